using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.EditorUtils;

/// <summary>
/// Queues spheres, boxes and meshes from anywhere (reach it through <see cref="ASingleton{T}.Instance"/>) and draws
/// them, in queue order, in the next gizmo pass, then forgets them: a shape queued once shows in one pass only, so
/// code that wants a shape to stay queues it every frame. Shapes are only queued while the gizmo overlay is shown
/// (<c>--dev</c> or F3), since without a pass to draw them they would pile up.
/// </summary>
public sealed class GizmosDrawer : ASingleton<GizmosDrawer>
{
    private enum Kind : byte { Sphere, Cube, Mesh }

    // Typed queues plus the order of kinds: the shapes stay unboxed, so queuing every frame allocates nothing once warm.
    private readonly List<Kind> _drawers = new();
    private readonly List<SphereGizmoDrawer> _spheres = new();
    private readonly List<CubeGizmoDrawer> _cubes = new();
    private readonly List<MeshGizmoDrawer> _meshes = new();

    /// <summary>How many shapes wait for the next gizmo pass.</summary>
    public int QueuedCount => _drawers.Count;

    /// <summary>Queues a solid sphere (world centre, radius in world units).</summary>
    public void DrawSphere(Vector3 center, float radius, Color color) => Queue(new SphereGizmoDrawer(center, radius, color, false));

    /// <summary>Queues an outlined sphere (world centre, radius in world units).</summary>
    public void DrawWireSphere(Vector3 center, float radius, Color color) => Queue(new SphereGizmoDrawer(center, radius, color, true));

    /// <summary>Queues a solid axis-aligned box (world centre, full size).</summary>
    public void DrawCube(Vector3 center, Vector3 size, Color color) => Queue(new CubeGizmoDrawer(center, size, color, false));

    /// <summary>Queues an outlined axis-aligned box (world centre, full size).</summary>
    public void DrawWireCube(Vector3 center, Vector3 size, Color color) => Queue(new CubeGizmoDrawer(center, size, color, true));

    /// <summary>Queues a solid mesh; a <paramref name="submeshIndex"/> other than 0 draws nothing.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="mesh"/> is null (also while nothing is queued).</exception>
    public void DrawMesh(Mesh mesh, Color color, int submeshIndex, Vector3 position, Quaternion rotation, Vector3 scale)
        => Queue(new MeshGizmoDrawer(mesh, color, submeshIndex, position, rotation, scale, false));

    /// <summary>Queues a mesh drawn as lines; a <paramref name="submeshIndex"/> other than 0 draws nothing.</summary>
    /// <exception cref="ArgumentNullException"><paramref name="mesh"/> is null (also while nothing is queued).</exception>
    public void DrawWireMesh(Mesh mesh, Color color, int submeshIndex, Vector3 position, Quaternion rotation, Vector3 scale)
        => Queue(new MeshGizmoDrawer(mesh, color, submeshIndex, position, rotation, scale, true));

    /// <summary>Draws the queued shapes in queue order, then empties the queue.</summary>
    protected override void OnDrawGizmos()
    {
        int sphere = 0, cube = 0, mesh = 0;
        foreach (var kind in _drawers)
        {
            switch (kind)
            {
                case Kind.Sphere: _spheres[sphere++].Draw(); break;
                case Kind.Cube: _cubes[cube++].Draw(); break;
                default: _meshes[mesh++].Draw(); break;
            }
        }
        _drawers.Clear();
        _spheres.Clear();
        _cubes.Clear();
        _meshes.Clear();
    }

    private void Queue(SphereGizmoDrawer shape)
    {
        if (!DebugOverlay.Visible) return;
        _spheres.Add(shape);
        _drawers.Add(Kind.Sphere);
    }

    private void Queue(CubeGizmoDrawer shape)
    {
        if (!DebugOverlay.Visible) return;
        _cubes.Add(shape);
        _drawers.Add(Kind.Cube);
    }

    private void Queue(MeshGizmoDrawer shape)
    {
        if (!DebugOverlay.Visible) return;
        _meshes.Add(shape);
        _drawers.Add(Kind.Mesh);
    }
}
