using System.Formats.Nrbf;
using System.IO;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Saves and loads objects in the persistent data folder as MS-NRBF record streams. Files are read with a decoder
/// that only parses records and never creates types from them; a class record named "PlayerData" with a 32-bit
/// "Level" becomes a <see cref="PlayerData"/>, anything else is not understood.
/// </summary>
public class Serializer
{
    /// <summary>Writes the object's records from the first byte of the file, creating it when absent and never truncating it.</summary>
    public void SaveToPersistentDataPath(string fileName, object source)
    {
        var path = System.IO.Path.Combine(Application.PersistentDataPath, fileName);
        using var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
        NrbfRecords.Write(stream, source);
    }

    /// <summary>The saved object, or null: without a log when there is no file, with one warning when it cannot be read.</summary>
    public object? LoadFromPersistentDataPath(string fileName)
    {
        var path = System.IO.Path.Combine(Application.PersistentDataPath, fileName);
        if (!File.Exists(path)) return null;
        try
        {
            using var stream = File.OpenRead(path);
            var record = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (record is ClassRecord @class && @class.TypeName.FullName == nameof(PlayerData) && @class.HasMember("Level"))
                return new PlayerData { Level = @class.GetInt32("Level") };
            throw new InvalidDataException($"the file holds a {record.RecordType} record, not a PlayerData record");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or System.Runtime.Serialization.SerializationException
                                   or NotSupportedException or InvalidCastException or ArgumentException or FormatException or OverflowException)
        {
            Log.Warning($"{fileName} could not be read: {e.Message}");
            return null;
        }
    }
}
