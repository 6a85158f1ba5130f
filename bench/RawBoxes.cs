using System.Diagnostics;
using System.Linq;
using Chainfall.Engine;
using Rl = Raylib_cs;

namespace Chainfall.Bench;

/// <summary>
/// The yardstick of the render benchmarks: raw Raylib drawing one unlit cube per world matrix, one draw call each,
/// with a Raylib camera placed like an engine camera; and the frame-by-frame comparison of a frame of ours with it.
/// </summary>
public sealed class RawBoxes : IDisposable
{
    private readonly Rl.Mesh _cube = Rl.Raylib.GenMeshCube(1, 1, 1);
    private readonly Rl.Material _material = Rl.Raylib.LoadMaterialDefault();
    private readonly Rl.Camera3D _camera;
    private readonly Matrix4x4[] _worlds;

    /// <param name="worlds">Engine world matrices; Raylib is right-handed, so they and the camera are mirrored in x.</param>
    public RawBoxes(Camera camera, IEnumerable<Matrix4x4> worlds)
    {
        _camera = new Rl.Camera3D
        {
            Position = Mirror(camera.Transform.Position),
            Target = Mirror(camera.Transform.Position + camera.Transform.Forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = Rl.CameraProjection.Perspective,
        };
        var mirror = Matrix4x4.CreateScale(-1, 1, 1);
        _worlds = worlds.Select(w => Matrix4x4.Transpose(mirror * w * mirror)).ToArray();
    }

    public int Count => _worlds.Length;

    public void DrawFrame()
    {
        Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground(Rl.Color.SkyBlue);
        Rl.Raylib.BeginMode3D(_camera);
        foreach (var world in _worlds) Rl.Raylib.DrawMesh(_cube, _material, world);
        Rl.Raylib.EndMode3D();
        Rl.Raylib.EndDrawing();
    }

    /// <summary>
    /// Median milliseconds per frame of ours and of the raw boxes, frame by frame in turn in the same window (each
    /// frame is presented, which on a software renderer finishes its drawing), after a warm-up.
    /// </summary>
    public (double Ours, double Raw) Compare(Action ourFrame, int warmupFrames = 60, int measuredFrames = 600)
    {
        var ours = new List<double>();
        var raw = new List<double>();
        for (int frame = 0; frame < warmupFrames + measuredFrames; frame++)
        {
            double oursMs = Time(ourFrame);
            double rawMs = Time(DrawFrame);
            if (frame < warmupFrames) continue;
            ours.Add(oursMs);
            raw.Add(rawMs);
        }
        return (Median(ours), Median(raw));
    }

    private static double Time(Action frame)
    {
        var clock = Stopwatch.StartNew();
        frame();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose() => Rl.Raylib.UnloadMesh(_cube);
}
