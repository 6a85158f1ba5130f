namespace Chainfall.Engine;

/// <summary>Device vibration. Desktops have none, so the calls do nothing there.</summary>
public static class Vibration
{
    public static void Vibrate() { }

    public static void Vibrate(long milliseconds) { }
}
