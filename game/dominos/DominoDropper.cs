using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Topples the chain: piece 0 at once, then each next piece in chain order in the first frame at least an interval
/// after the one before, with the run's sound; the ending of the sound starts a set number of pieces before the end.
/// Raises <see cref="OnAllDominosDropped"/> in the frame in which it starts the last piece.
/// </summary>
public class DominoDropper : Behaviour
{
    [Editable] private float m_fallSpeed = 360f;
    [Editable] private float m_secondFallSpeed = 180f;
    [Editable, Min(0)] private float m_fallSecondsInterval = 0.03f;
    [Editable] private DominoAudio? m_audio;
    [Editable] private int m_endSoundStartAt = 6;

    private bool m_falling;
    private double m_fallStartTime;
    private int m_dominoIndex;
    private int m_endSoundAtIndex;

    public event Action OnAllDominosDropped = delegate { };

    public DominoChain? Chain { get; set; }

    public void Drop()
    {
        var chain = Chain ?? throw new InvalidOperationException($"The dropper on {Name} has no chain.");
        m_audio?.StartDominoClip();
        m_fallStartTime = Time.GameClock;
        chain[0].Fall(m_fallSpeed, m_secondFallSpeed);
        m_dominoIndex = 1;
        m_falling = true;
        m_endSoundAtIndex = chain.Count - m_endSoundStartAt;
    }

    protected override void Update()
    {
        if (!m_falling) return;
        if (Time.GameClock - m_fallStartTime < m_fallSecondsInterval) return;
        var chain = Chain!;
        var piece = chain[m_dominoIndex];
        if (m_dominoIndex == chain.Count - 1) piece.FallFull(m_fallSpeed);
        else piece.Fall(m_fallSpeed, m_secondFallSpeed);
        UpdateSound(m_dominoIndex);
        m_fallStartTime = Time.GameClock;
        m_dominoIndex++;
        if (m_dominoIndex >= chain.Count)
        {
            m_falling = false;
            OnAllDominosDropped();
        }
    }

    private void UpdateSound(int dominoIndex)
    {
        if (dominoIndex == m_endSoundAtIndex) m_audio?.EndDominoClip();
    }
}
