using Chainfall.Engine;
using Corvalis.Extensions;
using Corvalis.Miscellaneous;

namespace Corvalis.LevelManagement;

/// <summary>
/// A content asset holding section templates to draw at random. Without repetition the bucket deals every section
/// once before any repeats, and the pass carries on across levels and across worlds that share the bucket; with
/// repetition every draw is an independent uniform pick. Draws come from the engine's shared random source.
/// </summary>
[AssetMenu("Toolkit/LevelManagement/LevelSectionBucket")]
public class LevelSectionBucket : Asset
{
    [Editable, Tooltip("Pick independently on each draw instead of dealing every section once per pass.")]
    private bool _allowRepetitionWhenDrawing;

    [Editable, Tooltip("The section templates drawn from.")]
    private LevelSection[] _sections = Array.Empty<LevelSection>();

    private ArrayRandomizer<LevelSection>? _randomizer;

    /// <summary>The section templates drawn from (the array itself, which draws without repetition reorder).</summary>
    public LevelSection[] Sections => _sections;

    /// <summary>One section template drawn from the bucket.</summary>
    /// <exception cref="InvalidOperationException">"Bucket NAME is empty!", or "Invalid section reference in bucket NAME" when the drawn entry is missing.</exception>
    public LevelSection GetRandomSection()
    {
        if (_sections.Length == 0) throw new InvalidOperationException("Bucket " + Name + " is empty!");
        _randomizer ??= new ArrayRandomizer<LevelSection>(_sections);
        var section = _allowRepetitionWhenDrawing ? _sections.GetRandomItem() : _randomizer.GetRandomItem();
        if (IsMissing(section)) throw new InvalidOperationException("Invalid section reference in bucket " + Name);
        return section;
    }
}
