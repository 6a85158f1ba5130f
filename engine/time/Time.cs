namespace Chainfall.Engine;

/// <summary>
/// Frame timing. <see cref="DeltaTime"/> is the scaled length of this frame (the fixed step inside physics steps),
/// <see cref="GameClock"/> the scaled seconds since start including this frame, <see cref="FrameCount"/> counts frames from 1.
/// The clocks are doubles: a float stops resolving a frame after a few days of running, so anything that measures an
/// interval on a clock keeps the start in a double too.
/// </summary>
public static class Time
{
    private static float s_deltaTime;
    private static bool s_inPhysicsStep;

    public static float DeltaTime => s_inPhysicsStep ? FixedDeltaTime : s_deltaTime;

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game sees; a longer stall is cut so that nothing jumps.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static float TimeScale { get; set; } = 1f;

    /// <summary>Game time in seconds: the sum of the scaled frame times so far.</summary>
    public static double GameClock { get; private set; }

    /// <summary>Real seconds since start: the sum of the unscaled frame times so far.</summary>
    public static double UnscaledClock { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InPhysicsStep => s_inPhysicsStep;

    internal static void BeginFrame(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        UnscaledClock += unscaledDelta;
        s_deltaTime = Math.Min(unscaledDelta, MaximumDeltaTime) * TimeScale;
        GameClock += s_deltaTime;
    }

    /// <summary>Puts both clocks at <paramref name="seconds"/>, as if the program had run that long; deltas are untouched.</summary>
    internal static void SetClocks(double seconds) => GameClock = UnscaledClock = seconds;

    internal static void EnterPhysicsStep() => s_inPhysicsStep = true;

    internal static void ExitPhysicsStep() => s_inPhysicsStep = false;

    internal static void Reset()
    {
        s_deltaTime = 0;
        s_inPhysicsStep = false;
        UnscaledDeltaTime = 0;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
        TimeScale = 1f;
        GameClock = 0;
        UnscaledClock = 0;
        FrameCount = 0;
    }
}
