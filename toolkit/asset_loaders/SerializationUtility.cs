using System.IO;
using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>
/// Saves and loads objects in the persistent data folder in the binary record format (MS-NRBF) the runtime's binary
/// formatter used, so saves made with it by earlier builds still load. Saving replaces the file durably (the new bytes
/// go beside the old file, are flushed and then renamed over it), so a crash mid-save leaves the old save or the new
/// one. Loading never trusts the file: see <see cref="NrbfReader"/> for what it accepts.
/// </summary>
public static class SerializationUtility
{
    /// <summary>
    /// Writes <paramref name="source"/> and what it reaches to <paramref name="fileName"/> in the data folder. True when
    /// the new file is in place; false after one warning when the file system refused (the old file is untouched).
    /// A type a save cannot hold throws <see cref="NotSupportedException"/>.
    /// </summary>
    public static bool SaveToPersistentDataPath<T>(string fileName, T source) where T : notnull
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        using var bytes = new MemoryStream();
        NrbfWriter.Write(bytes, source);
        return DataFiles.Replace(fileName, bytes.ToArray());
    }

    /// <summary>
    /// The object saved in <paramref name="fileName"/>; <paramref name="constructor"/>'s fresh default when there is no
    /// such file, and also, after one warning naming the reason, when the file cannot be read or holds no
    /// <typeparamref name="T"/>.
    /// </summary>
    public static T LoadFromPersistentDataPath<T>(string fileName, Func<T> constructor)
    {
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        ArgumentNullException.ThrowIfNull(constructor);
        var path = DataFiles.PathOf(fileName);
        if (!File.Exists(path)) return constructor();
        string problem;
        try
        {
            using var stream = File.OpenRead(path);
            if (NrbfReader.TryRead(stream, out T? value, out problem)) return value!;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        Log.Warning($"{fileName} could not be loaded ({problem}); a fresh {typeof(T).Name} is used instead.");
        return constructor();
    }

    /// <summary>The same as <see cref="LoadFromPersistentDataPath{T}(string, Func{T})"/> with <c>new T()</c> as the default.</summary>
    public static T LoadFromPersistentDataPath<T>(string fileName) where T : new() => LoadFromPersistentDataPath(fileName, () => new T());
}
