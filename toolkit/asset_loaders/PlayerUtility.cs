using Chainfall.Engine;

namespace Corvalis.Utilities;

/// <summary>The player's level kept in the engine's stored settings, under "level".</summary>
public static class PlayerUtility
{
    private static readonly string _levelKey = "level";

    /// <summary>The stored level; 1 when none is stored yet. Writing stores it (saved with the settings at the next pause).</summary>
    public static int PlayerLevel
    {
        get => StoredSettings.GetInt(_levelKey, 1);
        set => StoredSettings.SetInt(_levelKey, value);
    }
}
