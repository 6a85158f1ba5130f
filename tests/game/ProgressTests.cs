/*
 * Checks how the current level survives between starts in player.data. A manager reads the file
 * when it is created and keeps the level in memory; ToNextLevel changes the memory, and a pause
 * notification writes the file. Tests therefore act out a restart by making another manager over
 * the same data folder, and compare the file byte for byte with a stream that WellFormed builds
 * without the game's serializer. Files that cannot be used lead to level 1 and one warning.
 */
using System.Linq;
using System.IO;
using System.Text;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

public sealed class ProgressTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();

    public void Dispose() => _host.Dispose();

    private string SaveFile => System.IO.Path.Combine(_host.DataFolder, "player.data");

    private PlayerDataManager NewManager()
    {
        var manager = new SceneObject("data").AddComponent<PlayerDataManager>();
        return manager;
    }

    private static byte[] ExpectedRecords(int level) => WellFormed("PlayerData", ("Level", 8, level));

    /// <summary>A well-formed record stream of one class whose members are primitives (type code, value).</summary>
    private static byte[] WellFormed(string className, params (string Name, byte Type, long Value)[] members)
    {
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream, Encoding.UTF8);
        w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
        w.Write((byte)12); w.Write(2); w.Write("Chainfall.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        w.Write((byte)5); w.Write(1); w.Write(className); w.Write(members.Length);
        // Names, zero bytes, type codes and values are separate runs, so they must go through the
        // members in the same order for a reader to match them up.
        foreach (var m in members) w.Write(m.Name);
        foreach (var _ in members) w.Write((byte)0);
        foreach (var m in members) w.Write(m.Type);
        w.Write(2);
        foreach (var m in members)
        {
            // Code 8 is written as four bytes, any other code as eight, so a member with code 9
            // yields a 64-bit value.
            if (m.Type == 8) w.Write((int)m.Value);
            else w.Write(m.Value);
        }
        w.Write((byte)11);
        w.Flush();
        return stream.ToArray();
    }

    [Fact]
    public void The_first_start_is_level_1_with_no_file_until_the_first_pause()
    {
        Assert.Equal(1, NewManager().CurrentLevel);
        Assert.False(File.Exists(SaveFile));
        Assert.Empty(_host.CapturedLog.Entries);
        Application.NotifyPause(true);
        Assert.True(File.Exists(SaveFile));
    }

    [Fact]
    public void The_file_for_level_7_is_the_record_stream_field_by_field_and_pausing_twice_writes_the_same_bytes()
    {
        var manager = NewManager();
        for (int i = 1; i < 7; i++) manager.ToNextLevel();
        Application.NotifyPause(true);
        var first = File.ReadAllBytes(SaveFile);
        Assert.Equal(ExpectedRecords(7), first);
        Application.NotifyPause(false);
        Application.NotifyPause(true);
        Assert.Equal(first, File.ReadAllBytes(SaveFile));
        // Reads the file back through the game's own serializer; a result that is not PlayerData
        // becomes -1 and fails the comparison too.
        Assert.Equal(7, new Serializer().LoadFromPersistentDataPath("player.data") is PlayerData data ? data.Level : -1);
    }

    [Fact]
    public void A_saved_level_is_where_the_next_start_resumes_and_resuming_saves_nothing()
    {
        File.WriteAllBytes(SaveFile, ExpectedRecords(7));
        var manager = NewManager();
        Assert.Equal(7, manager.CurrentLevel);
        // With the file gone, a save made on resume would create it again and be noticed.
        File.Delete(SaveFile);
        Application.NotifyPause(false);
        Assert.False(File.Exists(SaveFile));
    }

    [Fact]
    public void The_counter_stays_at_the_largest_level_and_saves_it()
    {
        File.WriteAllBytes(SaveFile, ExpectedRecords(int.MaxValue));
        var manager = NewManager();
        // One more than int.MaxValue would wrap to a negative level, so the counter has to stop.
        manager.ToNextLevel();
        Assert.Equal(int.MaxValue, manager.CurrentLevel);
        Application.NotifyPause(true);
        Assert.Equal(ExpectedRecords(int.MaxValue), File.ReadAllBytes(SaveFile));
    }

    [Fact]
    public void An_older_longer_file_is_replaced_whole_and_reads_without_a_warning()
    {
        // Longer than the 129 bytes of a saved record, so an overwrite that did not shorten the
        // file would leave 0xAB bytes at its end.
        var longer = new byte[200];
        Array.Fill(longer, (byte)0xAB);
        File.WriteAllBytes(SaveFile, longer);
        var manager = NewManager();
        Assert.Equal(1, manager.CurrentLevel);
        manager.ToNextLevel();
        Application.NotifyPause(true);
        Assert.Equal(ExpectedRecords(2), File.ReadAllBytes(SaveFile));
        // The unusable bytes caused a warning at the first start; it is cleared so that the check
        // covers the second start alone.
        _host.CapturedLog.Clear();
        Assert.Equal(2, NewManager().CurrentLevel);
        Assert.Empty(_host.CapturedLog.Entries);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbled")]
    [InlineData("empty")]
    [InlineData("foreign")]
    [InlineData("level zero")]
    [InlineData("level of 64 bits")]
    [InlineData("an extra member")]
    [InlineData("another class")]
    public void A_file_that_cannot_be_used_gives_level_1_with_one_warning(string kind)
    {
        // Level 9 differs from the fallback, so a result of 1 shows that the content was rejected.
        var good = ExpectedRecords(9);
        // The default arm serves "level zero": a well-formed stream whose value is below the first
        // level. The garbled copy keeps its length and has the bytes at indexes 21 to 59 changed.
        byte[] content = kind switch
        {
            "truncated" => good[..40],
            "garbled" => good.Select((b, i) => i is > 20 and < 60 ? (byte)(b ^ 0x5A) : b).ToArray(),
            "empty" => Array.Empty<byte>(),
            "foreign" => Encoding.UTF8.GetBytes("{\"level\": 9}"),
            "level of 64 bits" => WellFormed("PlayerData", ("Level", 9, 9)),
            "an extra member" => WellFormed("PlayerData", ("Level", 8, 9), ("Bonus", 8, 1)),
            "another class" => WellFormed("SaveData", ("Level", 8, 9)),
            _ => ExpectedRecords(0),
        };
        File.WriteAllBytes(SaveFile, content);
        Assert.Equal(1, NewManager().CurrentLevel);
        Assert.Single(_host.CapturedLog.Entries);
        Assert.Equal(LogLevel.Warning, _host.CapturedLog.Entries[0].Level);
    }

    [Fact]
    public void A_refused_save_is_one_warning_keeps_the_saved_level_and_the_next_pause_that_can_write_does()
    {
        File.WriteAllBytes(SaveFile, ExpectedRecords(4));
        var manager = NewManager();
        manager.ToNextLevel();
        // A directory with this name blocks the save, which needs the path for its temporary file.
        Directory.CreateDirectory(SaveFile + ".tmp");
        Application.NotifyPause(true);
        Application.NotifyPause(false);
        Application.NotifyPause(true);
        // Two pauses failed, yet there is one warning, and the file still holds level 4.
        Assert.Contains("player.data", Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning)));
        Assert.Equal(ExpectedRecords(4), File.ReadAllBytes(SaveFile));

        Directory.Delete(SaveFile + ".tmp");
        Application.NotifyPause(false);
        // The level reached in memory, 5, was not lost and is written now.
        Application.NotifyPause(true);
        Assert.Equal(ExpectedRecords(5), File.ReadAllBytes(SaveFile));
    }
}
