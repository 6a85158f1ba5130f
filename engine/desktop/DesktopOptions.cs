namespace Chainfall.Engine.Desktop;

/// <summary>How the desktop window starts: its title, size and icon (none keeps the OS default), and the key that leaves fullscreen.</summary>
public sealed record DesktopOptions(string Title, int Width = 540, int Height = 960, bool FullScreen = false, bool Audio = true,
    Texture2D? Icon = null, KeyCode LeaveFullScreenKey = KeyCode.Escape);
