/*
 * Checks the generated clatter clip by measuring its samples around each expected click. With
 * short settings of 2 + 4 + 3 clicks every 0.05 s, the loop must run from 2 * 0.05 = 0.1 s to 6 *
 * 0.05 = 0.3 s.
 */
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class ClatterSoundTests
{
    [Fact]
    public void The_clip_has_a_click_per_interval_and_its_loop_times_fall_between_clicks()
    {
        var sound = new ClatterSound();
        Editable.Set(sound, "m_clickInterval", 0.05f);
        Editable.Set(sound, "m_openingClicks", 2);
        Editable.Set(sound, "m_loopClicks", 4);
        Editable.Set(sound, "m_endingClicks", 3);
        var clip = sound.Clip;
        Assert.Equal(0.1f, sound.LoopStartSeconds, 5);
        Assert.Equal(0.3f, sound.LoopEndSeconds, 5);
        Assert.True(clip.Length > 0.45f);

        // Each click starts on its beat: loud within the first 5 ms after it, quiet just before it.
        for (int k = 1; k < 9; k++)
        {
            int beat = (int)(k * 0.05f * clip.Frequency);
            float before = Energy(clip, beat - 300, beat - 10);
            float after = Energy(clip, beat, beat + 220);
            Assert.True(after > 10 * before, $"click {k}: {after} after against {before} before");
        }
        Assert.InRange(MathF.Abs(Peak(clip)), 0.3f, 1f);
    }

    /// <summary>
    /// Sums squared samples from the start index up to but not including the end. A negative start
    /// is clamped to 0, but the end must lie within the clip.
    /// </summary>
    private static float Energy(AudioClip clip, int from, int to)
    {
        float sum = 0;
        for (int i = Math.Max(0, from); i < to; i++) sum += clip.Data[i] * clip.Data[i];
        return sum;
    }

    private static float Peak(AudioClip clip)
    {
        float peak = 0;
        foreach (var v in clip.Data) peak = MathF.Max(peak, MathF.Abs(v));
        return peak;
    }
}
