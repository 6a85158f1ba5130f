namespace Chainfall.Engine;

/// <summary>
/// An editable reference the component or asset cannot work without. Content that leaves it unset (or, for a list,
/// empty or with an unset entry) is refused at load, one line per field, instead of failing later at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class RequiredAttribute : Attribute
{
}
