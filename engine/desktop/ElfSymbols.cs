using System.Buffers.Binary;
using System.IO;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Reads symbol values from the full symbol table of a 64-bit little-endian ELF file (a Linux shared library),
/// which names the functions a library holds but does not export.
/// </summary>
internal static class ElfSymbols
{
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;
    private const uint SymbolTableType = 2;

    /// <summary>
    /// The values of those of <paramref name="names"/> the file's symbol table holds once; a name held twice (two
    /// local symbols of different source files) is left out. Empty when it is no such file or has no table.
    /// </summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlySet<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        var data = file.AsSpan();
        bool elf64LittleEndian = data.Length > 0x40 && data[0] == 0x7F && data[1] == (byte)'E' && data[2] == (byte)'L' && data[3] == (byte)'F'
                                 && data[4] == 2 && data[5] == 1;
        if (!elf64LittleEndian) return found;

        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(data[0x28..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(data[0x3C..]);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = Slice(data, sectionTable + (long)i * SectionHeaderSize, SectionHeaderSize);
            if (section.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTableType) continue;
            var symbols = Slice(data, (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]));
            int stringSection = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var stringHeader = Slice(data, sectionTable + (long)stringSection * SectionHeaderSize, SectionHeaderSize);
            if (stringHeader.IsEmpty) continue;
            var strings = Slice(data, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[0x18..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[0x20..]));
            for (int s = 0; s + SymbolSize <= symbols.Length; s += SymbolSize)
            {
                var symbol = symbols.Slice(s, SymbolSize);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(rest[..end]);
                if (!names.Contains(name)) continue;
                if (!found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]))) twice.Add(name);
            }
        }
        foreach (var name in twice) found.Remove(name);
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, long start, long length)
        => start < 0 || length < 0 || start + length > data.Length ? ReadOnlySpan<byte>.Empty : data.Slice((int)start, (int)length);
}
