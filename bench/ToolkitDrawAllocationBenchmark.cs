using Chainfall.App;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Bench;

/// <summary>
/// Bytes allocated per frame in the "toolkit_draw" scene (headless, shipped content), played through the scripted
/// pointer run after run: waiting for a line, while the finger draws, while the pieces stand, while they topple.
/// The frames that press, lift (which stands the pieces) and clear are events, not steady state, and are left out.
/// What the standing and toppling figures still hold comes from the physics world: the first step with newly placed
/// bodies, and each pair of pieces that starts to touch.
/// </summary>
public static class ToolkitDrawAllocationBenchmark
{
    private const int WarmupRuns = 2;
    private const int MeasuredRuns = 4;
    private const int DrawFrames = 90;

    private sealed class Phase
    {
        public long Bytes;
        public int Frames;
    }

    public static void Run(Action<string, double> report)
    {
        using var host = TestHosts.Headless();
        GameContent.Open().RegisterScenes();
        SceneManager.LoadSceneNow("toolkit_draw");
        host.Step();
        var camera = Camera.Main ?? throw new InvalidOperationException("toolkit_draw has no main camera.");
        var run = host.Scene.FindObjectOfType<DrawnDominoRun>() ?? throw new InvalidOperationException("toolkit_draw has no domino run.");
        Phase waiting = new(), drawing = new(), standing = new(), toppling = new();

        Vector2 Pixel(Vector3 world)
        {
            var screen = camera.WorldToScreenPoint(world);
            return new Vector2(screen.X, screen.Y);
        }
        static Vector3 Curve(float t) => new(1.4f * MathF.Sin(t * MathF.PI * 1.5f), 0, -1.2f + 4.8f * t);
        void Step(Phase? phase)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (phase is null) return;
            phase.Bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            phase.Frames++;
        }

        for (int round = 0; round < WarmupRuns + MeasuredRuns; round++)
        {
            bool measured = round >= WarmupRuns;
            if (measured && round == WarmupRuns)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
            }
            for (int i = 0; i < 60; i++) Step(measured ? waiting : null);

            host.Input.MoveMouse(Pixel(Curve(0)));
            host.Input.PressMouse();
            Step(null);
            for (int i = 1; i <= DrawFrames; i++)
            {
                host.Input.MoveMouse(Pixel(Curve(i / (float)DrawFrames)));
                Step(measured ? drawing : null);
            }
            host.Input.ReleaseMouse();
            Step(null);
            if (run.Pieces.Count < 2) throw new InvalidOperationException($"The drawn line stood {run.Pieces.Count} pieces.");
            for (int i = 0; i < 60; i++) Step(measured ? standing : null);

            host.Input.MoveMouse(Pixel(run.Pieces[0].Position));
            host.Input.ClickMouse();
            for (int i = 0; i < 60 * 5; i++) Step(measured ? toppling : null);
            var last = run.Pieces[^1];
            if (Vec3.Angle(Vector3.Transform(Vec3.Up, last.Rotation), Vec3.Up) < 30) throw new InvalidOperationException($"Run {round}: the last piece did not fall.");

            host.Input.TapKey(KeyCode.C);
            Step(null);
            if (run.Pieces.Count != 0) throw new InvalidOperationException("C did not clear the run.");
        }

        report("toolkit_draw_alloc_bytes_per_frame_waiting", (double)waiting.Bytes / waiting.Frames);
        report("toolkit_draw_alloc_bytes_per_frame_drawing", (double)drawing.Bytes / drawing.Frames);
        report("toolkit_draw_alloc_bytes_per_frame_standing", (double)standing.Bytes / standing.Frames);
        report("toolkit_draw_alloc_bytes_per_frame_toppling", (double)toppling.Bytes / toppling.Frames);
    }
}
