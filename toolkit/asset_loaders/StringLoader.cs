using System.Collections;
using System.Globalization;
using System.Linq;
using System.Text;
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.AssetLoaders;

/// <summary>
/// A list of short strings (words, names) read from text files: every byte is one character of that code (no
/// multi-byte decoding: byte 0xE9 is 'é', U+00E9); line feeds and carriage returns end a string, and so do space,
/// line and paragraph separators when <c>_excludeSeparators</c> is set. Strings shorter than <c>_minStringLength</c>
/// or longer than <c>_maxStringLength</c> are left out, and so are the empty strings between two line ends.
/// <see cref="Load"/> reads the texts again; the pre-run step calls it when <c>_preprocessBuild</c> is set.
/// </summary>
[AssetMenu("Toolkit/Loaders/StringLoader")]
public sealed class StringLoader : PreprocessableAsset, IEnumerable<string>
{
    [Editable, Tooltip("The texts to read, in order.")] private TextAsset[] _texts = Array.Empty<TextAsset>();
    [Editable] private int _maxStringLength = 100;
    [Editable, Min(1)] private int _minStringLength = 1;
    [Editable, Tooltip("Also end strings at spaces and other separators.")] private bool _excludeSeparators;

    private List<string> _stringsList = new();
    private readonly HashSet<string> _stringsSet = new(StringComparer.Ordinal);
    private readonly Dictionary<int, IReadOnlyList<string>> _stringLengths = new();

    /// <summary>A loader over texts made in code; call <see cref="Load"/> to read them.</summary>
    public StringLoader(IEnumerable<TextAsset> texts, int minStringLength = 1, int maxStringLength = 100, bool excludeSeparators = false)
    {
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentOutOfRangeException.ThrowIfLessThan(minStringLength, 1);
        _texts = texts.ToArray();
        _minStringLength = minStringLength;
        _maxStringLength = maxStringLength;
        _excludeSeparators = excludeSeparators;
        OnLoaded();
    }

    private StringLoader() { }

    /// <summary>How many strings were loaded.</summary>
    public int Count => _stringsList.Count;

    /// <summary>The loaded string at <paramref name="index"/>, in file order.</summary>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="index"/> is outside 0 to <see cref="Count"/> − 1.</exception>
    public string this[int index] => _stringsList[index];

    /// <summary>The loaded strings grouped by length, each group in file order.</summary>
    public IReadOnlyDictionary<int, IReadOnlyList<string>> StringsByLength => _stringLengths;

    /// <summary>Exact, case-sensitive membership.</summary>
    public bool Contains(string s) => s is not null && _stringsSet.Contains(s);

    /// <summary>Reads every text again, in order, replacing what was loaded.</summary>
    public void Load()
    {
        _stringsList ??= new List<string>();
        _stringsList.Clear();
        var current = new StringBuilder();
        foreach (var text in _texts) Parse(text.Bytes, current);
        Rebuild();
    }

    /// <inheritdoc/>
    public IEnumerator<string> GetEnumerator() => _stringsList.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Runs <see cref="Load"/>.</summary>
    protected override void OnPreprocess() => Load();

    /// <summary>Raises the maximum length to the minimum when the minimum is the larger.</summary>
    protected override void OnLoaded()
    {
        if (_maxStringLength < _minStringLength) _maxStringLength = _minStringLength;
    }

    private void Parse(ReadOnlySpan<byte> bytes, StringBuilder current)
    {
        current.Clear();
        for (int i = 0; i < bytes.Length; i++)
        {
            char c = (char)bytes[i];
            if (EndsString(c))
            {
                End(current);
                continue;
            }
            current.Append(c);
            if (i == bytes.Length - 1) End(current);
        }
    }

    private bool EndsString(char c)
    {
        if (c is '\n' or '\r') return true;
        if (!_excludeSeparators) return false;
        var category = char.GetUnicodeCategory(c);
        return category is UnicodeCategory.SpaceSeparator or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
    }

    private void End(StringBuilder current)
    {
        if (current.Length >= _minStringLength && current.Length <= _maxStringLength) _stringsList.Add(current.ToString());
        current.Clear();
    }

    private void Rebuild()
    {
        _stringsSet.Clear();
        _stringLengths.Clear();
        var byLength = new Dictionary<int, List<string>>();
        foreach (var s in _stringsList)
        {
            _stringsSet.Add(s);
            if (!byLength.TryGetValue(s.Length, out var group)) byLength[s.Length] = group = new List<string>();
            group.Add(s);
        }
        foreach (var (length, group) in byLength) _stringLengths[length] = group.AsReadOnly();
    }
}
