/*
 * Collects the concrete Component and Asset types of the engine's own assembly and of the
 * assemblies passed in, once, in the constructor. Find then answers from two dictionaries filled
 * in that same pass, trying the full name before the simple one. A simple name that several types
 * share is reported with their full names instead of being resolved to one of them.
 */
using System.Reflection;

namespace Chainfall.Engine;

/// <summary>The component and asset types content files may name, by simple name (or full name when two share one).</summary>
public sealed class TypeCatalog
{
    private readonly Dictionary<string, List<Type>> _bySimpleName = new();
    private readonly Dictionary<string, Type> _byFullName = new();

    public TypeCatalog(params Assembly[] assemblies)
    {
        // The engine assembly is listed first and duplicates are dropped; scanning an assembly
        // twice would make each of its simple names ambiguous.
        var all = new List<Assembly> { typeof(TypeCatalog).Assembly };
        foreach (var assembly in assemblies)
            if (!all.Contains(assembly)) all.Add(assembly);
        foreach (var assembly in all)
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsAbstract || type.IsGenericTypeDefinition) continue;
            if (!typeof(Component).IsAssignableFrom(type) && !typeof(Asset).IsAssignableFrom(type)) continue;
            // A parameterless constructor, public or not, is required; a type without one ends as
            // "unknown type" in Find.
            if (type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null) continue;
            if (!_bySimpleName.TryGetValue(type.Name, out var list)) _bySimpleName[type.Name] = list = new List<Type>();
            list.Add(type);
            _byFullName[type.FullName!] = type;
        }
    }

    /// <summary>The type with this name, or null with <paramref name="problem"/> saying why.</summary>
    public Type? Find(string name, out string? problem)
    {
        problem = null;
        if (_byFullName.TryGetValue(name, out var full)) return full;
        if (_bySimpleName.TryGetValue(name, out var list))
        {
            if (list.Count == 1) return list[0];
            problem = $"type '{name}' is ambiguous; use one of {string.Join(", ", list.ConvertAll(t => t.FullName))}";
            return null;
        }
        problem = $"unknown type '{name}'";
        return null;
    }
}
