namespace Corvalis.Interpolation;

/// <summary>Something that can be started and paused.</summary>
public interface IPlayable
{
    void Play();

    void Pause();

    void Unpause();
}
