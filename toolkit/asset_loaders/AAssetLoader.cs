using System.IO;
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.AssetLoaders;

/// <summary>
/// A content asset holding every file of one kind found in its source folders. Its pre-run step (set
/// <c>_preprocessBuild</c>; the content check runs it at start-up and with <c>--check-assets</c>) reads the files whose
/// names end in <see cref="GetFileExtension"/> from each folder of <c>_sourceFolders</c> (relative to the content
/// folder; subfolders too where asked), in folder order and, inside a folder, in path order. <see cref="Assets"/> then
/// holds them all and <see cref="Folders"/> groups them by the folder each file sits in. A missing folder or an
/// unreadable file stops the content check with one line naming the loader.
/// </summary>
/// <typeparam name="T">The engine type each file becomes.</typeparam>
public abstract class AAssetLoader<T> : PreprocessableAsset where T : EngineObject
{
    [Editable, Tooltip("Where the files come from, relative to the content folder.")]
    private Path[] _sourceFolders = Array.Empty<Path>();

    private readonly Dictionary<string, IReadOnlyList<T>> _folders = new();
    private readonly List<T> _assets = new();

    /// <summary>The loaded files grouped by the content folder each sits in ("pictures/icons"), each group in path order.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<T>> Folders => _folders;

    /// <summary>Every loaded file, in the order it was read.</summary>
    public IReadOnlyList<T> Assets => _assets;

    /// <summary>The file name ending this loader reads, with its dot (".png"); compared without regard to case.</summary>
    public abstract string GetFileExtension();

    /// <summary>Reads one file.</summary>
    /// <param name="fullPath">The file's full path.</param>
    protected abstract T LoadFile(string fullPath);

    /// <summary>Forgets what was loaded and reads every matching file of the source folders again.</summary>
    /// <exception cref="ArgumentException">A source folder lies outside the content folder: "source folder '…' is not inside the content folder".</exception>
    /// <exception cref="System.IO.DirectoryNotFoundException">A source folder does not exist: "source folder '…' not found".</exception>
    protected override void OnPreprocess()
    {
        _assets.Clear();
        _folders.Clear();
        var groups = new Dictionary<string, List<T>>();
        foreach (var source in _sourceFolders)
        {
            var folder = Resolve(source.FolderPath);
            var option = source.SearchSubfolders ? SearchOption.AllDirectories : SearchOption.TopDirectoryOnly;
            var files = new List<string>();
            foreach (var file in Directory.EnumerateFiles(folder, "*", option))
                if (file.EndsWith(GetFileExtension(), StringComparison.OrdinalIgnoreCase)) files.Add(file);
            files.Sort(StringComparer.Ordinal);
            foreach (var file in files)
            {
                var asset = LoadFile(file);
                _assets.Add(asset);
                var key = System.IO.Path.GetRelativePath(ContentRoot, System.IO.Path.GetDirectoryName(file)!).Replace('\\', '/');
                if (!groups.TryGetValue(key, out var group)) groups[key] = group = new List<T>();
                group.Add(asset);
            }
        }
        foreach (var (key, group) in groups) _folders[key] = group.AsReadOnly();
    }

    private string Resolve(string folderPath)
    {
        var relative = (folderPath ?? "").Replace('\\', '/').Trim();
        var full = System.IO.Path.GetFullPath(System.IO.Path.Combine(ContentRoot, relative));
        if (System.IO.Path.IsPathRooted(relative) || System.IO.Path.GetRelativePath(ContentRoot, full).StartsWith("..", StringComparison.Ordinal))
            throw new ArgumentException($"source folder '{folderPath}' is not inside the content folder");
        if (!Directory.Exists(full)) throw new DirectoryNotFoundException($"source folder '{folderPath}' not found");
        return full;
    }
}
