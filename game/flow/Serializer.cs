using System.IO;
using Chainfall.Engine;
using Corvalis.Utilities;

namespace Chainfall;

/// <summary>
/// Saves and loads objects in the persistent data folder as MS-NRBF record streams, with the toolkit's record writer
/// and reader. The game's files name a type by its bare name, in a library named after the game's code with a neutral
/// version. Reading understands one thing: a "PlayerData" record holding exactly a 32-bit "Level"; anything else
/// is one warning and nothing.
/// </summary>
public class Serializer
{
    /// <summary>How the game's files name its types: "PlayerData" in "Chainfall.Game, Version=0.0.0.0, …".</summary>
    public static NrbfTypeNames Names { get; } = new(
        type => type.Name,
        assembly => assembly.GetName().Name + ", Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");

    /// <summary>
    /// Replaces the file with the object's records, durably (written beside it, flushed, renamed over it). A refused
    /// write is one warning and leaves the old file as it was; the next save tries again.
    /// </summary>
    public void SaveToPersistentDataPath(string fileName, object source)
    {
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, source, Names);
        DataFiles.Replace(fileName, bytes.ToArray());
    }

    /// <summary>The saved object, or null: without a log when there is no file, with one warning when it cannot be read.</summary>
    public object? LoadFromPersistentDataPath(string fileName)
    {
        var path = DataFiles.PathOf(fileName);
        if (!File.Exists(path)) return null;
        string problem;
        try
        {
            using var stream = File.OpenRead(path);
            if (NrbfReader.TryRead(stream, out PlayerData? data, out problem, Names)) return data;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Log.Warning($"{fileName} could not be read: {problem}");
        return null;
    }
}
