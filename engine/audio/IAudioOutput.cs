namespace Chainfall.Engine;

/// <summary>A device that plays the mixer's output: interleaved stereo floats at <see cref="AudioMixer.OutputRate"/>.</summary>
public interface IAudioOutput
{
    void Write(ReadOnlySpan<float> stereoFrames);
}
