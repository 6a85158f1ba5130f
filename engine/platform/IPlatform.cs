namespace Chainfall.Engine;

/// <summary>
/// What a host supplies to the engine loop: frame times, device input, drawing and presenting, and the
/// window's close request. A host raises <see cref="Application.NotifyPause"/> itself when focus changes.
/// </summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>Reads the OS's events and devices into <paramref name="devices"/>; returns the seconds since the previous frame.</summary>
    float BeginFrame(InputSnapshot devices);

    /// <summary>Draws the scene (3D, then UI, then gizmos when the overlay is on) and presents it.</summary>
    void Render(Scene scene);

    /// <summary>Waits as needed to keep the target frame rate.</summary>
    void EndFrame();

    /// <summary>True once the person has asked to close the window.</summary>
    bool CloseRequested { get; }
}
