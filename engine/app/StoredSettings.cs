using System.IO;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Chainfall.Engine;

/// <summary>
/// Key/value settings kept in "settings.json" in the persistent data folder, written through <see cref="DataFiles"/>
/// (replaced in one step, so a crash never leaves a half-written file; a refused write is a warning and the changes
/// are written at the next chance). Changes are written by <see cref="Save"/> and at every pause and quit.
/// </summary>
public static class StoredSettings
{
    public const string FileName = "settings.json";

    private static JsonObject? s_values;
    private static bool s_changed;

    private static JsonObject Values => s_values ??= Load();

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0)
        => Values[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0)
        => Values[key] is JsonValue v && v.TryGetValue<float>(out var f) ? f : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Values[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : defaultValue;

    public static void SetInt(string key, int value) => Set(key, JsonValue.Create(value));

    public static void SetFloat(string key, float value) => Set(key, JsonValue.Create(value));

    public static void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public static void DeleteKey(string key) => s_changed |= Values.Remove(key);

    public static void DeleteAll()
    {
        Values.Clear();
        s_changed = true;
    }

    private static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true };

    /// <summary>Writes the settings now; false (with the warning) when the file could not be written, and the changes stay pending.</summary>
    public static bool Save()
    {
        var values = Values;
        if (!DataFiles.Replace(FileName, stream => JsonSerializer.Serialize(stream, values, s_writeOptions))) return false;
        s_changed = false;
        return true;
    }

    internal static void SaveIfChanged()
    {
        if (s_changed) Save();
    }

    /// <summary>Forgets the loaded values (the data folder changed); they are read again on next use.</summary>
    internal static void Unload()
    {
        s_values = null;
        s_changed = false;
    }

    private static string FilePath => System.IO.Path.Combine(Application.PersistentDataPath, FileName);

    private static void Set(string key, JsonNode node)
    {
        Values[key] = node;
        s_changed = true;
    }

    private static JsonObject Load()
    {
        var path = FilePath;
        if (!File.Exists(path)) return new JsonObject();
        try
        {
            return JsonNode.Parse(File.ReadAllText(path)) as JsonObject ?? new JsonObject();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Stored settings could not be read and start empty: {e.Message}");
            return new JsonObject();
        }
    }
}
