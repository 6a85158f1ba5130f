using Chainfall.Engine;

namespace Chainfall;

/// <summary>Shows a straight line between two world points (nothing in the game calls it; scene bindings may).</summary>
[RequireComponent(typeof(LineRenderer))]
public class FingerLine : Behaviour
{
    private LineRenderer m_lineRenderer = null!;
    private readonly Vector3[] m_linePositions = new Vector3[2];

    protected override void OnCreate() => m_lineRenderer = GetComponent<LineRenderer>()!;

    public void SetPositions(Vector3 start, Vector3 end)
    {
        m_lineRenderer.PositionCount = 2;
        m_linePositions[0] = start;
        m_linePositions[1] = end;
        m_lineRenderer.SetPositions(m_linePositions);
    }

    public void ResetLine() => m_lineRenderer.PositionCount = 0;
}
