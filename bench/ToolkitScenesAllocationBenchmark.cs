using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>
/// Bytes allocated per frame in steady state in the toolkit's scenes, drawn in a window and played over and over
/// through the scripted pointer and keys: "{scene}_alloc_bytes_per_frame" for each ("{scene}_dev_…" in development
/// mode, with the gizmo overlay on), and the largest of them as "toolkit_scenes_alloc_bytes_per_frame".
/// </summary>
public static class ToolkitScenesAllocationBenchmark
{
    /// <summary>
    /// A scene, the input that plays it (asked before each frame with the frame's number from 0) and a check, run
    /// once the scene is loaded, that returns the test which afterwards tells whether the input had its effect;
    /// <paramref name="FramesPerSecond"/> paces the window (0: unpaced), <paramref name="Development"/> runs it in
    /// development mode.
    /// </summary>
    private readonly record struct SceneRun(string Scene, Action<ScriptedInput, int> Play, Func<Func<bool>> PlayedCheck, int FramesPerSecond = BenchWindow.Unpaced, bool Development = false);

    // One line a scene. The UI scene runs paced as in use: unpaced, its frame-rate label would show a new text, and so
    // make a new string, every frame.
    private static readonly SceneRun[] Runs =
    {
        new("toolkit_orbit", PlayOrbit, OrbitTurned),
        new("toolkit_character", PlayCharacter, CharacterAndBlockMoved),
        new("toolkit_draw", PlayDraw, DrawnRunToppled),
        new("toolkit_ui", NoInput, AlwaysPlayed, FramesPerSecond: 60),
        new("toolkit_ui", NoInput, AlwaysPlayed, FramesPerSecond: 60, Development: true),
    };

    public static void Run(Report report)
    {
        if (!report.AllocationRun) return;
        var content = GameContent.Open();
        // The content check fills the asset loaders the UI scene shows.
        content.CheckAll();
        using var platform = BenchWindow.Open("toolkit scenes benchmark");
        var loop = new EngineLoop(platform) { UseScriptedInput = true };
        content.RegisterScenes();
        double largest = 0;
        foreach (var run in Runs)
        {
            loop.ScriptedInput.ReleaseAll();
            Application.DevelopmentMode = run.Development;
            DebugOverlay.Visible = run.Development;
            SceneManager.LoadSceneNow(run.Scene);
            // Scenes may set a frame-rate target of their own; the run's pace wins.
            Application.TargetFrameRate = run.FramesPerSecond;
            var played = run.PlayedCheck();
            int frame = 0;
            var result = FrameMeter.Measure(() =>
            {
                run.Play(loop.ScriptedInput, frame++);
                loop.RunFrame();
            }, warmupFrames: 480, measuredFrames: 960);
            if (!played()) throw new InvalidOperationException($"The scripted input did not play {run.Scene}.");
            report.Allocation(run.Scene + (run.Development ? "_dev" : "") + "_alloc_bytes_per_frame", result.BytesPerFrame);
            largest = Math.Max(largest, result.BytesPerFrame);
        }
        report.Allocation("toolkit_scenes_alloc_bytes_per_frame", largest);
    }

    private static void NoInput(ScriptedInput input, int frame) { }

    private static Func<bool> AlwaysPlayed() => static () => true;

    private static Func<bool> OrbitTurned()
    {
        var pivot = SceneObject.Find("Orbit pivot") ?? throw new InvalidOperationException("toolkit_orbit has no orbit pivot.");
        var start = pivot.Transform.Rotation;
        return () => pivot.Transform.Rotation != start;
    }

    // Every 240 frames: a drag across the screen (orbit, then its inertia), a Space tap (the quake) and a click (the
    // knock); the sign fades and the carts and spinners run throughout.
    private static void PlayOrbit(ScriptedInput input, int frame)
    {
        int step = frame % 240;
        var from = new Vector2(140, 520);
        var to = new Vector2(400, 470);
        if (step == 0)
        {
            input.MoveMouse(from);
            input.PressMouse();
        }
        else if (step <= 40) input.MoveMouse(Vector2.Lerp(from, to, step / 40f));
        else if (step == 41) input.ReleaseMouse();
        else if (step == 100) input.TapKey(KeyCode.Space);
        else if (step == 170)
        {
            input.MoveMouse(new Vector2(270, 480));
            input.ClickMouse();
        }
    }

    private static Func<bool> CharacterAndBlockMoved()
    {
        var character = SceneObject.Find("Character") ?? throw new InvalidOperationException("toolkit_character has no character.");
        var block = SceneObject.Find("Planar block") ?? throw new InvalidOperationException("toolkit_character has no planar block.");
        var characterStart = character.Transform.Position;
        var blockStart = block.Transform.Position;
        return () => character.Transform.Position != characterStart && block.Transform.Position != blockStart;
    }

    // Every 240 frames, each way in turn: a held drag in the middle band (the character runs after its marker), a drag
    // at the top (the block slides over the board) and one along the bottom (the swerve bar); the motors run throughout.
    private static void PlayCharacter(ScriptedInput input, int frame)
    {
        int step = frame % 240;
        float way = frame / 240 % 2 == 0 ? -1 : 1;
        if (step is 0 or 110 or 160)
        {
            input.MoveMouse(step == 0 ? new Vector2(270, 420) : step == 110 ? new Vector2(270, 830) : new Vector2(220, 60));
            input.PressMouse();
        }
        else if (step <= 20 || step is > 110 and <= 130 || step is > 160 and <= 180)
            input.MoveMouse(input.MousePosition + new Vector2(way * 5, 0));
        else if (step is 90 or 131 or 181) input.ReleaseMouse();
    }

    // The pointer path of a drawn S on the ground and the first piece's foot, in pixels, worked out once the scene is loaded.
    private static readonly Vector2[] s_drawPixels = new Vector2[91];
    private static Vector2 s_firstPiecePixel;

    private static Func<bool> DrawnRunToppled()
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("toolkit_draw has no main camera.");
        var run = SceneManager.ActiveScene.FindObjectOfType<DrawnDominoRun>() ?? throw new InvalidOperationException("toolkit_draw has no domino run.");
        Vector2 Pixel(Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }
        for (int i = 0; i < s_drawPixels.Length; i++)
        {
            float t = i / (float)(s_drawPixels.Length - 1);
            s_drawPixels[i] = Pixel(new Vector3(1.4f * MathF.Sin(t * MathF.PI * 1.5f), 0, -1.2f + 4.8f * t));
        }
        s_firstPiecePixel = s_drawPixels[0];
        return () => run.Pieces.Count > 1 && Vec3.Angle(Vector3.Transform(Vec3.Up, run.Pieces[0].Rotation), Vec3.Up) > 30;
    }

    // Every 600 frames: C clears the last run, a drag draws the S, the lift stands the pieces, a click on the first
    // topples them, and they fall for the rest of the round.
    private static void PlayDraw(ScriptedInput input, int frame)
    {
        int step = frame % 600;
        if (step == 0) input.TapKey(KeyCode.C);
        else if (step == 10)
        {
            input.MoveMouse(s_drawPixels[0]);
            input.PressMouse();
        }
        else if (step > 10 && step - 10 < s_drawPixels.Length) input.MoveMouse(s_drawPixels[step - 10]);
        else if (step - 10 == s_drawPixels.Length) input.ReleaseMouse();
        else if (step == 160)
        {
            input.MoveMouse(s_firstPiecePixel);
            input.ClickMouse();
        }
    }
}
