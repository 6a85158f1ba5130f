using System.IO;
using System.Text;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Reliability;

/// <summary>
/// Puts many bad files in place of the save file, each read by a fresh player data manager as the game does at
/// start: good saves with bytes overwritten, cut short, empty, and foreign files (random bytes, text, other
/// formats). A file that no longer holds a save must give one warning and level 1; changed bytes that leave a
/// readable save (in its level value, or in bytes the reader does not need, such as the library's name) must
/// give the level its level bytes now hold, without a warning. Well-formed record streams that are not a save (the
/// level as a 64-bit number, a member too many, another class) must also give one warning and level 1.
/// </summary>
public static class BadSaveRun
{
    public sealed record Result(int Files, int Warned, int StillReadable, string? Problem);

    private static readonly string[] ForeignTexts =
    {
        "{\"level\": 9}", "level=9", "<PlayerData><Level>9</Level></PlayerData>", "9", "\uFEFFPlayerData Level 9", "",
    };

    public static Result Run(int files, int seed)
    {
        var random = new Random(seed);
        using var host = TestHosts.Headless();
        var path = System.IO.Path.Combine(host.DataFolder, PlayerDataManager.PLAYER_DATA);
        int levelOffset = LevelOffset();
        int warned = 0, readable = 0;

        for (int n = 0; n < files; n++)
        {
            int saved = random.Next(1, 5000);
            var good = Save(saved);
            byte[] content;
            int? expected = null;
            string kind;
            switch (random.Next(5))
            {
                case 0:
                    kind = "overwritten bytes";
                    content = (byte[])good.Clone();
                    int count = random.Next(1, 5);
                    for (int i = 0; i < count; i++) content[random.Next(content.Length)] = (byte)random.Next(256);
                    // Overwriting moves nothing: if the file still reads, its level is whatever its level bytes now say.
                    expected = BitConverter.ToInt32(content, levelOffset);
                    break;
                case 1:
                    kind = "cut short";
                    content = good[..random.Next(good.Length)];
                    break;
                case 2:
                    kind = "empty";
                    content = Array.Empty<byte>();
                    break;
                case 3:
                    kind = "well-formed, not a save";
                    content = NotASave(random, saved);
                    break;
                default:
                    kind = "foreign";
                    content = random.Next(3) switch
                    {
                        0 => RandomBytes(random),
                        1 => Encoding.UTF8.GetBytes(ForeignTexts[random.Next(ForeignTexts.Length)]),
                        _ => new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 0x0D },
                    };
                    break;
            }

            File.WriteAllBytes(path, content);
            int level = SavedLevel.Resume(host);
            int warnings = host.CapturedLog.Count(LogLevel.Warning);
            int others = host.CapturedLog.Entries.Count - warnings;
            string? problem = null;
            if (others > 0) problem = $"it logged {host.CapturedLog.Entries[0].Level}: {host.CapturedLog.Entries[0].Message}";
            else if (warnings == 1 && level == 1) warned++;
            else if (warnings == 0 && level == (expected ?? saved) && level >= 1) readable++;
            else problem = $"it gave level {level} with {warnings} warnings";
            if (problem is not null)
                return new Result(n + 1, warned, readable, $"file {n + 1} ({kind}, saved level {saved}, bytes {Convert.ToHexString(content)}): {problem}");
        }
        return new Result(files, warned, readable, null);
    }

    private static byte[] Save(int level)
    {
        using var stream = new MemoryStream();
        Corvalis.Utilities.NrbfWriter.Write(stream, new PlayerData { Level = level }, Serializer.Names);
        return stream.ToArray();
    }

    private static byte[] NotASave(Random random, int level)
    {
        var (graph, className) = random.Next(3) switch
        {
            0 => ((object)new WideSave { Level = level }, nameof(PlayerData)),
            1 => (new ExtraSave { Level = level, Bonus = 1 }, nameof(PlayerData)),
            _ => (new PlayerData { Level = level }, random.Next(2) == 0 ? "SaveData" : "Chainfall.PlayerData"),
        };
        var names = new Corvalis.Utilities.NrbfTypeNames(_ => className, assembly => assembly.FullName!);
        using var stream = new MemoryStream();
        Corvalis.Utilities.NrbfWriter.Write(stream, graph, names);
        return stream.ToArray();
    }

    [Serializable]
    private sealed class WideSave
    {
        public long Level;
    }

    [Serializable]
    private sealed class ExtraSave
    {
        public int Level;
        public int Bonus;
    }

    /// <summary>Where the level's four bytes sit in a save: found by saving a level with a recognisable pattern.</summary>
    private static int LevelOffset()
    {
        var marked = Save(0x5A6B7C4D);
        for (int i = 0; i + 4 <= marked.Length; i++)
            if (BitConverter.ToInt32(marked, i) == 0x5A6B7C4D) return i;
        throw new InvalidOperationException("A save does not hold its level as four bytes.");
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[random.Next(1, 400)];
        random.NextBytes(bytes);
        // Half of them open like a save, so the decoder gets past the first record.
        if (random.Next(2) == 0 && bytes.Length > 17)
        {
            bytes[0] = 0;
            BitConverter.GetBytes(1).CopyTo(bytes, 1);
            BitConverter.GetBytes(-1).CopyTo(bytes, 5);
            BitConverter.GetBytes(1).CopyTo(bytes, 9);
            BitConverter.GetBytes(0).CopyTo(bytes, 13);
        }
        return bytes;
    }
}
