using Chainfall.Engine;

namespace Chainfall.App.Runner;

/// <summary>
/// The runner's built-in player behind <c>--autoplay</c> in the runner scene. It plays through the same pointer a
/// person uses: it holds the pointer down and drags it sideways, so the swerve input steers the runner into the lane
/// that stays free longest over the sections ahead (coins break ties; the lane between must be free to cross), and
/// on the level window it lifts the pointer and clicks the next-level button. After the set number of levels it
/// lets the last window settle and quits.
/// </summary>
public sealed class RunnerAutoPlayer : IInputScript, IDisposable
{
    private const string NextLevelMethod = nameof(RunnerGame.NextLevel);
    private const float LookAhead = 14;
    private const float CrossingDistance = 2.5f;
    private const float SafetyMargin = 0.25f;
    private const float PixelsPerUnit = 20;
    private const float MaxPixelsPerFrame = 12;
    private const float SettleSeconds = 1.5f;

    private readonly int m_levels;
    private RunnerGame? m_game;
    private int m_levelsDone;
    private double m_quitAt = -1;
    private int m_clickStep;

    /// <param name="levels">How many levels to complete before quitting.</param>
    public RunnerAutoPlayer(int levels)
    {
        m_levels = levels;
        SceneManager.SceneLoaded += OnSceneLoaded;
        OnSceneLoaded(SceneManager.ActiveScene);
    }

    /// <summary>Levels completed so far.</summary>
    public int LevelsPlayed => m_levelsDone;

    /// <summary>Stops following scenes and lets go of the game's events.</summary>
    public void Dispose()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        Follow(null);
    }

    public void BeforeFrame(ScriptedInput input)
    {
        if (m_quitAt >= 0)
        {
            if (Time.GameClock >= m_quitAt) Application.Quit();
            return;
        }
        if (m_game is null) return;
        if (m_game.Running) Steer(input);
        else ClickNext(input);
    }

    private void OnSceneLoaded(Scene scene)
    {
        var game = scene.FindObjectOfType<RunnerGame>(includeInactive: true);
        if (game != m_game) Follow(game);
    }

    private void Follow(RunnerGame? game)
    {
        if (m_game is not null) m_game.OnLevelCompleted -= OnLevelCompleted;
        m_game = game;
        if (m_game is not null) m_game.OnLevelCompleted += OnLevelCompleted;
    }

    private void OnLevelCompleted(int level)
    {
        m_levelsDone++;
        m_clickStep = 0;
        if (m_levelsDone >= m_levels) m_quitAt = Time.GameClock + SettleSeconds;
    }

    /// <summary>Holds the pointer down and drags it toward the chosen lane, a few pixels a frame.</summary>
    private void Steer(ScriptedInput input)
    {
        if (!input.IsMouseHeld())
        {
            input.MoveMouse(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
            input.PressMouse();
            return;
        }
        var player = m_game!.Player;
        float x = player.Transform.Position.X;
        float targetX = player.LaneX(ChooseLane(player, x));
        float step = Math.Clamp((targetX - x) * PixelsPerUnit, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        input.MoveMouse(input.MousePosition + new Vector2(step, 0));
    }

    private int ChooseLane(RunnerPlayer player, float x)
    {
        var track = m_game!.Track;
        var feet = player.Transform.Position;
        float halfWidth = player.Size.X * 0.5f + SafetyMargin;
        float from = feet.Z - player.Size.Z;
        int current = NearestLane(player, x);
        int best = current;
        float bestScore = float.MinValue;
        for (int lane = 0; lane < player.LaneCount; lane++)
        {
            // Crossing a lane on the way needs it free for the next few steps.
            int step = Math.Sign(lane - current);
            bool reachable = true;
            for (int between = current + step; between != lane && step != 0; between += step)
                if (track.ClearAhead(player.LaneX(between), halfWidth, from, CrossingDistance) < CrossingDistance) reachable = false;
            if (!reachable) continue;
            float clear = track.ClearAhead(player.LaneX(lane), halfWidth, from, LookAhead);
            float score = clear * 10 - Math.Abs(lane - current) * 0.5f + (track.CoinAhead(player.LaneX(lane), from, LookAhead) ? 3 : 0);
            if (score > bestScore)
            {
                bestScore = score;
                best = lane;
            }
        }
        return best;
    }

    private static int NearestLane(RunnerPlayer player, float x)
    {
        int nearest = 0;
        for (int lane = 1; lane < player.LaneCount; lane++)
            if (MathF.Abs(player.LaneX(lane) - x) < MathF.Abs(player.LaneX(nearest) - x)) nearest = lane;
        return nearest;
    }

    /// <summary>On the level window: lift the pointer, then move to the next-level button, press and release it.</summary>
    private void ClickNext(ScriptedInput input)
    {
        if (m_clickStep == 0)
        {
            input.ReleaseMouse();
            m_clickStep = 1;
            return;
        }
        // The window's canvas comes on after its delay; until then the button cannot be pressed.
        var button = AutoPlayer.VisibleButton(NextLevelMethod);
        if (button?.GetComponentInParent<Canvas>() is not { IsActiveAndEnabled: true }) return;
        switch (m_clickStep)
        {
            case 1:
                input.MoveMouse(AutoPlayer.ButtonOnScreen(button));
                m_clickStep = 2;
                break;
            case 2:
                input.PressMouse();
                m_clickStep = 3;
                break;
            case 3:
                input.ReleaseMouse();
                m_clickStep = 4;
                break;
            default:
                // Still on the window a frame after the click: try again.
                m_clickStep = 1;
                break;
        }
    }
}
