using System.Text;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Texts split into lines and encoded once as null-terminated UTF-8, so drawing and measuring a label that has
/// not changed allocates nothing in a frame.
/// </summary>
internal sealed class Utf8Lines
{
    private const int MaxEntries = 1024;
    private readonly Dictionary<string, byte[][]> _cache = new();

    public byte[][] Of(string text)
    {
        if (_cache.TryGetValue(text, out var lines)) return lines;
        if (_cache.Count >= MaxEntries) _cache.Clear();
        var parts = text.Split('\n');
        lines = new byte[parts.Length][];
        for (int i = 0; i < parts.Length; i++)
        {
            var bytes = new byte[Encoding.UTF8.GetByteCount(parts[i]) + 1];
            Encoding.UTF8.GetBytes(parts[i], bytes);
            lines[i] = bytes;
        }
        _cache[text] = lines;
        return lines;
    }
}
