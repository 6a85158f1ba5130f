namespace Chainfall.Engine.Desktop;

/// <summary>How the desktop window starts.</summary>
public sealed record DesktopOptions(string Title, int Width = 540, int Height = 960, bool FullScreen = false, bool Audio = true);
