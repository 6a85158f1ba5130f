using Chainfall.Engine;
using Corvalis.EditorUtils;

namespace Chainfall.App;

/// <summary>
/// Development-mode shapes around a target: every frame it queues a wire sphere, a box and a circle mesh on the gizmo
/// drawer (through the debug facade, so nothing happens in a normal run), and its own gizmo pass draws a numbered
/// polyline and a disc.
/// </summary>
public sealed class GizmoShapes : Behaviour
{
    [Editable("target")] private Transform? _target;
    [Editable("path")] private Vector3[] _path = Array.Empty<Vector3>();

    protected override void Update()
    {
        if (_target is null) return;
        var centre = _target.Position;
        MoreDebug.DrawWireSphere(centre, 0.9f, Color.Yellow);
        MoreDebug.DrawWireCube(centre + new Vector3(0, -0.45f, 0), new Vector3(2.2f, 0.1f, 2.2f), Color.Cyan);
        MoreDebug.DrawWireMesh(PrimitiveMeshes.Sphere, Color.Magenta, 0, centre + new Vector3(0, 1.3f, 0), Quaternion.Identity, new Vector3(0.4f));
    }

    protected override void OnDrawGizmos()
    {
        Gizmos.Color = new Color(1f, 0.5f, 0.1f);
        MoreGizmos.DrawPolyline(_path, 0.12f, wire: true, numbered: true);
        Gizmos.Color = Color.Green;
        MoreGizmos.DrawDisc(Vector3.Zero, Vector3.UnitY, 2.6f);
    }
}
