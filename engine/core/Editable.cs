using System.Collections.Concurrent;
using System.Reflection;

namespace Chainfall.Engine;

/// <summary>
/// The fields of a type that data sets: fields marked <see cref="EditableAttribute"/> (private ones of base classes
/// included) and public instance fields. Content files, template copies and code that configures objects
/// the way an editor would all go through here.
/// </summary>
public static class Editable
{
    private static readonly ConcurrentDictionary<Type, EditableField[]> s_fields = new();

    public static IReadOnlyList<EditableField> FieldsOf(Type type) => s_fields.GetOrAdd(type, Collect);

    public static EditableField? Find(Type type, string name)
    {
        foreach (var field in FieldsOf(type))
            if (field.Name == name) return field;
        return null;
    }

    /// <summary>
    /// Sets an editable field as an editor would: checks the type and the range, then runs the object's
    /// value-edited hook. Throws an argument exception naming the field when the value is not allowed.
    /// </summary>
    public static void Set(object target, string name, object? value)
    {
        ArgumentNullException.ThrowIfNull(target);
        var field = Find(target.GetType(), name)
            ?? throw new ArgumentException($"{target.GetType().Name} has no editable field '{name}'.", nameof(name));
        if (value is null ? field.FieldType.IsValueType && Nullable.GetUnderlyingType(field.FieldType) is null
                          : !field.FieldType.IsInstanceOfType(value))
            throw new ArgumentException($"'{name}' of {target.GetType().Name} takes {field.FieldType.Name}, not {value?.GetType().Name ?? "null"}.", nameof(value));
        if (value is IConvertible convertible && IsNumber(value))
        {
            var complaint = field.CheckRange(convertible.ToDouble(null));
            if (complaint is not null) throw new ArgumentException($"'{name}' of {target.GetType().Name}: {complaint}.", nameof(value));
        }
        field.SetValue(target, value);
        if (target is Behaviour behaviour) Lifecycle.Validate(behaviour);
    }

    public static object? Get(object target, string name)
    {
        ArgumentNullException.ThrowIfNull(target);
        var field = Find(target.GetType(), name)
            ?? throw new ArgumentException($"{target.GetType().Name} has no editable field '{name}'.", nameof(name));
        return field.GetValue(target);
    }

    private static bool IsNumber(object value) =>
        value is int or float or double or long or short or byte or uint or ulong or ushort or sbyte or decimal;

    private static EditableField[] Collect(Type type)
    {
        var result = new List<EditableField>();
        var seen = new HashSet<string>();
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        // Base classes first, so fields read in declaration order from the root of the hierarchy down.
        while (chain.Count > 0)
        {
            var t = chain.Pop();
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var attribute = field.GetCustomAttribute<EditableAttribute>();
                bool isPublicData = field.IsPublic && !field.IsInitOnly && !field.IsLiteral;
                if (attribute is null && !isPublicData) continue;
                var name = attribute?.DataName ?? field.Name;
                if (seen.Add(name)) result.Add(new EditableField(field, name));
            }
        }
        return result.ToArray();
    }
}
