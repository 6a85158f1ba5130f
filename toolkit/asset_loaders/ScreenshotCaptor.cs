using System.Globalization;
using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>
/// A developer aid that writes a screenshot when its key goes down: "{name}({width}x{height}){stamp}.png", the stamp
/// being the local day-month-year_hour-minute-second without leading zeros ("shot(1080x1920)5-3-2024_9-7-3.png"),
/// into <c>_screenshotSavePath</c> — or, when that is empty, the "Screenshots" folder of the persistent data folder.
/// The folder and the file name are joined the platform's way: on Linux and macOS a backslash is an ordinary
/// character of a file name, not a separator, so a backslash join would write one oddly named file beside the folder.
/// </summary>
public sealed class ScreenshotCaptor : Behaviour
{
    /// <summary>The folder used when no save path is set, inside the persistent data folder.</summary>
    public const string DefaultFolderName = "Screenshots";

    [Editable] private string _screenshotName = "screenshot";
    [Editable, Tooltip("Folder the pictures go to; empty for the Screenshots folder of the data folder.")] private string _screenshotSavePath = "";
    [Editable, Header("Editor:")] private KeyCode _screenshotKeyCode = KeyCode.Space;

    /// <summary>The file name a screenshot taken at <paramref name="time"/> on a <paramref name="width"/> × <paramref name="height"/> screen gets.</summary>
    public static string FileName(string name, int width, int height, DateTime time)
        => string.Create(CultureInfo.InvariantCulture,
            $"{name}({width}x{height}){time.Day}-{time.Month}-{time.Year}_{time.Hour}-{time.Minute}-{time.Second}.png");

    /// <summary>The folder the pictures go to.</summary>
    public string SaveFolder => string.IsNullOrWhiteSpace(_screenshotSavePath)
        ? System.IO.Path.Combine(Application.PersistentDataPath, DefaultFolderName)
        : _screenshotSavePath;

    /// <summary>Asks the engine for a picture of this frame, named for the current screen size and local time; returns its path.</summary>
    public string ScreenCap()
    {
        var path = System.IO.Path.Combine(SaveFolder, FileName(_screenshotName, Screen.Width, Screen.Height, DateTime.Now));
        ScreenCapture.CaptureScreenshot(path);
        return path;
    }

    /// <summary>Takes a screenshot (<see cref="ScreenCap"/>) in the frame the key goes down.</summary>
    protected override void AfterUpdate()
    {
        if (Input.GetKeyDown(_screenshotKeyCode)) ScreenCap();
    }
}
