using Chainfall.Engine;

namespace Chainfall;

/// <summary>A marker of a floor area for level authoring, drawn only as gizmos. Scenery sections count their floors.</summary>
public class Floor : Behaviour
{
    [Editable] private float m_width = 5;
    [Editable] private float m_height = 7;

    protected override void OnDrawGizmos()
    {
        var centre = Transform.Position;
        var scale = Transform.LocalScale;
        Gizmos.Color = new Color(1, 0.92156863f, 0.015686275f, 1);
        Gizmos.DrawWireCube(centre, new Vector3(scale.X, 0.1f, scale.Z));
        Gizmos.Color = new Color(1, 0, 0, 1);
        Gizmos.DrawCube(centre, new Vector3(m_width, 0.1f, m_height));
    }
}
