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

    public static int Run(string dataFolder)
    {
        EngineRuntime.Reset();
        var log = new CaptureLogSink();
        Log.SetSinks(log);
        Application.SetPersistentDataPath(dataFolder);
        var manager = new SceneObject("data").AddComponent<PlayerDataManager>();
        if (log.Entries.Count > 0)
        {
            Console.WriteLine($"unreadable: {log.Entries[0].Message}");
            return 1;
        }
        Console.WriteLine($"resumed {manager.CurrentLevel}");
        while (true)
        {
            manager.ToNextLevel();
            Console.WriteLine($"saving {manager.CurrentLevel}");
            Application.NotifyPause(true);
            Console.WriteLine($"saved {manager.CurrentLevel}");
            Application.NotifyPause(false);
        }
    }
}
