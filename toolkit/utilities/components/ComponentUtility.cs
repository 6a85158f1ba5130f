using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>Turns a list of components into the list of their companions of another type.</summary>
public static class ComponentUtility
{
    /// <summary>For each component in order, the <typeparamref name="R"/> on the same scene object; components without one are skipped.</summary>
    public static List<R> Convert<T, R>(IEnumerable<T> components) where T : Component where R : class
    {
        var result = new List<R>();
        Convert(components, result);
        return result;
    }

    /// <summary>
    /// Appends to <paramref name="destination"/>, emptied first when <paramref name="clearDestionation"/> is set,
    /// the <typeparamref name="R"/> on the scene object of each component in order; components without one are skipped.
    /// </summary>
    public static void Convert<T, R>(IEnumerable<T> components, List<R> destination, bool clearDestionation = true) where T : Component where R : class
    {
        ArgumentNullException.ThrowIfNull(components);
        ArgumentNullException.ThrowIfNull(destination);
        if (clearDestionation) destination.Clear();
        foreach (var component in components)
        {
            var companion = component.GetComponent<R>();
            if (companion is not null) destination.Add(companion);
        }
    }
}
