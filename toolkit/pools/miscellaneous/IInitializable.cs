namespace Corvalis.Miscellaneous;

/// <summary>A component that an <see cref="Initializater"/> above it initialises.</summary>
public interface IInitializable
{
    /// <summary>Does the component's set-up; may be called more than once.</summary>
    void Initialize();
}
