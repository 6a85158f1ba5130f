using System.Text;
using System.Collections;
using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// A developer tool for store pages: on a key press the window takes each preset size in turn and a screenshot of
/// it is written as "screen_{width}x{height}_{stamp}.png" into the "screenshots" folder beside the data folder.
/// </summary>
public class StoreScreenshots : Behaviour
{
    private const string FolderFormat = "{0}/../screenshots/";
    private const string FileFormat = "screen_{1}x{2}_{3}.png";
    private static readonly CompositeFormat s_folderFormat = CompositeFormat.Parse(FolderFormat);
    private static readonly CompositeFormat s_fileFormat = CompositeFormat.Parse(FileFormat);

    [Editable] private KeyCode m_key = KeyCode.F12;
    [Editable] private Vector2[] m_sizes = { new(621, 1344), new(1024, 1366), new(1280, 720) };

    private bool m_taking;

    protected override void Update()
    {
        if (!m_taking && Input.GetKeyDown(m_key)) StartCoroutine(TakeAll());
    }

    private IEnumerator TakeAll()
    {
        m_taking = true;
        int width = Screen.Width, height = Screen.Height;
        var folder = System.IO.Path.GetFullPath(string.Format(CultureInfo.InvariantCulture, s_folderFormat, Application.PersistentDataPath));
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        foreach (var size in m_sizes)
        {
            Screen.SetResolution((int)size.X, (int)size.Y);
            // One frame for the window to take the size, one for the picture to be drawn at it.
            yield return null;
            yield return null;
            var file = System.IO.Path.Combine(folder, string.Format(CultureInfo.InvariantCulture, s_fileFormat, folder, (int)size.X, (int)size.Y, stamp));
            ScreenCapture.CaptureScreenshot(file);
            yield return null;
            Log.Info("Took screenshot to: " + file);
        }
        Screen.SetResolution(width, height);
        m_taking = false;
    }
}
