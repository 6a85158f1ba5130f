using Chainfall.Engine;

namespace Chainfall.Reliability;

/// <summary>
/// The child process of the crash-safety run: the game's player data manager in a data folder, resuming from
/// its save as the game does, then advancing a level and pausing (which saves) over and over. It prints every
/// level before saving it and once the save is written, so whoever kills it knows what may be on disk.
/// </summary>
public static class SaveLoopChild
{
    public const string Argument = "--save-loop";

    /// <summary>The beginnings of the child's lines; each is followed by a level.</summary>
    public const string Resumed = "resumed ", Saving = "saving ", Saved = "saved ";

    public static int Run(string dataFolder)
    {
        EngineRuntime.Reset();
        GameRuntime.Reset();
        var log = new CaptureLogSink();
        Log.SetSinks(log);
        Application.SetPersistentDataPath(dataFolder);
        var manager = new SceneObject("data").AddComponent<PlayerDataManager>();
        if (log.Entries.Count > 0)
        {
            Console.WriteLine($"unreadable: {log.Entries[0].Message}");
            return 1;
        }
        Console.WriteLine(Resumed + manager.CurrentLevel);
        while (true)
        {
            manager.ToNextLevel();
            Console.WriteLine(Saving + manager.CurrentLevel);
            Application.NotifyPause(true);
            Console.WriteLine(Saved + manager.CurrentLevel);
            Application.NotifyPause(false);
        }
    }
}
