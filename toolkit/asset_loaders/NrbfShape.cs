using System.Linq;
using System.Reflection;

// The formatter's own marks ([Serializable], [NonSerialized]) decide which types and fields a save holds.
#pragma warning disable SYSLIB0050

namespace Corvalis.Utilities;

internal enum NrbfKind
{
    Primitive,
    String,
    Enum,
    Array,
    List,
    Object,
}

/// <summary>One field as a save holds it: the record's member name and the field it comes from.</summary>
internal readonly record struct NrbfMember(string Name, FieldInfo Field, NrbfShape Shape);

/// <summary>
/// What a save knows of one type: which kind of record holds it and, for classes and structs, its members in the
/// order the binary formatter wrote them (the type's fields, then the private fields of each base type as "Base+field";
/// fields marked not serialized are left out). Only types a game saves are taken: the primitives, strings, enums,
/// one-dimensional arrays and lists of these, and serializable classes and structs made of them. Anything else is
/// refused here, before a byte is written or read, so a file can only ever be mapped onto these types.
/// </summary>
internal sealed class NrbfShape
{
    private static readonly string[] ListMembers = { "_items", "_size", "_version" };

    /// <summary>The library the formatter named the runtime's own types with.</summary>
    public const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly Dictionary<Type, byte> s_primitiveCodes = new()
    {
        [typeof(bool)] = 1, [typeof(byte)] = 2, [typeof(char)] = 3, [typeof(decimal)] = 5, [typeof(double)] = 6,
        [typeof(short)] = 7, [typeof(int)] = 8, [typeof(long)] = 9, [typeof(sbyte)] = 10, [typeof(float)] = 11,
        [typeof(ushort)] = 14, [typeof(uint)] = 15, [typeof(ulong)] = 16,
    };

    // Reflection results only: the same for every caller, so they are kept for the life of the program.
    private static readonly Dictionary<Type, NrbfShape> s_shapes = new();
    private static readonly object s_lock = new();

    private NrbfShape(Type type, NrbfKind kind)
    {
        Type = type;
        Kind = kind;
    }

    public Type Type { get; }

    public NrbfKind Kind { get; }

    /// <summary>The record format's code of a primitive type (Int32 is 8).</summary>
    public byte PrimitiveCode { get; private init; }

    /// <summary>The element of an array or a list.</summary>
    public NrbfShape? Element { get; private set; }

    public NrbfMember[] Members { get; private set; } = Array.Empty<NrbfMember>();

    /// <summary>Makes an empty instance of a class or struct (a class runs its parameterless constructor).</summary>
    public Func<object>? Create { get; private set; }

    /// <summary>Held inline in its container's record (structs and enums) rather than as a record of its own.</summary>
    public bool IsInline => Kind is NrbfKind.Enum || (Kind is NrbfKind.Object && Type.IsValueType);

    /// <summary>The shape of a type, or <see cref="NotSupportedException"/> naming what a save cannot hold.</summary>
    public static NrbfShape Of(Type type)
    {
        lock (s_lock)
        {
            if (s_shapes.TryGetValue(type, out var known)) return known;
            var building = new Dictionary<Type, NrbfShape>();
            var shape = Build(type, building, $"type {type}");
            foreach (var (builtType, built) in building) s_shapes[builtType] = built;
            return shape;
        }
    }

    /// <summary>The type's name in a record: "System.Int32", "Game.Item[]", "System.Collections.Generic.List`1[[…]]".</summary>
    public string RecordName(NrbfTypeNames names) => Kind switch
    {
        NrbfKind.Primitive or NrbfKind.String => Type.FullName!,
        NrbfKind.Array => Element!.RecordName(names) + "[]",
        NrbfKind.List => $"System.Collections.Generic.List`1[[{Element!.RecordName(names)}, {Element.LibraryName(names) ?? SystemLibrary}]]",
        _ => names.ClassName(Type),
    };

    /// <summary>The library record naming the type's code, or null for the runtime's own types (they need none).</summary>
    public string? LibraryName(NrbfTypeNames names) => Kind switch
    {
        NrbfKind.Primitive or NrbfKind.String or NrbfKind.List => null,
        NrbfKind.Array => Element!.LibraryName(names),
        _ => Type.Assembly == typeof(object).Assembly ? null : names.LibraryName(Type.Assembly),
    };

    private static NrbfShape Build(Type type, Dictionary<Type, NrbfShape> building, string where)
    {
        if (s_shapes.TryGetValue(type, out var known) || building.TryGetValue(type, out known)) return known;
        if (s_primitiveCodes.TryGetValue(type, out byte code)) return Add(building, new NrbfShape(type, NrbfKind.Primitive) { PrimitiveCode = code });
        if (type == typeof(string)) return Add(building, new NrbfShape(type, NrbfKind.String));
        if (type.IsEnum)
        {
            var shape = Add(building, new NrbfShape(type, NrbfKind.Enum));
            var underlying = Enum.GetUnderlyingType(type);
            shape.Members = new[] { new NrbfMember("value__", type.GetField("value__", InstanceFields)!, Build(underlying, building, where)) };
            return shape;
        }
        if (type.IsSZArray)
        {
            var shape = Add(building, new NrbfShape(type, NrbfKind.Array));
            shape.Element = Build(type.GetElementType()!, building, where);
            if (shape.Element.Kind is NrbfKind.Array) throw Unsupported(where, type, "arrays of arrays are not supported");
            return shape;
        }
        if (type.IsArray) throw Unsupported(where, type, "only one-dimensional arrays starting at 0 are supported");
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var shape = Add(building, new NrbfShape(type, NrbfKind.List));
            shape.Element = Build(type.GetGenericArguments()[0], building, where);
            if (shape.Element.Kind is NrbfKind.Array) throw Unsupported(where, type, "lists of arrays are not supported");
            shape.Members = MembersOf(type, building);
            var names = shape.Members.Select(m => m.Name);
            if (!names.SequenceEqual(ListMembers))
                throw Unsupported(where, type, "this runtime's list does not have the formatter's members _items, _size and _version");
            shape.Create = () => Activator.CreateInstance(type)!;
            return shape;
        }
        if (type.Assembly == typeof(object).Assembly || type.IsInterface || type.IsAbstract || type.IsPointer || type.IsByRef || typeof(Delegate).IsAssignableFrom(type))
            throw Unsupported(where, type, "only primitives, strings, enums, arrays, lists and serializable classes and structs are supported");
        if (type.IsGenericType) throw Unsupported(where, type, "generic classes other than List<T> are not supported");
        if (!IsSerializable(type)) throw Unsupported(where, type, "it is not marked [Serializable]");

        var objectShape = Add(building, new NrbfShape(type, NrbfKind.Object));
        if (type.IsValueType) objectShape.Create = () => Activator.CreateInstance(type)!;
        else
        {
            var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
                              ?? throw Unsupported(where, type, "it has no parameterless constructor");
            objectShape.Create = () => constructor.Invoke(null);
        }
        objectShape.Members = MembersOf(type, building);
        return objectShape;
    }

    private static NrbfMember[] MembersOf(Type type, Dictionary<Type, NrbfShape> building)
    {
        var members = new List<NrbfMember>();
        foreach (var field in type.GetFields(InstanceFields))
            if (!field.Attributes.HasFlag(FieldAttributes.NotSerialized))
                members.Add(new NrbfMember(field.Name, field, Build(field.FieldType, building, $"{type.Name}.{field.Name}")));
        // Private fields of base types are out of reach of GetFields above; the formatter named them after their type.
        for (var parent = type.BaseType; parent is not null && parent != typeof(object) && parent != typeof(ValueType); parent = parent.BaseType)
        {
            if (!IsSerializable(parent)) throw Unsupported($"type {type}", parent, "a base type is not marked [Serializable]");
            foreach (var field in parent.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (field.IsPrivate && !field.Attributes.HasFlag(FieldAttributes.NotSerialized))
                    members.Add(new NrbfMember(parent.Name + "+" + field.Name, field, Build(field.FieldType, building, $"{parent.Name}.{field.Name}")));
        }
        return members.ToArray();
    }

    private static bool IsSerializable(Type type) => type.Attributes.HasFlag(TypeAttributes.Serializable) || type.Assembly == typeof(object).Assembly;

    private static NrbfShape Add(Dictionary<Type, NrbfShape> building, NrbfShape shape)
    {
        building[shape.Type] = shape;
        return shape;
    }

    private static NotSupportedException Unsupported(string where, Type type, string why)
        => new($"A save cannot hold {where} ({type}): {why}.");
}
