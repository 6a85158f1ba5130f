using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Formats.Nrbf;
using System.IO;
using System.Linq;
using System.Reflection.Metadata;
using System.Runtime.Serialization;

namespace Corvalis.Utilities;

/// <summary>
/// Reads an object graph from an MS-NRBF record stream (as <see cref="NrbfWriter"/> and the runtime's binary formatter
/// wrote it) without trusting the file: the records are parsed by the standard decoder, which never creates types,
/// and then mapped onto the types of <c>T</c>'s own fields only. Every record must name the type its field declares
/// and hold exactly that type's members with values of their declared types; files larger than <see cref="MaxBytes"/>,
/// nested deeper than <see cref="MaxDepth"/> or holding more than <see cref="MaxValues"/> objects and array slots are
/// refused before anything of that size is made. A file that is not a save of <c>T</c> is a reason, never an exception.
/// </summary>
public static class NrbfReader
{
    /// <summary>The largest file read, in bytes.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>How deep objects may be nested inside the root.</summary>
    public const int MaxDepth = 64;

    /// <summary>How many objects and array slots one file may make in all.</summary>
    public const int MaxValues = 1 << 22;

    /// <summary>
    /// Reads one <typeparamref name="T"/> from the stream. False with the reason when the stream does not hold one;
    /// <see cref="NotSupportedException"/> only when <typeparamref name="T"/> itself is not a type a save can hold.
    /// </summary>
    public static bool TryRead<T>(Stream stream, [MaybeNullWhen(false)] out T value, out string problem, NrbfTypeNames? names = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        var shape = NrbfShape.Of(typeof(T));
        if (shape.Kind is not NrbfKind.Object) throw new NotSupportedException($"A save's root must be a class or struct, not {typeof(T)}.");
        value = default;
        try
        {
            var root = NrbfDecoder.Decode(Bounded(stream), leaveOpen: false);
            value = (T)new Mapping(names ?? NrbfTypeNames.Formatter).Record(root, shape, 0, typeof(T).Name)!;
            problem = "";
            return true;
        }
        catch (Exception e) when (e is SerializationException or InvalidDataException or IOException or NotSupportedException
                                   or ArgumentException or InvalidOperationException or InvalidCastException or OverflowException or FormatException)
        {
            problem = e.Message;
            return false;
        }
    }

    private static MemoryStream Bounded(Stream stream)
    {
        var copy = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (copy.Length + read > MaxBytes) throw new InvalidDataException($"the file is larger than {MaxBytes} bytes");
            copy.Write(chunk, 0, read);
        }
        copy.Position = 0;
        return copy;
    }

    /// <summary>One file's mapping: what it has made so far (shared records stay shared) and what it may still make.</summary>
    private sealed class Mapping
    {
        private readonly NrbfTypeNames _names;
        private readonly Dictionary<SerializationRecordId, object> _made = new();
        private long _values;

        public Mapping(NrbfTypeNames names) => _names = names;

        public object? Record(SerializationRecord? record, NrbfShape shape, int depth, string where)
        {
            if (record is null)
            {
                if (shape.Type.IsValueType) throw Bad($"{where} is empty, but a {shape.Type.Name} cannot be");
                return null;
            }
            if (depth > MaxDepth) throw Bad($"{where} is nested more than {MaxDepth} deep");
            Spend(1, where);
            if (!shape.IsInline && _made.TryGetValue(record.Id, out var made))
                return made.GetType() == shape.Type ? made : throw Bad($"{where} refers to a {made.GetType().Name} where a {shape.Type.Name} belongs");
            return shape.Kind switch
            {
                NrbfKind.String => record is PrimitiveTypeRecord<string> text ? text.Value : throw Bad($"{where} is a {record.RecordType}, not a string"),
                NrbfKind.Array => Array(record, shape, depth, where),
                NrbfKind.List => List(Class(record, shape, where), shape, depth, where),
                NrbfKind.Enum => Enum(Class(record, shape, where), shape, where),
                NrbfKind.Object => Object(Class(record, shape, where), shape, depth, where),
                _ => throw Bad($"{where} is a {record.RecordType} record, which no field holds"),
            };
        }

        private object? Member(object? raw, NrbfShape shape, int depth, string where)
        {
            if (shape.Kind is NrbfKind.Primitive)
                return raw?.GetType() == shape.Type ? raw : throw Bad($"{where} is {Describe(raw)}, not a {shape.Type.Name}");
            return raw switch
            {
                null => Record(null, shape, depth, where),
                string text when shape.Kind is NrbfKind.String => text,
                SerializationRecord record => Record(record, shape, depth, where),
                _ => throw Bad($"{where} is {Describe(raw)}, not a {shape.Type.Name}"),
            };
        }

        private object Object(ClassRecord record, NrbfShape shape, int depth, string where)
        {
            var instance = shape.Create!();
            if (!shape.Type.IsValueType) _made.Add(record.Id, instance);
            foreach (var member in shape.Members)
                member.Field.SetValue(instance, Member(record.GetRawValue(member.Name), member.Shape, depth + 1, $"{where}.{member.Name}"));
            return instance;
        }

        private static object Enum(ClassRecord record, NrbfShape shape, string where)
        {
            var underlying = shape.Members[0].Shape.Type;
            var raw = record.GetRawValue("value__");
            return raw?.GetType() == underlying ? System.Enum.ToObject(shape.Type, raw) : throw Bad($"{where} holds {Describe(raw)}, not a {underlying.Name}");
        }

        private object List(ClassRecord record, NrbfShape shape, int depth, string where)
        {
            var list = (IList)shape.Create!();
            _made.Add(record.Id, list);
            var itemsShape = NrbfShape.Of(shape.Element!.Type.MakeArrayType());
            var items = Member(record.GetRawValue("_items"), itemsShape, depth + 1, $"{where}._items") as Array
                        ?? throw Bad($"{where} has no items array");
            int size = (int)Member(record.GetRawValue("_size"), NrbfShape.Of(typeof(int)), depth + 1, $"{where}._size")!;
            Member(record.GetRawValue("_version"), NrbfShape.Of(typeof(int)), depth + 1, $"{where}._version");
            if (size < 0 || size > items.Length) throw Bad($"{where} says it holds {size} items in room for {items.Length}");
            for (int i = 0; i < size; i++) list.Add(items.GetValue(i));
            return list;
        }

        private Array Array(SerializationRecord record, NrbfShape shape, int depth, string where)
        {
            if (record is not ArrayRecord { Rank: 1 } array) throw Bad($"{where} is a {record.RecordType}, not a one-dimensional array");
            int length = array.Lengths[0];
            // Checked before the decoder is asked for the slots: a short file can announce a vast array.
            Spend(length, where);
            var element = shape.Element!;
            Array result;
            if (element.Kind is NrbfKind.Primitive) result = Primitives(record, element.PrimitiveCode) ?? throw Bad($"{where} is not an array of {element.Type.Name}");
            else if (element.Kind is NrbfKind.String) result = record is SZArrayRecord<string> texts ? texts.GetArray() : throw Bad($"{where} is not an array of strings");
            else
            {
                var slots = record switch
                {
                    SZArrayRecord<SerializationRecord> records => records.GetArray(),
                    SZArrayRecord<ClassRecord> classes => classes.GetArray(),
                    _ => throw Bad($"{where} is not an array of {element.Type.Name}"),
                };
                result = System.Array.CreateInstance(element.Type, slots.Length);
                _made.Add(record.Id, result);
                for (int i = 0; i < slots.Length; i++) result.SetValue(Record(slots[i], element, depth + 1, $"{where}[{i}]"), i);
                return result;
            }
            _made.Add(record.Id, result);
            return result;
        }

        private static Array? Primitives(SerializationRecord record, byte code) => code switch
        {
            1 => Of<bool>(record),
            2 => Of<byte>(record),
            3 => Of<char>(record),
            5 => Of<decimal>(record),
            6 => Of<double>(record),
            7 => Of<short>(record),
            8 => Of<int>(record),
            9 => Of<long>(record),
            10 => Of<sbyte>(record),
            11 => Of<float>(record),
            14 => Of<ushort>(record),
            15 => Of<uint>(record),
            16 => Of<ulong>(record),
            _ => null,
        };

        private static TElement?[]? Of<TElement>(SerializationRecord record) => record is SZArrayRecord<TElement> array ? array.GetArray() : null;

        private ClassRecord Class(SerializationRecord record, NrbfShape shape, string where)
        {
            if (record is not ClassRecord @class) throw Bad($"{where} is a {record.RecordType}, not a {shape.Type.Name} record");
            if (!NameMatches(@class.TypeName, shape)) throw Bad($"{where} is a record of {@class.TypeName.FullName}, not of {shape.RecordName(_names)}");
            var expected = shape.Members;
            var found = @class.MemberNames.ToList();
            if (found.Count != expected.Length || expected.Any(m => !found.Contains(m.Name)))
                throw Bad($"{where} holds the members {string.Join(", ", found)}; a {shape.Type.Name} holds {string.Join(", ", expected.Select(m => m.Name))}");
            return @class;
        }

        private bool NameMatches(TypeName name, NrbfShape shape)
        {
            if (shape.Kind is not NrbfKind.List) return !name.IsConstructedGenericType && name.FullName == shape.RecordName(_names);
            if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != "System.Collections.Generic.List`1") return false;
            var arguments = name.GetGenericArguments();
            return arguments.Length == 1 && NameMatches(arguments[0], shape.Element!);
        }

        private void Spend(long values, string where)
        {
            _values += values;
            if (_values > MaxValues) throw Bad($"{where} takes the file past {MaxValues} objects and array slots");
        }

        private static string Describe(object? raw) => raw switch
        {
            null => "empty",
            SerializationRecord record => $"a {record.RecordType} record",
            _ => $"a {raw.GetType().Name}",
        };

        private static InvalidDataException Bad(string message) => new(message);
    }
}
