using Chainfall.Engine;

namespace Corvalis.AssetLoaders;

/// <summary>One source folder of an asset loader: a folder of the content folder, relative to it, and whether its subfolders count too.</summary>
public struct Path
{
    /// <summary>The folder, relative to the content folder, with forward slashes ("pictures/icons").</summary>
    [Editable] public string FolderPath;

    /// <summary>Whether files in the folder's subfolders are loaded as well.</summary>
    [Editable] public bool SearchSubfolders;

    /// <summary>A source folder.</summary>
    public Path(string folderPath, bool searchSubfolders = false)
    {
        FolderPath = folderPath;
        SearchSubfolders = searchSubfolders;
    }
}
