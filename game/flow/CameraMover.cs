/*
 * Splits a move in two: MoveToNextPos records where to go and whom to call, and Update
 * interpolates frame by frame until the percentage reaches 1.
 */
using Chainfall.Engine;
using Corvalis.Utilities;

namespace Chainfall;

/// <summary>Eases the camera forward along z to the next level and calls back on the frame after it arrives.</summary>
public class CameraMover : Behaviour
{
    /// <summary>
    /// The minimum keeps the divisor in Update above zero.
    /// </summary>
    [Editable, Min(0.01f)] private float m_secondsToNextPos = 1.2f;

    private bool m_moving;
    private float m_transitionPercentage;
    private float m_elapsedTime;
    private Vector3 m_startingPos;
    private Vector3 m_targetPos;
    private Action m_callback = () => { };

    protected override void OnCreate() => m_startingPos = m_targetPos = Transform.Position;

    public void MoveToNextPos(float ZOffset, Action endMoveCallback)
    {
        // Offsets add to the last target, not to the transform, so successive moves stay on exact
        // multiples: 12, then 24.
        m_targetPos.Z += ZOffset;
        m_callback = endMoveCallback ?? throw new ArgumentNullException(nameof(endMoveCallback));
        m_transitionPercentage = 0;
        m_elapsedTime = 0;
        m_moving = true;
    }

    protected override void Update()
    {
        if (!m_moving) return;
        if (m_transitionPercentage < 1)
        {
            m_elapsedTime += Time.DeltaTime;
            // Linear progress before easing: 0.6 s of 1.2 s gives 0.5, and a long frame is capped
            // at 1.
            m_transitionPercentage = MathX.Clamp01(m_elapsedTime / m_secondsToNextPos);
            Transform.Position = Vector3.Lerp(m_startingPos, m_targetPos, MathX.Clamp01(EasingUtility.EaseInOutQuad(0, 1, m_transitionPercentage)));
            return;
        }
        Transform.Position = m_targetPos;
        m_callback();
        m_moving = false;
        m_startingPos = m_targetPos;
    }
}
