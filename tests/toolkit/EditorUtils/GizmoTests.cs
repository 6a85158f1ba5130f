/*
 * Checks gizmo drawing by reading back what a pass recorded in Gizmos.Commands and Gui.Labels.
 * There are two routes: GizmosDrawer and MoreDebug queue shapes from anywhere for the next pass,
 * while MoreGizmos draws at once and is therefore called from a GizmoProbe during the pass. A pass
 * runs inside HeadlessHost.Step when DebugOverlay.Visible is on, so tests set that flag, queue or
 * assign their drawing, step, and then read the results.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.EditorUtils;

namespace Corvalis.Tests.EditorUtils;

/// <summary>Runs a drawing routine in every gizmo pass.</summary>
public sealed class GizmoProbe : Behaviour
{
    /// <summary>
    /// Starts as an empty action, so a pass that comes before a test assigns its own has something
    /// to call.
    /// </summary>
    public Action Draw = () => { };

    protected override void OnDrawGizmos() => Draw();
}

public sealed class GizmoTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Shapes_queued_between_two_passes_are_all_drawn_in_order_in_the_next_pass_and_then_forgotten()
    {
        // Has to come before the shapes are queued: with the overlay hidden the drawer drops them.
        DebugOverlay.Visible = true;
        var drawer = GizmosDrawer.Instance!;
        var rotation = Quat.Euler(0, 90, 0);
        drawer.DrawWireSphere(new Vector3(1, 2, 3), 0.5f, Color.Red);
        drawer.DrawCube(Vector3.Zero, new Vector3(1, 2, 1), Color.Green);
        drawer.DrawWireMesh(PrimitiveMeshes.Quad, Color.Blue, 0, new Vector3(0, 1, 0), rotation, new Vector3(2));
        // Passes 1 where the call above passes 0. It counts among the five queued shapes, yet the
        // list of kinds below has four entries and no Mesh.
        drawer.DrawMesh(PrimitiveMeshes.Cube, Color.Blue, 1, Vector3.Zero, rotation, Vector3.One);
        drawer.DrawSphere(Vector3.One, 1, Color.White);
        Assert.Equal(5, drawer.QueuedCount);
        _host.Step();

        var drawn = Gizmos.Commands.ToList();
        Assert.Equal(new[] { GizmoKind.WireSphere, GizmoKind.Cube, GizmoKind.WireMesh, GizmoKind.Sphere }, drawn.Select(c => c.Kind));
        Assert.Equal(new[] { Color.Red, Color.Green, Color.Blue, Color.White }, drawn.Select(c => c.Color));
        Assert.Equal((new Vector3(1, 2, 3), 0.5f), (drawn[0].A, drawn[0].Radius));
        Assert.Same(PrimitiveMeshes.Quad, drawn[2].Mesh);
        Assert.Equal(new Vector3(0, 1, 0), drawn[2].Matrix.Translation);
        Assert.Equal(0, drawer.QueuedCount);

        // Nothing was queued since the last pass, so this one must record nothing; a shape lasts
        // for a single pass.
        _host.Step();
        Assert.Empty(Gizmos.Commands);
    }

    [Fact]
    public void Without_a_gizmo_pass_to_come_nothing_is_queued_and_the_debug_shapes_do_nothing_outside_development()
    {
        // The overlay is still hidden, so no pass would ever empty the queue; refusing the shape
        // keeps it from growing.
        GizmosDrawer.Instance!.DrawSphere(Vector3.Zero, 1, Color.Red);
        Assert.Equal(0, GizmosDrawer.Instance!.QueuedCount);

        DebugOverlay.Visible = true;
        // The overlay is visible now but development mode is off, and MoreDebug needs both before
        // it queues.
        MoreDebug.DrawWireCube(Vector3.Zero, Vector3.One, Color.Red);
        Assert.Equal(0, GizmosDrawer.Instance!.QueuedCount);

        Application.DevelopmentMode = true;
        MoreDebug.DrawWireCube(Vector3.Zero, Vector3.One, Color.Red);
        MoreDebug.DrawMesh(PrimitiveMeshes.Cube, Color.Red, 0, Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.Equal(2, GizmosDrawer.Instance!.QueuedCount);
    }

    [Fact]
    public void Circles_squares_and_cubes_are_the_engine_primitives_at_their_scales()
    {
        DebugOverlay.Visible = true;
        var probe = new SceneObject("probe").AddComponent<GizmoProbe>();
        probe.Draw = () =>
        {
            MoreGizmos.DrawCircle(new Vector3(1, 0, 0), Quaternion.Identity, 2, wire: true);
            MoreGizmos.DrawSquare(Vector3.Zero, Quaternion.Identity, new Vector3(3, 4, 1), wire: false);
            MoreGizmos.DrawCube(Vector3.Zero, Quaternion.Identity, new Vector3(1, 2, 3), wire: true);
        };
        _host.Step();

        var drawn = Gizmos.Commands.ToList();
        Assert.Equal(new[] { PrimitiveMeshes.Circle, PrimitiveMeshes.Quad, PrimitiveMeshes.Cube }, drawn.Select(c => c.Mesh));
        Assert.Equal(new[] { GizmoKind.WireMesh, GizmoKind.Mesh, GizmoKind.WireMesh }, drawn.Select(c => c.Kind));
        // The circle mesh has radius 0.5, so radius 2 means a scale of 4: the rim point 0.5 lands
        // at 1 + 4 * 0.5 = 3.
        Assert.Equal(new Vector3(1 + 4 * 0.5f, 0, 0), Vector3.Transform(new Vector3(0.5f, 0, 0), drawn[0].Matrix));
        // The quad also spans -0.5 to 0.5, so the size (3, 4) puts its corner at (1.5, 2).
        Assert.Equal(new Vector3(1.5f, 2, 0), Vector3.Transform(new Vector3(0.5f, 0.5f, 0), drawn[1].Matrix));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    public void A_numbered_polyline_draws_spheres_and_lines_and_labels_its_points_in_black_only_in_development(bool development, int labels)
    {
        Application.DevelopmentMode = development;
        DebugOverlay.Visible = true;
        new SceneObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -10);
        var points = new[] { new Vector3(-1, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 0, 0) };
        var colourAfter = Color.Clear;
        var probe = new SceneObject("probe").AddComponent<GizmoProbe>();
        probe.Draw = () =>
        {
            Gizmos.Color = Color.Cyan;
            // Null points must be skipped without an exception. This call asks for solid spheres,
            // so anything it drew would stand out among the wire spheres expected below.
            MoreGizmos.DrawPolyline(null, 1, wire: false, numbered: true);
            MoreGizmos.DrawPolyline(points, 0.2f, wire: true, numbered: true);
            colourAfter = Gizmos.Color;
        };
        _host.Step();

        // Each point draws its sphere and, from the second on, a line after it: three spheres and
        // two lines.
        Assert.Equal(new[] { GizmoKind.WireSphere, GizmoKind.WireSphere, GizmoKind.Line, GizmoKind.WireSphere, GizmoKind.Line }, Gizmos.Commands.Select(c => c.Kind));
        Assert.All(Gizmos.Commands, c => Assert.Equal(Color.Cyan, c.Color));
        // The labels are black, but the gizmo colour set by the caller has to be the same after
        // the call.
        Assert.Equal(Color.Cyan, colourAfter);
        // Take(0) expects no labels outside development, Take(3) expects all three.
        Assert.Equal(new[] { "0", "1", "2" }.Take(labels), Gui.Labels.Select(l => l.Text));
        Assert.All(Gui.Labels, l => Assert.Equal(Color.Black, l.Color));
    }
}
