namespace Corvalis.Interpolation;

/// <summary>Something that can be started and paused.</summary>
public interface IPlayable
{
    /// <summary>Starts from the beginning (restarts when already playing).</summary>
    void Play();

    /// <summary>Stops advancing, keeping the position.</summary>
    void Pause();

    /// <summary>Continues from where <see cref="Pause"/> stopped.</summary>
    void Unpause();
}
