using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Plays the run's clip: an opening, a middle section looped for as long as the run lasts, and an ending started
/// on request that plays out to the end of the clip. The three times are authored in seconds and used in samples.
/// </summary>
[RequireComponent(typeof(AudioSource))]
public class DominoAudio : Behaviour
{
    [Editable] private float m_startClipAt;
    [Editable] private float m_loopStartSeconds;
    [Editable] private float m_loopEndSeconds;

    private int m_startClipAtSample;
    private int m_loopStartTimeSample;
    private int m_loopEndTimeSample;
    private AudioSource m_source = null!;
    private bool m_playing;

    protected override void OnCreate()
    {
        m_source = GetComponent<AudioSource>()!;
        var clip = m_source.Clip;
        if (clip is null) return;
        m_loopStartTimeSample = (int)(m_loopStartSeconds / (1f / clip.Frequency));
        m_loopEndTimeSample = (int)(m_loopEndSeconds / (1f / clip.Frequency));
        m_startClipAtSample = (int)(m_startClipAt / (1f / clip.Frequency));
    }

    public void StartDominoClip()
    {
        if (m_playing) return;
        PlayFrom(m_startClipAtSample);
        m_playing = true;
    }

    public void EndDominoClip()
    {
        if (!m_playing) return;
        PlayFrom(m_loopEndTimeSample);
        m_playing = false;
    }

    private void PlayFrom(int sample)
    {
        m_source.TimeSamples = sample;
        m_source.Play();
    }

    protected override void Update()
    {
        if (m_playing && m_source.TimeSamples >= m_loopEndTimeSample) PlayFrom(m_loopStartTimeSample);
    }
}
