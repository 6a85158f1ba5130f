namespace Chainfall.Engine;

/// <summary>
/// A field that scene data sets by name and that copies of a template carry over.
/// <paramref name="dataName"/> overrides the name used in content files.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class EditableAttribute : Attribute
{
    public EditableAttribute(string? dataName = null) => DataName = dataName;

    public string? DataName { get; }
}
