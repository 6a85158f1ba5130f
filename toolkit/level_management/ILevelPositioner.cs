namespace Corvalis.LevelManagement;

/// <summary>Lays out the section instances of a built level; the <see cref="LevelBuilder"/> finds one on its own object.</summary>
public interface ILevelPositioner
{
    /// <summary>Moves <paramref name="sections"/>, in order, into their places.</summary>
    void Place(IReadOnlyList<LevelSection> sections);
}
