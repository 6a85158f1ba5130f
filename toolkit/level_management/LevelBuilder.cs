using System.Collections.ObjectModel;
using Chainfall.Engine;

namespace Corvalis.LevelManagement;

/// <summary>
/// Builds a world's levels into the scene: asks the <see cref="World"/> for level n, takes back the previous level's
/// instances, makes one instance per section template (through pools, or by plain copies) and hands them to the
/// <see cref="ILevelPositioner"/> on the same object, then raises <see cref="OnLevelBuilt"/>.
/// </summary>
public class LevelBuilder : Behaviour
{
    /// <summary>Raised with the level's index once a level is built and placed.</summary>
    public event Action<int> OnLevelBuilt = delegate { };

    [Editable, Tooltip("The world whose levels are built.")]
    private World? _world;

    [Editable, Tooltip("Reuse section instances through one pool per template instead of copying and destroying them.")]
    private bool _poolLevelSections = true;

    private readonly List<LevelSection> _templates = new();
    private readonly List<LevelSection> _level = new();
    private ILevelPositioner? _levelPositioner;
    private LevelFactory? _levelFactory;

    /// <summary>A builder whose <see cref="Level"/> is a live read-only view of its instances.</summary>
    public LevelBuilder() => Level = _level.AsReadOnly();

    /// <summary>The world whose levels are built.</summary>
    public World? World
    {
        get => _world;
        set => _world = value;
    }

    /// <summary>The instances of the current level, in order.</summary>
    public ReadOnlyCollection<LevelSection> Level { get; }

    /// <summary>Builds level <paramref name="levelIndex"/> (zero-based, any value from 0) in place of the current one.</summary>
    /// <remarks>
    /// When the world lookup fails the exception passes through after <see cref="Level"/> was emptied and before the
    /// previous level's instances are taken back, and <see cref="OnLevelBuilt"/> is not raised.
    /// </remarks>
    /// <exception cref="InvalidOperationException">The builder has no world, no positioner, or has not been created in a scene yet.</exception>
    public void Build(int levelIndex)
    {
        if (_levelFactory is null || _levelPositioner is null)
            throw new InvalidOperationException($"{Name} needs a component implementing ILevelPositioner on its object and must be created in a scene before it builds.");
        if (_world is null) throw new InvalidOperationException($"{Name} has no World to build levels from.");
        _templates.Clear();
        _level.Clear();
        _world.GetLevelNonAlloc(levelIndex, _templates);
        _levelFactory.DisposeAllLevelSections();
        _levelFactory.CreateNonAlloc(_templates, _level);
        _levelPositioner.Place(Level);
        OnLevelBuilt(levelIndex);
    }

    /// <summary>Finds the positioner and makes the factory.</summary>
    protected override void OnCreate()
    {
        _levelPositioner = GetComponent<ILevelPositioner>();
        if (_levelPositioner is null) Log.Error($"{Name} needs a component implementing ILevelPositioner on its object.", this);
        _levelFactory = new LevelFactory(_poolLevelSections);
    }
}
