using Chainfall.Engine;

namespace Chainfall.Reliability;

/// <summary>Reads the save in the data folder as the game does at start.</summary>
public static class SavedLevel
{
    /// <summary>
    /// The level the game would resume at: read by a player data manager made as at start, then removed. What it
    /// logged is all the host's captured log holds afterwards.
    /// </summary>
    public static int Resume(HeadlessHost host)
    {
        host.CapturedLog.Clear();
        var holder = new SceneObject("data");
        int level = holder.AddComponent<PlayerDataManager>().CurrentLevel;
        EngineObject.Destroy(holder);
        host.Step();
        return level;
    }
}
