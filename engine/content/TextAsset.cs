using System.IO;

namespace Chainfall.Engine;

/// <summary>
/// A text file of the content folder kept as its raw bytes: <c>{ "type": "TextAsset", "file": "texts/words.txt" }</c>,
/// the path relative to the content folder and inside it. Nothing is decoded: readers choose their own encoding.
/// </summary>
public sealed class TextAsset : Asset
{
    [Editable("file")] private string _file = "";
    private byte[] _bytes = Array.Empty<byte>();
    private string? _problem;

    public TextAsset() { }

    /// <summary>A text made in code from its bytes (copied).</summary>
    public TextAsset(byte[] bytes, string name = "Text")
    {
        ArgumentNullException.ThrowIfNull(bytes);
        _bytes = (byte[])bytes.Clone();
        Name = name;
    }

    /// <summary>The file's bytes as they are on disk.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    protected internal override void OnLoaded()
    {
        _problem = null;
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(ContentRoot, _file));
        var relative = System.IO.Path.GetRelativePath(ContentRoot, full);
        if (_file.Length == 0 || System.IO.Path.IsPathRooted(_file) || relative.StartsWith("..", StringComparison.Ordinal))
            _problem = "file: a text names a file inside the content folder, relative to it";
        else if (!File.Exists(full))
            _problem = $"file: '{_file}' not found";
        else
            _bytes = File.ReadAllBytes(full);
    }

    protected internal override IEnumerable<string> Validate()
    {
        if (_problem is not null) yield return _problem;
    }
}
