using System.IO;
using Chainfall.Engine;

namespace Corvalis.EditorUtils;

/// <summary>
/// Queries over the content folder for development tools. Finding and loading assets works in development mode
/// (<c>--dev</c>), over the content the program runs on; otherwise it warns and returns an empty list.
/// <see cref="GetDirectories"/> reads the file system and works in every mode.
/// </summary>
public static class AssetDatabaseUtility
{
    private static readonly HashSet<string> _directories = new();

    static AssetDatabaseUtility() => EngineRuntime.AddResetStep(static () => _directories.Clear());

    /// <summary>Every content asset of type <typeparamref name="T"/>, in content-path order; assets that fail to load are left out.</summary>
    public static List<T> FindAssetsOfType<T>() where T : Asset
    {
        var found = new List<T>();
        if (Content("AssetDatabaseUtility.FindAssetsOfType not supported on build.") is not { } library) return found;
        foreach (var file in library.FilesWithSuffix(ContentLibrary.AssetSuffix))
            if (TryLoad(library, file) is T asset) found.Add(asset);
        return found;
    }

    /// <summary>
    /// The assets of type <typeparamref name="T"/> in the content folder <paramref name="rootPath"/> (relative to the
    /// content folder) whose file names end in <paramref name="assetExtension"/>, below it too when
    /// <paramref name="searchSubDir"/> is set, in content-path order.
    /// </summary>
    public static List<T> LoadAllAssetsAtPath<T>(string rootPath, string assetExtension, bool searchSubDir) where T : Asset
    {
        var found = new List<T>();
        if (Content("AssetDatabaseUtility.LoadAllAssetsAtPath not supported on build.") is not { } library) return found;
        var folder = (rootPath ?? "").Replace('\\', '/').Trim('/');
        var prefix = folder.Length == 0 ? "" : folder + "/";
        foreach (var file in library.FilesWithSuffix(assetExtension ?? ""))
        {
            if (!file.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (!searchSubDir && file.IndexOf('/', prefix.Length) >= 0) continue;
            if (file.EndsWith(ContentLibrary.AssetSuffix, StringComparison.Ordinal) && TryLoad(library, file) is T asset) found.Add(asset);
        }
        return found;
    }

    /// <summary>
    /// The subfolders of <paramref name="rootPath"/> (its own or all below it, per <paramref name="searchOption"/>),
    /// as a new list; a missing folder warns "No directory found at {rootPath}." and gives an empty list.
    /// </summary>
    public static List<string> GetDirectories(string rootPath, SearchOption searchOption)
    {
        _directories.Clear();
        if (Directory.Exists(rootPath))
        {
            foreach (var directory in Directory.GetDirectories(rootPath, "*", searchOption)) _directories.Add(directory);
        }
        else Log.Warning("No directory found at " + rootPath + ".");
        return new List<string>(_directories);
    }

    private static ContentLibrary? Content(string outsideDevelopment)
    {
        if (!Application.DevelopmentMode)
        {
            Log.Warning(outsideDevelopment);
            return null;
        }
        if (ContentLibrary.Current is null) Log.Warning("No content is running to search.");
        return ContentLibrary.Current;
    }

    private static Asset? TryLoad(ContentLibrary library, string file)
    {
        try
        {
            return library.LoadAsset<Asset>(file);
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
