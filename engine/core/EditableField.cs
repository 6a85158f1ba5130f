using System.Globalization;
using System.Reflection;

namespace Chainfall.Engine;

/// <summary>One field that scene data may set: its data name, its type and the metadata the loader checks.</summary>
public sealed class EditableField
{
    internal EditableField(FieldInfo field, string dataName)
    {
        Field = field;
        Name = dataName;
        Range = field.GetCustomAttribute<RangeAttribute>();
        Min = field.GetCustomAttribute<MinAttribute>();
        Required = field.IsDefined(typeof(RequiredAttribute), inherit: true);
        Header = field.GetCustomAttribute<HeaderAttribute>()?.Text;
        Tooltip = field.GetCustomAttribute<TooltipAttribute>()?.Text;
    }

    public string Name { get; }
    public FieldInfo Field { get; }
    public Type FieldType => Field.FieldType;
    public RangeAttribute? Range { get; }
    public MinAttribute? Min { get; }
    /// <summary>Marked <see cref="RequiredAttribute"/>: content must set it.</summary>
    public bool Required { get; }
    public string? Header { get; }
    public string? Tooltip { get; }

    public object? GetValue(object target) => Field.GetValue(target);

    public void SetValue(object target, object? value) => Field.SetValue(target, value);

    /// <summary>The complaint about a numeric value outside the field's range, or null when it is allowed.</summary>
    public string? CheckRange(double value)
    {
        if (Range is not null && (value < Range.Min || value > Range.Max))
            return string.Create(CultureInfo.InvariantCulture, $"value {value} is outside the range {Range.Min} to {Range.Max}");
        if (Min is not null && value < Min.Min)
            return string.Create(CultureInfo.InvariantCulture, $"value {value} is below the minimum {Min.Min}");
        return null;
    }
}
