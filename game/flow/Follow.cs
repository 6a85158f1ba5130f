/*
 * Records at creation where the object stands and how far that is from its target, then derives
 * its position from those two values on each update. The engine's three update callbacks all lead
 * to UpdatePosition, but m_updateMode lets only one of them through. UpdatePosition hands each
 * axis to Axis, which picks a candidate coordinate and then applies that axis's constraint.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>Keeps its object at a fixed offset from a target on the chosen axes, each axis allowed to grow, shrink or both.</summary>
public class Follow : Behaviour
{
    public enum UpdateMode
    {
        Update = 0,
        PhysicsStep = 1,
        AfterUpdate = 2,
    }

    public enum AxisConstrain
    {
        Always = 0,
        GreaterThan = 1,
        LessThan = 2,
    }

    [Editable] private UpdateMode m_updateMode = UpdateMode.AfterUpdate;
    [Editable, Required] private Transform? m_target;
    [Editable] private AxisConstrain m_xConstrain = AxisConstrain.Always;
    [Editable] private AxisConstrain m_yConstrain = AxisConstrain.Always;
    [Editable] private AxisConstrain m_zConstrain = AxisConstrain.Always;
    [Editable] private bool m_followX;
    [Editable] private bool m_followY;
    [Editable] private bool m_followZ;

    private Vector3 m_initialPos;
    private Vector3 m_offset;

    public AxisConstrain xConstrain { get => m_xConstrain; set => m_xConstrain = value; }
    public AxisConstrain yConstrain { get => m_yConstrain; set => m_yConstrain = value; }
    public AxisConstrain zConstrain { get => m_zConstrain; set => m_zConstrain = value; }
    public bool followX { get => m_followX; set => m_followX = value; }
    public bool followY { get => m_followY; set => m_followY = value; }
    public bool followZ { get => m_followZ; set => m_followZ = value; }

    protected override void OnCreate()
    {
        m_initialPos = Transform.Position;
        // The offset is fixed from where both objects stand at this moment; moving the target
        // earlier or later changes what distance is kept.
        m_offset = m_target is null ? Vector3.Zero : m_initialPos - m_target.Position;
    }

    /// <summary>
    /// Affects more than one frame only where an axis is constrained: GreaterThan and LessThan
    /// compare with the current position, so this resets their limit, while an Always axis is
    /// recomputed on the next update.
    /// </summary>
    public void ToInitialPos() => Transform.Position = m_initialPos;

    protected override void Update()
    {
        if (m_updateMode == UpdateMode.Update) UpdatePosition();
    }

    protected override void PhysicsStep()
    {
        if (m_updateMode == UpdateMode.PhysicsStep) UpdatePosition();
    }

    protected override void AfterUpdate()
    {
        if (m_updateMode == UpdateMode.AfterUpdate) UpdatePosition();
    }

    private void UpdatePosition()
    {
        // Without a target the object stays where it is, even on axes that are not followed.
        if (m_target is null) return;
        var current = Transform.Position;
        var target = m_target.Position;
        Transform.Position = new Vector3(
            Axis(m_followX, target.X + m_offset.X, m_initialPos.X, current.X, m_xConstrain),
            Axis(m_followY, target.Y + m_offset.Y, m_initialPos.Y, current.Y, m_yConstrain),
            Axis(m_followZ, target.Z + m_offset.Z, m_initialPos.Z, current.Z, m_zConstrain));
    }

    /// <summary>
    /// With the target at 10 and an offset of -3 the candidate is 7. If the object is at 8,
    /// GreaterThan keeps 8 and LessThan moves it to 7.
    /// </summary>
    private static float Axis(bool follow, float followed, float initial, float current, AxisConstrain constrain)
    {
        // An axis that is not followed is drawn to its initial coordinate, not left at its current
        // one.
        float candidate = follow ? followed : initial;
        return constrain switch
        {
            AxisConstrain.GreaterThan => candidate < current ? current : candidate,
            AxisConstrain.LessThan => candidate > current ? current : candidate,
            _ => candidate,
        };
    }
}
