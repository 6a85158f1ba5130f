/*
 * Plays a looping demonstration of a level's moves. LoadTutorialLine lays out the line, puts the
 * finger at its start and restarts the clock; Update then moves the finger along the same points,
 * pass after pass. A touch reaches CloseTutorial through the static touch event, followed only
 * while this object is enabled, and the demonstration stays closed until LoadTutorialLine runs
 * again.
 */
using Chainfall.Engine;

namespace Chainfall;

/// <summary>On early levels, a line over the cells to cover with a finger moving along it, until the player first touches.</summary>
public class TutorialManager : Behaviour
{
    /// <summary>The cells of one level's tutorial line, in drawing order.</summary>
    public struct Line
    {
        public Coordinate2Int[] Positions;
    }

    [Editable] private LineRenderer? m_line;
    [Editable] private Transform? m_finger;
    [Editable, Min(0.01f)] private float m_duration = 3f;
    [Editable] private Line[] m_tutorialLines = Array.Empty<Line>();

    private bool m_moving;
    private float m_transitionPercentage;
    private float m_elapsedTime;
    private readonly Corvalis.Utils.Path m_path = new();

    protected override void OnEnable()
    {
        // Removing first keeps a single subscription if this runs twice in a row; removing an
        // absent handler does nothing.
        TouchManager.OnTouchDown -= CloseTutorial;
        TouchManager.OnTouchDown += CloseTutorial;
    }

    protected override void OnDisable() => TouchManager.OnTouchDown -= CloseTutorial;

    public void LoadTutorialLine(int playerLevel)
    {
        // Levels count from 1: with two lines, levels 1 and 2 read entries 0 and 1, while 0 or 3
        // returns with nothing changed.
        if (!Enabled || playerLevel - 1 >= m_tutorialLines.Length || playerLevel < 1) return;
        var cells = m_tutorialLines[playerLevel - 1].Positions ?? Array.Empty<Coordinate2Int>();
        m_finger?.SceneObject.SetActive(true);
        var positions = new Vector3[cells.Length];
        for (int i = 0; i < cells.Length; i++)
        {
            var p = DominoUtils.CoordinateToWorldPos(cells[i]);
            positions[i] = new Vector3(p.X, 0.02f, p.Z);
        }
        if (m_line is not null)
        {
            m_line.Enabled = true;
            m_line.PositionCount = positions.Length;
            m_line.SetPositions(positions);
        }
        m_path.Set(positions);
        if (m_finger is not null && cells.Length > 0) m_finger.Position = DominoUtils.CoordinateToWorldPos(cells[0]);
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
            m_transitionPercentage = MathX.Clamp01(m_elapsedTime / m_duration);
            if (m_finger is not null) m_finger.Position = m_path.Get(m_transitionPercentage);
            return;
        }
        // The pass ended on the previous frame, so the finger rests at the end for this one and
        // sets off again on the next.
        m_transitionPercentage = 0;
        m_elapsedTime = 0;
    }

    private void CloseTutorial()
    {
        m_moving = false;
        m_finger?.SceneObject.SetActive(false);
        if (m_line is not null) m_line.Enabled = false;
    }
}
