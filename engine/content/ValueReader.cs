/*
 * Converts parsed JSON into boxed values of the type a field declares and writes them into
 * objects. SetFields walks the keys of an object and hands each value to TryRead, which picks a
 * reader by type; lists, records and scene events come back to TryRead for their parts. The path
 * grows on the way down, as in "waves[2].delay", and tells where a problem lies. Mismatches are
 * recorded in the ReadContext instead of thrown, and a false result tells the caller to drop the
 * value. Objects named by "ref" are looked up at once, so context.Ids has to be filled beforehand.
 */
using System.Collections;
using System.Globalization;
using System.Text.Json;

namespace Chainfall.Engine;

/// <summary>
/// Turns JSON values into field values: numbers, booleans, strings, enums by name, vectors and colours as arrays
/// (colours also as "#RRGGBB[AA]", rotations as Euler degrees [x, y, z]), arrays and lists, data records as objects
/// or as arrays in field order, scene events as lists of calls, curves as lists of keys, meshes by primitive name,
/// assets by path, templates as {"template": path} and objects of the same file as {"ref": id}.
/// Every mismatch becomes one problem naming the field.
/// </summary>
internal static class ValueReader
{
    /// <summary>Sets the editable fields of <paramref name="target"/> from the properties of a JSON object, skipping the given keys.</summary>
    public static void SetFields(object target, JsonElement json, string fieldPath, ReadContext context, params string[] skip)
    {
        var type = target.GetType();
        foreach (var property in json.EnumerateObject())
        {
            // Skipped keys are left to the caller and match by exact name at this level only;
            // records nested below are read without a skip list.
            if (Array.IndexOf(skip, property.Name) >= 0) continue;
            string path = fieldPath.Length == 0 ? property.Name : $"{fieldPath}.{property.Name}";
            var field = Editable.Find(type, property.Name);
            if (field is null)
            {
                context.Problem(path, $"{type.Name} has no field '{property.Name}'");
                continue;
            }
            // On false the problem is already recorded, so the field just keeps the value it had
            // and the remaining keys are still read.
            if (!TryRead(property.Value, field.FieldType, path, context, out var value)) continue;
            // Strings, booleans and enums are IConvertible too, so IsNumber keeps them away from
            // the range check.
            if (value is IConvertible number && IsNumber(value))
            {
                var complaint = field.CheckRange(number.ToDouble(CultureInfo.InvariantCulture));
                if (complaint is not null)
                {
                    context.Problem(path, complaint);
                    continue;
                }
            }
            field.SetValue(target, value);
        }
    }

    /// <summary>
    /// Returns true with a boxed value of the given type, or with null where null is allowed. On
    /// false the refusal is already noted in the context, and the value must be ignored: a list or
    /// record may still hand out its half-filled object.
    /// </summary>
    public static bool TryRead(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        value = null;
        var nullable = Nullable.GetUnderlyingType(type);
        if (json.ValueKind == JsonValueKind.Null)
        {
            // Null is a value for reference types and for nullable ones: it clears a string or an
            // int?, while a plain int gets "expected Int32, got null".
            if (!type.IsValueType || nullable is not null) return true;
            return Fail(context, path, $"expected {Describe(type)}, got null", out value);
        }
        // From here an int? is read as an int; boxing makes no difference between the two.
        if (nullable is not null) type = nullable;

        if (type == typeof(string))
            return json.ValueKind == JsonValueKind.String ? Ok(json.GetString(), out value) : Fail(context, path, $"expected a string, got {Kind(json)}", out value);
        if (type == typeof(bool))
            return json.ValueKind is JsonValueKind.True or JsonValueKind.False ? Ok(json.GetBoolean(), out value) : Fail(context, path, $"expected true or false, got {Kind(json)}", out value);
        if (type == typeof(int))
        {
            // TryGetInt32 refuses fractions and overflow alike, so 3.5 and 3000000000 both end in
            // the problem below.
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int i)) return Ok(i, out value);
            return Fail(context, path, $"expected a whole number, got {Kind(json)}", out value);
        }
        if (type == typeof(long))
        {
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l)) return Ok(l, out value);
            return Fail(context, path, $"expected a whole number, got {Kind(json)}", out value);
        }
        if (type == typeof(float) || type == typeof(double))
        {
            if (json.ValueKind != JsonValueKind.Number) return Fail(context, path, $"expected a number, got {Kind(json)}", out value);
            double d = json.GetDouble();
            return type == typeof(float) ? Ok((float)d, out value) : Ok(d, out value);
        }
        if (type.IsEnum) return ReadEnum(json, type, path, context, out value);
        if (type == typeof(Vector2)) return ReadFloats(json, 2, path, context, f => new Vector2(f[0], f[1]), out value);
        if (type == typeof(Vector3)) return ReadFloats(json, 3, path, context, f => new Vector3(f[0], f[1], f[2]), out value);
        if (type == typeof(Vector4)) return ReadFloats(json, 4, path, context, f => new Vector4(f[0], f[1], f[2], f[3]), out value);
        if (type == typeof(Quaternion)) return ReadRotation(json, path, context, out value);
        if (type == typeof(Color) || type == typeof(Color32)) return ReadColor(json, type, path, context, out value);
        // The exact types up to here must be tested before the general cases below, or they could
        // be taken for an asset, an object reference or a plain record.
        if (type == typeof(Mesh)) return ReadMesh(json, path, context, out value);
        if (type == typeof(SceneEvent)) return ReadSceneEvent(json, path, context, out value);
        if (type == typeof(AnimationCurve)) return ReadCurve(json, path, context, out value);
        if (type.IsArray) return ReadArray(json, type.GetElementType()!, path, context, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(json, type, path, context, out value);
        if (typeof(Asset).IsAssignableFrom(type)) return ReadAsset(json, type, path, context, out value);
        if (typeof(EngineObject).IsAssignableFrom(type)) return ReadObjectReference(json, type, path, context, out value);
        // None of these can be created from JSON fields, so they are refused before ReadRecord
        // tries to make an instance.
        if (typeof(Delegate).IsAssignableFrom(type) || type.IsInterface || type.IsAbstract)
            return Fail(context, path, $"{Describe(type)} cannot be set from data", out value);
        return ReadRecord(json, type, path, context, out value);
    }

    private static bool ReadEnum(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        // TryParse alone is too lenient: it turns digits into a value even when no member has it.
        // The parsed value must therefore be a defined member or come from a list of flag names;
        // "99" is refused unless some member equals 99.
        if (json.ValueKind == JsonValueKind.String && json.GetString() is { } text
            && Enum.TryParse(type, text, ignoreCase: false, out var parsed) && (Enum.IsDefined(type, parsed!) || IsSetOfFlagNames(type, text)))
            return Ok(parsed, out value);
        return Fail(context, path, $"expected one of {string.Join(", ", Enum.GetNames(type))}, got {Show(json)}", out value);
    }

    // A set of flags is written as its names with commas between them ("Depth, DepthNormals"); numbers stay refused.
    private static bool IsSetOfFlagNames(Type type, string text)
    {
        // Without the Flags attribute a combination has no meaning of its own, so only a defined
        // member passes in ReadEnum.
        if (!type.IsDefined(typeof(FlagsAttribute), inherit: false)) return false;
        // Checks the names, not the combined number: flags 1 and 2 give 3, which need not be a
        // member itself. Trim drops the blank after a comma, and an empty entry, as in "Depth,",
        // is refused.
        foreach (var name in text.Split(','))
            if (!Enum.IsDefined(type, name.Trim())) return false;
        return true;
    }

    /// <summary>
    /// Shared by vectors, rotations, colours and curve keys: checks for exactly count numbers, then
    /// lets make build the boxed result. One wrong entry refuses the whole value, with the problem
    /// at the path of the value and not of the entry.
    /// </summary>
    private static bool ReadFloats(JsonElement json, int count, string path, ReadContext context, Func<float[], object> make, out object? value)
    {
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count)
            return Fail(context, path, $"expected {count} numbers in brackets, got {Show(json)}", out value);
        var floats = new float[count];
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) return Fail(context, path, $"expected {count} numbers in brackets, got {Show(json)}", out value);
            floats[i++] = (float)item.GetDouble();
        }
        return Ok(make(floats), out value);
    }

    private static bool ReadRotation(JsonElement json, string path, ReadContext context, out object? value)
    {
        // Four numbers are the quaternion's own components, normalized here, and three are Euler
        // angles: [0, 0, 0, 1] takes this branch, [0, 90, 0] the one below. The kind is tested
        // first because GetArrayLength throws on anything but an array.
        if (json.ValueKind == JsonValueKind.Array && json.GetArrayLength() == 4)
            return ReadFloats(json, 4, path, context, f => Quat.NormalizeSafe(new Quaternion(f[0], f[1], f[2], f[3])), out value);
        return ReadFloats(json, 3, path, context, f => Quat.Euler(f[0], f[1], f[2]), out value);
    }

    private static bool ReadColor(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        Color color;
        if (json.ValueKind == JsonValueKind.String)
        {
            if (!Color.TryParseHex(json.GetString()!, out color))
                return Fail(context, path, $"expected a colour as \"#RRGGBB\" or \"#RRGGBBAA\", got {Show(json)}", out value);
        }
        else
        {
            // Anything that is not an array counts as length 0 and so gets the same message as a
            // list of the wrong length.
            int length = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
            if (length is not (3 or 4)) return Fail(context, path, $"expected a colour as \"#RRGGBB\" or 3 or 4 numbers, got {Show(json)}", out value);
            // Three numbers give an opaque colour, with alpha 1. ReadFloats has already recorded
            // its problem, so the failure is passed on without a second one.
            if (!ReadFloats(json, length, path, context, f => new Color(f[0], f[1], f[2], f.Length > 3 ? f[3] : 1f), out var read)) return Fail(out value);
            color = (Color)read!;
        }
        // The box must hold exactly the type asked for: a Color cannot be unboxed or added to a
        // list as a Color32.
        return type == typeof(Color32) ? Ok((Color32)color, out value) : Ok(color, out value);
    }

    private static bool ReadMesh(JsonElement json, string path, ReadContext context, out object? value)
    {
        // A name that PrimitiveMeshes does not know gives null and falls through to the message,
        // which lists the known names.
        if (json.ValueKind == JsonValueKind.String && PrimitiveMeshes.Named(json.GetString()!) is { } mesh) return Ok(mesh, out value);
        return Fail(context, path, $"expected a mesh name ({string.Join(", ", PrimitiveMeshes.Names)}), got {Show(json)}", out value);
    }

    private static bool ReadSceneEvent(JsonElement json, string path, ReadContext context, out object? value)
    {
        var sceneEvent = new SceneEvent();
        var calls = json;
        // The calls may stand directly as a list or under a "calls" key. Problems are reported at
        // path[i] in both forms, without ".calls".
        if (json.ValueKind == JsonValueKind.Object && json.TryGetProperty("calls", out var inner)) calls = inner;
        if (calls.ValueKind != JsonValueKind.Array) return Fail(context, path, $"expected a list of calls, got {Show(json)}", out value);
        if (!ReadArray(calls, typeof(SceneEvent.Call), path, context, out var array)) return Fail(out value);
        // The list is stored through the editable field named "calls"; renaming that field breaks
        // this lookup, as its result is used without a null check.
        Editable.Find(typeof(SceneEvent), "calls")!.SetValue(sceneEvent, array);
        value = sceneEvent;
        int index = 0;
        // Each call is checked once the event holds them. A complaint is recorded at the call's
        // index, but the event itself is still returned as read.
        foreach (var call in sceneEvent.Calls)
        {
            var problem = call.Problem();
            if (problem is not null) context.Problem($"{path}[{index}]", problem);
            index++;
        }
        return true;
    }

    private static bool ReadCurve(JsonElement json, string path, ReadContext context, out object? value)
    {
        if (json.ValueKind != JsonValueKind.Array) return Fail(context, path, $"expected a list of keys [time, value] or [time, value, in, out], got {Show(json)}", out value);
        var curve = new AnimationCurve();
        foreach (var key in json.EnumerateArray())
        {
            int length = key.ValueKind == JsonValueKind.Array ? key.GetArrayLength() : 0;
            // Two numbers are time and value, four add the in and out tangents. One bad key
            // refuses the whole curve; the message shows that key, since the path names only the
            // curve. An empty list gives a curve without keys.
            if (length is not (2 or 4)) return Fail(context, path, $"a key is [time, value] or [time, value, in, out], got {Show(key)}", out value);
            if (!ReadFloats(key, length, path, context, f => length == 2 ? new Keyframe(f[0], f[1]) : new Keyframe(f[0], f[1], f[2], f[3]), out var k)) return Fail(out value);
            curve.AddKey((Keyframe)k!);
        }
        return Ok(curve, out value);
    }

    /// <summary>
    /// Reads the items for arrays, lists and scene events alike, calling TryRead for each with its
    /// index in the path.
    /// </summary>
    private static bool ReadArray(JsonElement json, Type element, string path, ReadContext context, out object? value)
    {
        if (json.ValueKind != JsonValueKind.Array) return Fail(context, path, $"expected a list in brackets, got {Show(json)}", out value);
        var array = Array.CreateInstance(element, json.GetArrayLength());
        int i = 0;
        bool ok = true;
        foreach (var item in json.EnumerateArray())
        {
            // A bad item does not stop the loop, so one pass reports them all: [1, "x", 3, null]
            // read as int[] gives problems at [1] and [3], and false at the end.
            if (TryRead(item, element, $"{path}[{i}]", context, out var itemValue)) array.SetValue(itemValue, i);
            else ok = false;
            i++;
        }
        value = array;
        return ok;
    }

    private static bool ReadList(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        if (!ReadArray(json, type.GetGenericArguments()[0], path, context, out var array)) return Fail(out value);
        // The element type is known only at run time, so the list is made by reflection and filled
        // through the non-generic IList.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in (Array)array!) list.Add(item);
        return Ok(list, out value);
    }

    private static bool ReadAsset(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        // Both "path" and {"asset": "path"} are accepted; other shapes leave null and are refused
        // below.
        string? assetPath = json.ValueKind == JsonValueKind.String ? json.GetString()
            : json.ValueKind == JsonValueKind.Object && json.TryGetProperty("asset", out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() : null;
        if (assetPath is null) return Fail(context, path, $"expected the path of a {type.Name} asset, got {Show(json)}", out value);
        try
        {
            // The field's type goes along, so the library knows which kind of asset is wanted.
            var asset = context.Library.LoadAsset(assetPath, type);
            return Ok(asset, out value);
        }
        catch (ContentException e)
        {
            // ReferenceFailed decides whether the fault belongs to this field or to the named
            // file, so no problem is added here.
            context.ReferenceFailed(path, $"asset '{assetPath}'", e);
            return Fail(out value);
        }
    }

    private static bool ReadObjectReference(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        // Must come first: TryGetProperty throws on anything but an object.
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(context, path, $"expected {{\"ref\": id}} or {{\"template\": path}} for {Describe(type)}, got {Show(json)}", out value);
        SceneObject? obj;
        string what;
        // When both keys are present, "ref" wins and "template" is not looked at.
        if (json.TryGetProperty("ref", out var id) && id.ValueKind == JsonValueKind.String)
        {
            what = $"object '{id.GetString()}'";
            if (!context.Ids.TryGetValue(id.GetString()!, out obj))
                return Fail(context, path, $"no object with id '{id.GetString()}' in this file", out value);
        }
        else if (json.TryGetProperty("template", out var templatePath) && templatePath.ValueKind == JsonValueKind.String)
        {
            what = $"template '{templatePath.GetString()}'";
            try
            {
                obj = context.Library.LoadTemplate(templatePath.GetString()!);
            }
            catch (ContentException e)
            {
                context.ReferenceFailed(path, $"template '{templatePath.GetString()}'", e);
                return Fail(out value);
            }
        }
        else return Fail(context, path, $"expected {{\"ref\": id}} or {{\"template\": path}} for {Describe(type)}, got {Show(json)}", out value);

        var wanted = type;
        // The optional "component" key narrows the field's type to a named one that must be
        // assignable to it. This lets a field of a base type, or of EngineObject, point at one
        // particular component.
        if (json.TryGetProperty("component", out var componentName))
        {
            if (componentName.ValueKind != JsonValueKind.String) return Fail(context, path, $"component: expected a type name, got {Show(componentName)}", out value);
            var named = context.Library.Types.Find(componentName.GetString()!, out var problem);
            if (named is null) return Fail(context, path, $"component: {problem}", out value);
            if (!type.IsAssignableFrom(named)) return Fail(context, path, $"{named.Name} is not {Describe(type)}", out value);
            wanted = named;
        }
        // Fields of these two types take the object itself; otherwise the component of the wanted
        // type is fetched from it, and a missing one is a problem.
        if (wanted == typeof(SceneObject) || wanted == typeof(EngineObject)) return Ok(obj, out value);
        var component = obj.GetComponent(wanted);
        if (component is null) return Fail(context, path, $"{what} has no {wanted.Name}", out value);
        return Ok(component, out value);
    }

    /// <summary>
    /// Fallback for types without a reader of their own: makes an instance and fills its editable
    /// fields, by name from an object or by position from a list.
    /// </summary>
    private static bool ReadRecord(JsonElement json, Type type, string path, ReadContext context, out object? value)
    {
        var fields = Editable.FieldsOf(type);
        object record;
        try
        {
            // Non-public constructors are allowed as well. The record stays typed as object so
            // that a struct remains in one box; unboxing it would make the field writes land in a
            // copy. Keys missing from the JSON leave what the constructor set.
            record = Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return Fail(context, path, $"{Describe(type)} cannot be made from data", out value);
        }
        // Taken before the fields are read, so that the comparison at the end sees the problems
        // they add.
        int before = context.Problems.Count;
        if (json.ValueKind == JsonValueKind.Array)
        {
            // The short form needs one value per field in FieldsOf order: with three fields, [1,
            // 2] is refused. Reordering a record's fields therefore changes what existing lists
            // mean.
            if (json.GetArrayLength() != fields.Count)
                return Fail(context, path, $"expected {fields.Count} values in brackets for {type.Name}, got {Show(json)}", out value);
            int i = 0;
            foreach (var item in json.EnumerateArray())
            {
                var field = fields[i++];
                // The path uses the field's name, not its position, so problems read the same in
                // both forms and RequiredFields finds them.
                if (TryRead(item, field.FieldType, $"{path}.{field.Name}", context, out var fieldValue)) field.SetValue(record, fieldValue);
            }
        }
        else if (json.ValueKind == JsonValueKind.Object) SetFields(record, json, path, context);
        else return Fail(context, path, $"expected an object or a list for {type.Name}, got {Show(json)}", out value);
        // Runs after the fields are filled, and with the same path, so that a field already
        // refused is not also reported as unset.
        RequiredFields.Check(record, path, context);
        value = record;
        // A problem added while reading the fields, or by the required check, refuses the record
        // as a whole.
        return context.Problems.Count == before;
    }

    /// <summary>
    /// The four types TryRead produces for JSON numbers; a boxed enum matches none of them.
    /// </summary>
    private static bool IsNumber(object value) => value is int or float or double or long;

    private static bool Ok(object? read, out object? value)
    {
        value = read;
        return true;
    }

    private static bool Fail(ReadContext context, string path, string message, out object? value)
    {
        context.Problem(path, message);
        value = null;
        return false;
    }

    /// <summary>
    /// For failures whose problem is already recorded deeper down; the other overload would report
    /// them twice.
    /// </summary>
    private static bool Fail(out object? value)
    {
        value = null;
        return false;
    }

    private static string Describe(Type type) => typeof(Component).IsAssignableFrom(type) || typeof(Asset).IsAssignableFrom(type) ? $"a {type.Name}" : type.Name;

    /// <summary>
    /// The last arm covers null and undefined, giving "null" and "undefined".
    /// </summary>
    internal static string Kind(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => $"the string {Show(json)}",
        JsonValueKind.Number => $"the number {json.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        _ => json.ValueKind.ToString().ToLowerInvariant(),
    };

    private static string Show(JsonElement json)
    {
        var text = json.GetRawText();
        // Caps the excerpt at 40 characters: 37 of the raw text plus three dots. A text of exactly
        // 40 is shown whole.
        return text.Length > 40 ? text[..37] + "..." : text;
    }
}
