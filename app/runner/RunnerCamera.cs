using Chainfall.Engine;

namespace Chainfall.App.Runner;

/// <summary>
/// Keeps the camera rig behind the runner: at a fixed offset along the track, following only part of the runner's
/// sideways moves so the track stays framed. The camera itself sits at the rig's origin, where a shake can move it.
/// </summary>
public sealed class RunnerCamera : Behaviour
{
    [Editable, Required] private Transform? m_target;
    [Editable] private Vector3 m_offset = new(0, 4.5f, -6.5f);
    [Editable, Range(0, 1), Tooltip("How much of the runner's sideways position the rig follows.")]
    private float m_sideFollow = 0.4f;

    protected override void AfterUpdate()
    {
        if (IsMissing(m_target)) return;
        var target = m_target.Position;
        Transform.Position = new Vector3(target.X * m_sideFollow, 0, target.Z) + m_offset;
    }
}
