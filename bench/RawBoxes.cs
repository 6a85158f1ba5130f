using System.Linq;
using Chainfall.Engine;
using Rl = Raylib_cs;

namespace Chainfall.Bench;

/// <summary>
/// The yardstick of the render benchmarks: raw Raylib drawing one unlit cube per world matrix, one draw call each,
/// with a Raylib camera placed like an engine camera.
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

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public void Dispose() => Rl.Raylib.UnloadMesh(_cube);
}
