/*
 * Sets up a touch manager and a path object in a headless host, then steers a scripted mouse over
 * the cells' screen positions. DrawFrame is one step of that drag: it is measured first for the
 * drawing figure, then repeated until the path reports itself complete, so that Drop starts from a
 * whole path. The frames after Drop give the second figure.
 */
using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>
/// Bytes allocated per frame while a 150-cell path is drawn and retraced through the pointer, and while it is
/// dropped, after warm-up, with the shipped cell templates and pool.
/// </summary>
public static class DominoPathBenchmark
{
    private const int Width = 10;
    private const int Height = 15;

    public static void Run(Action<string, double> report)
    {
        var content = GameContent.Open();
        var pool = content.LoadAsset<CellPool>("pools/cells.asset.json");
        using var host = new HeadlessHost(rethrowExceptions: true);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(Width / 2f, 20, Height / 2f);
        camera.Transform.EulerAngles = new Vector3(90, 0, 0);
        camera.Orthographic = true;
        camera.OrthographicSize = 9;
        // Created detached so that its private camera field is set before the object joins the
        // scene; the play object below follows the same order.
        var touchObject = SceneObject.CreateDetached("touch");
        Editable.Set(touchObject.AddComponent<TouchManager>(), "m_mainCamera", camera);
        host.Scene.Add(touchObject);

        var play = SceneObject.CreateDetached("play");
        var path = play.AddComponent<DominoPath>();
        Editable.Set(play.AddComponent<DominoChain>(), "m_cellPool", pool);
        var dropper = play.AddComponent<DominoDropper>();
        Editable.Set(dropper, "m_fallSecondsInterval", 0f);
        Editable.Set(play.AddComponent<DominoPathCreator>(), "m_inputCamera", camera);
        host.Scene.Add(play);

        var cells = new List<Coordinate2Int>();
        // Odd rows run right to left, so consecutive cells are always neighbours: (9, 0) is
        // followed by (9, 1), not (0, 1).
        for (int row = 0; row < Height; row++)
            for (int i = 0; i < Width; i++) cells.Add(new Coordinate2Int(row % 2 == 0 ? i : Width - 1 - i, row));
        path.NewPath(cells.ToArray(), cells[0]);

        Vector2 Pixel(Coordinate2Int cell)
        {
            var s = camera.WorldToScreenPoint(DominoUtils.CoordinateToWorldPos(cell));
            return new Vector2(s.X, s.Y);
        }
        // One frame per step: forward over every cell, then back to the start one cell at a time.
        int step = 0;
        int cycle = 2 * (cells.Count - 1);
        void DrawFrame()
        {
            int along = step % cycle;
            // With 150 cells a cycle is 298 steps: step 149 is on the last cell, step 150 goes
            // back to cell 148 and step 297 to cell 1.
            int index = along < cells.Count ? along : cycle - along;
            // The release gets a host step of its own before the next press, so a new drag begins;
            // this turn therefore steps the host twice.
            if (step % cycle == 0)
            {
                host.Input.ReleaseMouse();
                host.Step();
                host.Input.MoveMouse(Pixel(cells[0]));
                host.Input.PressMouse();
            }
            else host.Input.MoveMouse(Pixel(cells[index]));
            host.Step();
            step++;
        }

        var drawing = FrameMeter.Measure(DrawFrame, warmupFrames: cycle * 2, measuredFrames: cycle * 3);
        report("frame_alloc_bytes_drawing_150_cells", drawing.BytesPerFrame);

        step = 0;
        while (!path.Completed()) DrawFrame();
        host.Input.ReleaseMouse();
        host.Step();
        dropper.Drop();
        var dropping = FrameMeter.Measure(() => host.Step(), warmupFrames: 30, measuredFrames: 400);
        report("frame_alloc_bytes_dropping_150_cells", dropping.BytesPerFrame);
    }
}
