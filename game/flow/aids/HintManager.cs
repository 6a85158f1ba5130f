using Chainfall.Engine;
using Corvalis.Utilities;

namespace Chainfall;

/// <summary>
/// The hint: the next cells of a full path that goes on from the one drawn, shown as a soft line in the tutorial's
/// style that grows from the path's tail, fades and grows again, with a marker pulsing where it ends. When the drawn
/// path can no longer be completed, the line runs back along it (above its dominos) to the cell to cut back to, where
/// the marker, lying flat, pulses. The hint stays until the path changes.
/// </summary>
public class HintManager : APlayAid
{
    private const int MaxTrail = 151;

    [Editable, Required] private LineRenderer? m_line;
    [Editable] private Transform? m_marker;
    [Editable, Range(1, 10)] private int m_cellsAhead = 3;
    [Editable, Min(0.05f)] private float m_growSeconds = 0.7f;
    [Editable, Min(0)] private float m_holdSeconds = 0.9f;
    [Editable, Min(0.01f)] private float m_fadeSeconds = 0.3f;
    [Editable, Min(0)] private float m_height = 0.03f;
    [Editable, Min(0)] private float m_retraceHeight = 0.62f;
    [Editable, Range(0, 1)] private float m_markerPulse = 0.15f;
    [Editable, Range(100, 2_000_000)] private int m_stepBudget = PathHint.DefaultStepBudget;

    private Coordinate2Int[] m_cells = Array.Empty<Coordinate2Int>();
    private readonly List<Coordinate2Int> m_drawn = new(MaxTrail);
    private readonly Vector3[] m_trail = new Vector3[MaxTrail];
    private readonly float[] m_trailDistance = new float[MaxTrail];
    private int m_trailCount;
    private Color m_startColor, m_endColor;
    private Vector3 m_markerScale = Vector3.One;
    private float m_elapsed;

    /// <summary>The hint on show, or null.</summary>
    public PathHint? Current { get; private set; }

    /// <summary>The hint button's action.</summary>
    public void ShowHint() => Request();

    protected override void OnCreate()
    {
        base.OnCreate();
        if (m_line is not null)
        {
            m_startColor = m_line.StartColor;
            m_endColor = m_line.EndColor;
        }
        if (m_marker is not null) m_markerScale = m_marker.LocalScale;
        Hide();
    }

    protected override bool CanAct => true;

    protected override void Act()
    {
        m_drawn.Clear();
        for (int i = 0; i < m_path!.Count; i++) m_drawn.Add(m_path[i]);
        var hint = PathHint.Find(m_cells, m_drawn, m_cellsAhead, m_stepBudget);
        if (hint is null)
        {
            Log.Warning("No hint: no full path goes on from the start cell within the search budget.");
            return;
        }
        Current = hint;
        m_trailCount = 0;
        if (hint.Keep < m_drawn.Count)
        {
            for (int i = m_drawn.Count - 1; i >= hint.Keep - 1; i--) AddTrailPoint(m_drawn[i], m_retraceHeight);
        }
        else
        {
            AddTrailPoint(hint.CutBackTo, m_height);
            foreach (var cell in hint.Next) AddTrailPoint(cell, m_height);
        }
        m_elapsed = 0;
        m_line!.Enabled = true;
        if (m_marker is not null)
        {
            m_marker.SceneObject.SetActive(true);
            m_marker.Position = m_trail[m_trailCount - 1];
        }
        Animate();
    }

    private void AddTrailPoint(Coordinate2Int cell, float height)
    {
        if (m_trailCount == MaxTrail) return;
        var p = DominoUtils.CoordinateToWorldPos(cell);
        var point = new Vector3(p.X, height, p.Z);
        m_trailDistance[m_trailCount] = m_trailCount == 0 ? 0 : m_trailDistance[m_trailCount - 1] + Vector3.Distance(m_trail[m_trailCount - 1], point);
        m_trail[m_trailCount++] = point;
    }

    protected override void Update()
    {
        base.Update();
        if (Current is null) return;
        m_elapsed += Time.DeltaTime;
        Animate();
    }

    /// <summary>One pass grows the line from its first point to its last, holds it, and fades it before the next.</summary>
    private void Animate()
    {
        float period = m_growSeconds + m_holdSeconds;
        float phase = m_elapsed % period;
        float grown = EasingUtility.Evaluate01(Ease.EaseOutCubic, MathX.Clamp01(phase / m_growSeconds));
        float alpha = MathX.Clamp01(MathF.Min(phase, period - phase) / m_fadeSeconds);
        float reach = grown * m_trailDistance[m_trailCount - 1];

        int shown = 1;
        while (shown < m_trailCount && m_trailDistance[shown] <= reach) shown++;
        var line = m_line!;
        line.PositionCount = shown < m_trailCount ? shown + 1 : m_trailCount;
        for (int i = 0; i < shown; i++) line.SetPosition(i, m_trail[i]);
        if (shown < m_trailCount)
        {
            float segment = m_trailDistance[shown] - m_trailDistance[shown - 1];
            float t = segment > 0 ? (reach - m_trailDistance[shown - 1]) / segment : 1f;
            line.SetPosition(shown, Vector3.Lerp(m_trail[shown - 1], m_trail[shown], t));
        }
        line.StartColor = m_startColor.WithAlpha(m_startColor.A * alpha);
        line.EndColor = m_endColor.WithAlpha(m_endColor.A * alpha);

        if (m_marker is not null && m_marker.SceneObject.ActiveSelf)
            m_marker.LocalScale = m_markerScale * (1f + m_markerPulse * MathF.Sin(phase / period * MathF.Tau));
    }

    protected override void OnNewPath(Coordinate2Int[] cells, Coordinate2Int head)
    {
        m_cells = cells;
        base.OnNewPath(cells, head);
    }

    protected override void OnPathChanged()
    {
        base.OnPathChanged();
        Hide();
    }

    private void Hide()
    {
        Current = null;
        if (m_line is not null) m_line.Enabled = false;
        m_marker?.SceneObject.SetActive(false);
    }
}
