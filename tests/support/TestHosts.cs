using Chainfall.Engine;

namespace Chainfall.Testing;

/// <summary>Headless hosts for the game's and the app's tests: the game's static state starts fresh with the engine's.</summary>
public static class TestHosts
{
    public static HeadlessHost Headless(int width = 540, int height = 960, float frameSeconds = 1f / 60f, bool rethrowExceptions = true)
    {
        GameRuntime.Reset();
        return new HeadlessHost(width, height, frameSeconds, rethrowExceptions);
    }
}
