namespace Corvalis.EditorUtils;

/// <summary>One shape queued on the <see cref="GizmosDrawer"/>, drawn in its next gizmo pass.</summary>
public interface IGizmoDrawer
{
    /// <summary>Draws the shape in the current gizmo pass.</summary>
    void Draw();
}
