using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Chainfall.App.Runner;

/// <summary>
/// Something the runner must not touch: the box of its object (a unit cube scaled by the transform). A moving one
/// carries a <see cref="TransformTweener"/>, restarted whenever the obstacle comes on, sets <c>m_moving</c> and says in
/// <c>m_sweepX</c> between which x positions (in its parent's space) its centre travels, so that a player reading
/// the track ahead knows every lane it can reach.
/// </summary>
public sealed class RunnerObstacle : Behaviour
{
    [Editable, Tooltip("Lowest and highest x of the centre's travel, in the parent's space; equal for a still obstacle.")]
    private Vector2 m_sweepX;

    [Editable, Tooltip("Whether the obstacle moves (its tweener sweeps it across m_sweepX).")]
    private bool m_moving;

    private TransformTweener? m_tweener;

    /// <summary>The obstacle's box where it is now.</summary>
    public Bounds Bounds => new(Transform.Position, Vector3.Abs(Transform.LossyScale));

    /// <summary>The x range the obstacle's box covers at some time: its travel widened by half its width.</summary>
    public (float Min, float Max) SweptX
    {
        get
        {
            var bounds = Bounds;
            if (!m_moving) return (bounds.Min.X, bounds.Max.X);
            var parent = Transform.Parent;
            float from = parent is null ? m_sweepX.X : parent.TransformPoint(new Vector3(m_sweepX.X, 0, 0)).X;
            float to = parent is null ? m_sweepX.Y : parent.TransformPoint(new Vector3(m_sweepX.Y, 0, 0)).X;
            return (MathF.Min(from, to) - bounds.Extents.X, MathF.Max(from, to) + bounds.Extents.X);
        }
    }

    /// <summary>Puts a moving obstacle back at the start of its motion.</summary>
    public void Restart() => m_tweener?.Play();

    protected override void OnCreate() => m_tweener = GetComponent<TransformTweener>();

    protected override void OnEnable() => Restart();
}
