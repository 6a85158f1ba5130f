using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// One domino piece. When tipped it turns forward about its bottom front edge, at a first speed up to 45° and a
/// second one after, and rests at 71° (or, tipped fully, at 89° at the first speed throughout). Its size is its
/// local scale (y height, z thickness) and its origin its centre.
/// </summary>
public class Domino : Behaviour
{
    private bool m_falling;
    private Vector3 m_rotationPivot;
    private float m_fallSpeed;
    private float m_secondFallSpeed;
    private float m_maxAngle;
    private bool m_slowed;

    public void Fall(float speed, float secondSpeed)
    {
        SetPivot();
        m_fallSpeed = speed;
        m_secondFallSpeed = secondSpeed;
        m_slowed = false;
        m_maxAngle = 71;
        m_falling = true;
    }

    public void FallFull(float speed)
    {
        SetPivot();
        m_fallSpeed = speed;
        m_maxAngle = 89;
        m_slowed = true;
        m_falling = true;
    }

    /// <summary>Stops a fall where it is; the piece's cell puts it back in its template pose.</summary>
    public void StopFall()
    {
        m_falling = false;
        m_slowed = false;
    }

    private void SetPivot()
    {
        var t = Transform;
        m_rotationPivot = t.Position + new Vector3(0, -0.5f * t.LocalScale.Y, 0) + t.Forward * (0.5f * t.LocalScale.Z);
    }

    protected override void Update()
    {
        if (!m_falling) return;
        if (!m_slowed && SignedXAngle() >= 45)
        {
            m_slowed = true;
            m_fallSpeed = m_secondFallSpeed;
        }
        Transform.RotateAround(m_rotationPivot, Transform.Right, m_fallSpeed * Time.DeltaTime);
        if (SignedXAngle() >= m_maxAngle) m_falling = false;
    }

    /// <summary>The lean in degrees from upright; positive when the piece leans forward.</summary>
    private float SignedXAngle()
    {
        var up = Vec3.Up;
        var pieceUp = Transform.Up;
        float denominator = up.Length() * pieceUp.Length();
        if (denominator < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(up, pieceUp) / denominator, -1f, 1f)) * MathX.Rad2Deg;
        return Vector3.Dot(Vector3.Cross(up, pieceUp), Transform.Right) < 0 ? -angle : angle;
    }
}
