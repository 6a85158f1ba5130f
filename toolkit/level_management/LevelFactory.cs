using Chainfall.Engine;
using Corvalis.Pools;

namespace Corvalis.LevelManagement;

/// <summary>
/// Makes scene instances of section templates, either through one <see cref="ComponentPool{T}"/> per template (an
/// instance handed out is active, a returned one inactive, and the pools live as long as the factory) or by plain
/// copies that are destroyed again.
/// </summary>
public class LevelFactory
{
    private readonly Dictionary<LevelSection, ComponentPool<LevelSection>> _pools = new();
    private readonly bool _poolLevelSections;
    private readonly HashSet<LevelSection> _instances = new();

    /// <summary>A factory that reuses instances through pools when <paramref name="poolLevelSections"/> is set.</summary>
    public LevelFactory(bool poolLevelSections) => _poolLevelSections = poolLevelSections;

    /// <summary>One new instance per template, in order, in a new list.</summary>
    public List<LevelSection> Create(IReadOnlyList<LevelSection> templates)
    {
        var result = new List<LevelSection>(templates.Count);
        CreateNonAlloc(templates, result);
        return result;
    }

    /// <summary>Appends one instance per template to <paramref name="result"/>, in order; a template listed twice gives two instances.</summary>
    public void CreateNonAlloc(IReadOnlyList<LevelSection> templates, List<LevelSection> result)
    {
        ArgumentNullException.ThrowIfNull(templates);
        ArgumentNullException.ThrowIfNull(result);
        for (int i = 0; i < templates.Count; i++)
        {
            var template = templates[i];
            if (_poolLevelSections)
            {
                if (!_pools.TryGetValue(template, out var pool))
                {
                    pool = new ComponentPool<LevelSection>(template, disableReturnedObjects: true, enablePooledObjects: true, displayWarnings: false);
                    _pools.Add(template, pool);
                }
                result.Add(pool.Get());
            }
            else
            {
                var copy = EngineObject.Instantiate(template);
                _instances.Add(copy);
                result.Add(copy);
            }
        }
    }

    /// <summary>Takes back every instance made so far: returned to its pool (and switched off), or destroyed when not pooling.</summary>
    public void DisposeAllLevelSections()
    {
        if (_poolLevelSections)
        {
            foreach (var pool in _pools.Values) pool.ReturnAllPooled();
            return;
        }
        foreach (var instance in _instances) EngineObject.Destroy(instance.SceneObject);
        _instances.Clear();
    }
}
