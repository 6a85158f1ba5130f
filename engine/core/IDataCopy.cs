namespace Chainfall.Engine;

/// <summary>
/// A data record that knows how to copy itself when a template is copied; <paramref name="map"/> turns a
/// reference to an object of the template into the reference to its copy (and leaves others alone).
/// </summary>
public interface IDataCopy
{
    object CopyWith(Func<object?, object?> map);
}
