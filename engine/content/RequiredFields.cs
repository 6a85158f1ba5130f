using System.Collections;

namespace Chainfall.Engine;

/// <summary>
/// Checks the <see cref="RequiredAttribute"/> fields of an object read from content: a reference left unset, a list
/// left empty and an unset entry of a list are each one problem at the field. A field whose value was refused already
/// has its line and gets no second one.
/// </summary>
internal static class RequiredFields
{
    public static void Check(object target, string path, ReadContext context)
    {
        foreach (var field in Editable.FieldsOf(target.GetType()))
        {
            if (!field.Required) continue;
            string fieldPath = path.Length == 0 ? field.Name : $"{path}.{field.Name}";
            if (context.HasProblemAt(fieldPath)) continue;
            var value = field.GetValue(target);
            if (value is IList list && ElementType(field.FieldType) is { } element)
            {
                if (list.Count == 0) context.Problem(fieldPath, $"required: no {element.Name} is listed");
                for (int i = 0; i < list.Count; i++)
                    if (IsUnset(list[i])) context.Problem($"{fieldPath}[{i}]", $"required: no {element.Name} is set");
            }
            else if (IsUnset(value)) context.Problem(fieldPath, $"required: no {field.FieldType.Name} is set");
        }
    }

    private static bool IsUnset(object? value) => value is null || value is EngineObject { IsDestroyed: true };

    private static Type? ElementType(Type type)
    {
        if (type.IsArray) return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }
}
