using System.Globalization;
using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Holds the player's level: loaded from "player.data" at creation (1 when there is nothing usable), advanced when a
/// level is won, and written back whenever the application is paused.
/// </summary>
public class PlayerDataManager : Behaviour
{
    public static readonly string PLAYER_DATA = "player.data";

    private readonly Serializer m_serializer = new();

    public int CurrentLevel { get; private set; } = 1;

    protected override void OnCreate() => LoadFromDisk();

    /// <summary>Advances one level; at the largest level number the counter stays there rather than wrap to a negative one.</summary>
    public void ToNextLevel()
    {
        if (CurrentLevel < int.MaxValue) CurrentLevel++;
    }

    protected override void OnPause(bool paused)
    {
        if (paused) SaveOnDisk();
    }

    private void SaveOnDisk() => m_serializer.SaveToPersistentDataPath(PLAYER_DATA, new PlayerData { Level = CurrentLevel });

    private void LoadFromDisk()
    {
        var data = m_serializer.LoadFromPersistentDataPath(PLAYER_DATA) as PlayerData;
        if (data is not null && data.Level < 1)
        {
            // A level below 1 cannot be played; such a file is treated like an unreadable one.
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"{PLAYER_DATA} holds level {data.Level}, which does not exist; starting at level 1."));
            data = null;
        }
        CurrentLevel = data?.Level ?? 1;
    }
}
