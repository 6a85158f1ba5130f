namespace Chainfall.Engine;

/// <summary>
/// The running program: frame-rate target, the persistent data folder, pause and quit notifications.
/// A pause notification (true) goes out when the program loses focus, is minimised or closes; closing
/// always sends pause (true) before quit, so state saved at a pause is saved when the program ends.
/// </summary>
public static class Application
{
    private static string? s_dataPath;

    /// <summary>Frames per second the host paces itself to; -1 lets the host choose (60).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Name of the per-user folder under the OS's application-data folder.</summary>
    public static string ProductName { get; set; } = "Application";

    public static bool IsHeadless { get; internal set; } = true;

    /// <summary>
    /// The development mode (<c>--dev</c>), the engine's stand-in for running inside an editor: development aids that
    /// only make sense while a program is being built (editor-only gizmo drawing, asset-folder queries) work only
    /// while it is set. Off in a normal run.
    /// </summary>
    public static bool DevelopmentMode { get; set; }

    public static bool IsPaused { get; private set; }

    public static bool QuitRequested { get; private set; }

    /// <summary>Raised after the behaviours have had their pause call.</summary>
    public static event Action<bool>? Paused;

    /// <summary>Raised after the behaviours have had their quit call.</summary>
    public static event Action? Quitting;

    /// <summary>
    /// The folder for saved data, created on first use: the OS's per-user data folder unless overridden. A folder that
    /// cannot be made is still returned: writing into it goes through <see cref="DataFiles"/>, which reports the failure.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var path = s_dataPath ??= System.IO.Path.Combine(
                Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
                ProductName);
            try
            {
                System.IO.Directory.CreateDirectory(path);
            }
            catch (Exception e) when (e is System.IO.IOException or UnauthorizedAccessException)
            {
                // Reading finds nothing there and every write warns; play goes on without saved data.
            }
            return path;
        }
    }

    public static void SetPersistentDataPath(string directory)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        s_dataPath = System.IO.Path.GetFullPath(directory);
        StoredSettings.Unload();
    }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>Tells every behaviour that the program was paused (true) or resumed (false).</summary>
    public static void NotifyPause(bool paused)
    {
        if (paused == IsPaused) return;
        IsPaused = paused;
        SceneManager.ActiveScene.Broadcast(quit: false, paused);
        if (paused) StoredSettings.SaveIfChanged();
        Paused?.Invoke(paused);
    }

    public static void NotifyQuit()
    {
        SceneManager.ActiveScene.Broadcast(quit: true, paused: false);
        StoredSettings.SaveIfChanged();
        Quitting?.Invoke();
    }

    internal static void Reset()
    {
        TargetFrameRate = -1;
        DevelopmentMode = false;
        IsPaused = false;
        QuitRequested = false;
        Paused = null;
        Quitting = null;
        s_dataPath = null;
    }
}
