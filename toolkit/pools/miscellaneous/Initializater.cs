using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Calls <see cref="IInitializable.Initialize"/> on every <see cref="IInitializable"/> component of its own object and
/// its active descendants (the object first, then its children depth first), at creation when the editable
/// <c>_initializeOnAwake</c> is set, and whenever <see cref="Initialize"/> is called. The targets are collected once,
/// at creation; components on inactive objects are not among them.
/// </summary>
public sealed class Initializater : Behaviour
{
    [Editable, Tooltip("Initialise the targets at creation.")]
    private bool _initializeOnAwake;

    private IInitializable[]? _inits;

    /// <summary>Initialises every target in hierarchy order, collecting them first if that has not happened yet.</summary>
    public void Initialize()
    {
        _inits ??= Collect();
        foreach (var init in _inits) init.Initialize();
    }

    /// <summary>Collects the targets, then initialises them when <c>_initializeOnAwake</c> is set.</summary>
    protected override void OnCreate()
    {
        _inits = Collect();
        if (_initializeOnAwake) Initialize();
    }

    private IInitializable[] Collect()
    {
        var found = new List<IInitializable>();
        GetComponentsInChildren(found);
        return found.ToArray();
    }
}
