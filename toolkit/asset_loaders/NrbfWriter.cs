using System.Globalization;
using System.IO;
using System.Text;

namespace Corvalis.Utilities;

/// <summary>
/// Writes an object graph as an MS-NRBF record stream laid out record for record as the runtime's binary formatter
/// wrote the same objects, so files stay readable by builds that saved with it and by any reader of the format.
/// The graph may hold serializable classes and structs whose fields are primitives, strings, enums, one-dimensional
/// arrays and lists of these, and further such objects; a field must hold exactly its declared type. Objects reached
/// twice are written once and referred to, so shared objects and cycles come back as they were.
/// </summary>
/// <remarks>
/// As the formatter did: classes, arrays and lists are records of their own, written in the order they are first
/// reached (breadth first) and referred to by id; structs and enums are written inline with negative ids; a class
/// record gives its members' names and types the first time its type appears and refers to that record afterwards;
/// a list is the class of its three fields <c>_items</c> (its whole backing array), <c>_size</c> and <c>_version</c>.
/// </remarks>
public sealed class NrbfWriter : IDisposable
{
    private const byte RecordClassWithId = 1;
    private const byte RecordSystemClassWithMembersAndTypes = 4;
    private const byte RecordClassWithMembersAndTypes = 5;
    private const byte RecordBinaryObjectString = 6;
    private const byte RecordBinaryArray = 7;
    private const byte RecordMemberReference = 9;
    private const byte RecordObjectNull = 10;
    private const byte RecordMessageEnd = 11;
    private const byte RecordBinaryLibrary = 12;
    private const byte RecordObjectNullMultiple256 = 13;
    private const byte RecordObjectNullMultiple = 14;
    private const byte RecordArraySinglePrimitive = 15;
    private const byte RecordArraySingleString = 17;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeSystemClass = 3;
    private const byte BinaryTypeClass = 4;
    private const byte BinaryTypeStringArray = 6;
    private const byte BinaryTypePrimitiveArray = 7;

    private readonly BinaryWriter _out;
    private readonly NrbfTypeNames _names;
    private readonly Dictionary<object, int> _ids = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, int> _libraries = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (int Id, Type Type)> _classRecords = new(StringComparer.Ordinal);
    private readonly Queue<(object Value, NrbfShape Shape)> _pending = new();
    // Ids are handed out as the formatter did: every lookup of a class, array, string, inline struct or new library
    // takes the next number, except a lookup of the very object looked up last.
    private int _nextId = 1;
    private object? _lastLookedUp;
    private int _lastId;

    private NrbfWriter(Stream stream, NrbfTypeNames names)
    {
        _out = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        _names = names;
    }

    /// <summary>
    /// Writes <paramref name="root"/> (a class or struct) and everything it reaches. Types are named by
    /// <paramref name="names"/>, the formatter's own naming when null. A type a save cannot hold is refused with
    /// <see cref="NotSupportedException"/> before anything is written.
    /// </summary>
    public static void Write(Stream stream, object root, NrbfTypeNames? names = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        ArgumentNullException.ThrowIfNull(root);
        var shape = NrbfShape.Of(root.GetType());
        if (shape.Kind is not NrbfKind.Object) throw new NotSupportedException($"A save's root must be a class or struct, not {root.GetType()}.");
        // Built whole in memory first, so a graph refused halfway leaves nothing written.
        using var buffer = new MemoryStream();
        using var writer = new NrbfWriter(buffer, names ?? NrbfTypeNames.Formatter);
        writer.WriteGraph(root, shape);
        buffer.Position = 0;
        buffer.CopyTo(stream);
        stream.Flush();
    }

    void IDisposable.Dispose() => _out.Dispose();

    private void WriteGraph(object root, NrbfShape shape)
    {
        int rootId = LookUp(root, out _);
        _out.Write((byte)0);
        _out.Write(rootId);
        _out.Write(-1);
        _out.Write(1);
        _out.Write(0);
        _pending.Enqueue((root, shape));
        while (_pending.TryDequeue(out var next))
        {
            LibraryId(next.Shape);
            int id = _ids[next.Value];
            if (next.Shape.Kind is NrbfKind.Array) WriteArray((Array)next.Value, id, next.Shape);
            else WriteObject(next.Value, id, next.Shape);
        }
        _out.Write(RecordMessageEnd);
        _out.Flush();
    }

    private void WriteObject(object value, int id, NrbfShape shape)
    {
        var members = shape.Members;
        var values = new object?[members.Length];
        for (int i = 0; i < members.Length; i++)
        {
            values[i] = shape.Kind is NrbfKind.Enum
                ? Convert.ChangeType(value, members[i].Shape.Type, CultureInfo.InvariantCulture)
                : members[i].Field.GetValue(value);
            // Libraries of the members' types come before the record that names them.
            if (members[i].Shape.Kind is not (NrbfKind.Primitive or NrbfKind.String)) LibraryId(members[i].Shape);
        }

        string name = shape.RecordName(_names);
        if (_classRecords.TryGetValue(name, out var earlier) && earlier.Type == shape.Type)
        {
            _out.Write(RecordClassWithId);
            _out.Write(id);
            _out.Write(earlier.Id);
        }
        else
        {
            int library = LibraryId(shape);
            _out.Write(library > 0 ? RecordClassWithMembersAndTypes : RecordSystemClassWithMembersAndTypes);
            _out.Write(id);
            _out.Write(name);
            _out.Write(members.Length);
            foreach (var member in members) _out.Write(member.Name);
            foreach (var member in members) _out.Write(BinaryType(member.Shape));
            foreach (var member in members) WriteTypeInfo(member.Shape);
            if (library > 0) _out.Write(library);
            _classRecords.TryAdd(name, (id, shape.Type));
        }

        for (int i = 0; i < members.Length; i++) WriteMember(values[i], members[i].Shape, $"{shape.Type.Name}.{members[i].Name}");
    }

    private void WriteMember(object? value, NrbfShape shape, string where)
    {
        if (shape.Kind is NrbfKind.Primitive)
        {
            WritePrimitive(value!, shape.PrimitiveCode);
            return;
        }
        if (value is null)
        {
            _out.Write(RecordObjectNull);
            return;
        }
        WriteValue(value, shape, where);
    }

    /// <summary>A non-null value in a member or an array slot: a string, a reference to a record, or an inline struct.</summary>
    private void WriteValue(object value, NrbfShape shape, string where)
    {
        if (value.GetType() != shape.Type) throw new NotSupportedException($"{where} holds a {value.GetType()}; a save holds exactly the declared {shape.Type}.");
        if (shape.Kind is NrbfKind.String)
        {
            int stringId = LookUp(value, out bool first);
            if (first) WriteString(stringId, (string)value);
            else WriteReference(stringId);
        }
        else if (shape.IsInline)
        {
            WriteObject(value, -_nextId++, shape);
        }
        else
        {
            int id = LookUp(value, out bool first);
            if (first) _pending.Enqueue((value, shape));
            WriteReference(id);
        }
    }

    private void WriteArray(Array array, int id, NrbfShape shape)
    {
        var element = shape.Element!;
        if (element.Kind is NrbfKind.Primitive)
        {
            _out.Write(RecordArraySinglePrimitive);
            _out.Write(id);
            _out.Write(array.Length);
            _out.Write(element.PrimitiveCode);
            if (array is char[] chars) _out.Write(chars);
            else foreach (var item in array) WritePrimitive(item!, element.PrimitiveCode);
            return;
        }

        if (element.Kind is NrbfKind.String)
        {
            _out.Write(RecordArraySingleString);
            _out.Write(id);
            _out.Write(array.Length);
        }
        else
        {
            LibraryId(element);
            _out.Write(RecordBinaryArray);
            _out.Write(id);
            _out.Write((byte)0);
            _out.Write(1);
            _out.Write(array.Length);
            _out.Write(BinaryType(element));
            WriteTypeInfo(element);
        }

        // Runs of empty slots are written as one record, as the formatter did.
        int nulls = 0;
        string where = $"an element of {shape.Type}";
        foreach (var item in array)
        {
            if (item is null)
            {
                nulls++;
                continue;
            }
            WriteNulls(ref nulls);
            WriteValue(item, element, where);
        }
        WriteNulls(ref nulls);
    }

    private void WriteNulls(ref int count)
    {
        if (count == 1) _out.Write(RecordObjectNull);
        else if (count is > 1 and < 256)
        {
            _out.Write(RecordObjectNullMultiple256);
            _out.Write((byte)count);
        }
        else if (count >= 256)
        {
            _out.Write(RecordObjectNullMultiple);
            _out.Write(count);
        }
        count = 0;
    }

    private byte BinaryType(NrbfShape shape) => shape.Kind switch
    {
        NrbfKind.Primitive => BinaryTypePrimitive,
        NrbfKind.String => BinaryTypeString,
        NrbfKind.Array when shape.Element!.Kind is NrbfKind.String => BinaryTypeStringArray,
        NrbfKind.Array when shape.Element!.Kind is NrbfKind.Primitive => BinaryTypePrimitiveArray,
        _ => shape.LibraryName(_names) is null ? BinaryTypeSystemClass : BinaryTypeClass,
    };

    private void WriteTypeInfo(NrbfShape shape)
    {
        switch (BinaryType(shape))
        {
            case BinaryTypePrimitive:
                _out.Write(shape.PrimitiveCode);
                break;
            case BinaryTypePrimitiveArray:
                _out.Write(shape.Element!.PrimitiveCode);
                break;
            case BinaryTypeSystemClass:
                _out.Write(shape.RecordName(_names));
                break;
            case BinaryTypeClass:
                _out.Write(shape.RecordName(_names));
                _out.Write(LibraryId(shape));
                break;
        }
    }

    /// <summary>The id of the library record naming the type's code, written when first needed; 0 for the runtime's types.</summary>
    private int LibraryId(NrbfShape shape)
    {
        if (shape.LibraryName(_names) is not { } library) return 0;
        if (_libraries.TryGetValue(library, out int known)) return known;
        int id = LookUp(new object(), out _);
        _libraries.Add(library, id);
        _out.Write(RecordBinaryLibrary);
        _out.Write(id);
        _out.Write(library);
        return id;
    }

    private int LookUp(object value, out bool first)
    {
        if (ReferenceEquals(value, _lastLookedUp))
        {
            first = false;
            return _lastId;
        }
        int candidate = _nextId++;
        first = !_ids.TryGetValue(value, out int id);
        if (first) _ids.Add(value, id = candidate);
        _lastLookedUp = value;
        _lastId = id;
        return id;
    }

    private void WriteString(int id, string value)
    {
        _out.Write(RecordBinaryObjectString);
        _out.Write(id);
        _out.Write(value);
    }

    private void WriteReference(int id)
    {
        _out.Write(RecordMemberReference);
        _out.Write(id);
    }

    private void WritePrimitive(object value, byte code)
    {
        switch (code)
        {
            case 1: _out.Write((bool)value); break;
            case 2: _out.Write((byte)value); break;
            case 3: _out.Write((char)value); break;
            case 5: _out.Write(((decimal)value).ToString(CultureInfo.InvariantCulture)); break;
            case 6: _out.Write((double)value); break;
            case 7: _out.Write((short)value); break;
            case 8: _out.Write((int)value); break;
            case 9: _out.Write((long)value); break;
            case 10: _out.Write((sbyte)value); break;
            case 11: _out.Write((float)value); break;
            case 14: _out.Write((ushort)value); break;
            case 15: _out.Write((uint)value); break;
            case 16: _out.Write((ulong)value); break;
            default: throw new NotSupportedException($"Primitive type code {code} is not written by saves.");
        }
    }
}
