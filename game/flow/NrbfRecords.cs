using System.IO;

namespace Chainfall;

/// <summary>
/// Writes one object as an MS-NRBF record stream: the serialization header, the binary library of the game's code,
/// one class record with its members' types and values, and the message end. Members are the object's public
/// fields, which must be 32-bit integers (the only kind the save file holds).
/// </summary>
internal static class NrbfRecords
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MessageEnd = 11;
    private const byte BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0;
    private const byte PrimitiveInt32 = 8;
    private const int LibraryId = 2;
    private const int RootId = 1;

    /// <summary>The library name written into the stream: the game assembly's simple name with a neutral version.</summary>
    public static string LibraryName { get; } = typeof(PlayerData).Assembly.GetName().Name + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    public static void Write(Stream stream, object source)
    {
        var fields = source.GetType().GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public);
        foreach (var field in fields)
            if (field.FieldType != typeof(int)) throw new NotSupportedException($"{source.GetType().Name}.{field.Name} is not a 32-bit integer.");

        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1);
        writer.Write(1);
        writer.Write(0);

        writer.Write(BinaryLibrary);
        writer.Write(LibraryId);
        writer.Write(LibraryName);

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(source.GetType().Name);
        writer.Write(fields.Length);
        foreach (var field in fields) writer.Write(field.Name);
        foreach (var _ in fields) writer.Write(BinaryTypePrimitive);
        foreach (var _ in fields) writer.Write(PrimitiveInt32);
        writer.Write(LibraryId);
        foreach (var field in fields) writer.Write((int)field.GetValue(source)!);

        writer.Write(MessageEnd);
        writer.Flush();
    }
}
