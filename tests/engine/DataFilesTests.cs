/*
 * Drives DataFiles and StoredSettings against a real folder and judges them by the bytes on disk
 * and by the warnings that the headless host captures. xUnit builds a new instance of the class
 * for each test and disposes it afterwards, so no host outlives its test. Refusals are provoked
 * with real obstacles: a directory where a file must go, or a data folder whose parent is a plain
 * file. The warning counts are cumulative within a test, so the order of the calls decides what
 * each assert sees.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class DataFilesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string PathIn(string name) => System.IO.Path.Combine(_host.DataFolder, name);

    /// <summary>
    /// Read from the log afresh on each access, so it covers the whole test so far and not just the
    /// time since the last assert.
    /// </summary>
    private string[] Warnings => _host.CapturedLog.Messages(LogLevel.Warning).ToArray();

    /// <summary>A directory where the file beside the target belongs: the file system refuses it even to root.</summary>
    private void BlockReplacing(string name) => Directory.CreateDirectory(PathIn(name) + ".tmp");

    [Fact]
    public void Replacing_puts_exactly_the_new_bytes_in_place_and_leaves_nothing_beside_them()
    {
        // The old file is longer than the new content, so writing over it without cutting it short
        // would leave 97 old bytes behind.
        File.WriteAllBytes(PathIn("save.bin"), new byte[100]);
        Assert.True(DataFiles.Replace("save.bin", new byte[] { 1, 2, 3 }));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(PathIn("save.bin")));
        Assert.Equal(new[] { "save.bin" }, Directory.GetFiles(_host.DataFolder).Select(System.IO.Path.GetFileName));
        Assert.Empty(_host.CapturedLog.Entries);
    }

    [Fact]
    public void A_refused_write_warns_once_keeps_the_old_file_and_a_later_write_that_can_succeed_does()
    {
        File.WriteAllBytes(PathIn("save.bin"), new byte[] { 7 });
        BlockReplacing("save.bin");

        Assert.False(DataFiles.Replace("save.bin", new byte[] { 8 }));
        // The second refusal in a row returns false like the first but adds no warning, which the
        // single entry below confirms.
        Assert.False(DataFiles.Replace("save.bin", new byte[] { 9 }));
        var warning = Assert.Single(Warnings);
        Assert.Contains(PathIn("save.bin"), warning);
        Assert.Equal(new byte[] { 7 }, File.ReadAllBytes(PathIn("save.bin")));

        Directory.Delete(PathIn("save.bin") + ".tmp");
        Assert.True(DataFiles.Replace("save.bin", new byte[] { 10 }));
        Assert.Equal(new byte[] { 10 }, File.ReadAllBytes(PathIn("save.bin")));

        // Once a write has worked, the next refusal is news again.
        BlockReplacing("save.bin");
        Assert.False(DataFiles.Replace("save.bin", new byte[] { 11 }));
        // One warning came from the first pair of refusals and one from the refusal after the
        // successful write.
        Assert.Equal(2, Warnings.Length);
    }

    [Fact]
    public void A_write_failing_midway_leaves_the_old_file_whole_and_no_leftover()
    {
        File.WriteAllBytes(PathIn("save.bin"), new byte[] { 1, 2, 3, 4 });
        // The writer gets two bytes out before it fails. Its IOException counts as a refused
        // write, so the caller sees false and not the exception.
        Assert.False(DataFiles.Replace("save.bin", stream =>
        {
            stream.Write(new byte[] { 9, 9 });
            throw new IOException("the disk failed");
        }));
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, File.ReadAllBytes(PathIn("save.bin")));
        Assert.False(File.Exists(PathIn("save.bin") + ".tmp"));
        Assert.Contains("the disk failed", Assert.Single(Warnings));
    }

    [Fact]
    public void A_mistake_of_the_writer_is_not_taken_for_a_refusal()
    {
        File.WriteAllBytes(PathIn("save.bin"), new byte[] { 1 });
        // An exception that isn't an I/O failure reaches the caller, yet the old file and the
        // cleanup of the temporary one must hold on this path too.
        Assert.Throws<InvalidCastException>(() => DataFiles.Replace("save.bin", _ => throw new InvalidCastException()));
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(PathIn("save.bin")));
        Assert.False(File.Exists(PathIn("save.bin") + ".tmp"));
    }

    [Fact]
    public void Appending_adds_to_the_end_and_a_refused_append_is_one_warning()
    {
        Assert.True(DataFiles.Append("log.txt", "a\n"));
        Assert.True(DataFiles.Append("log.txt", "b\n"));
        Assert.Equal("a\nb\n", File.ReadAllText(PathIn("log.txt")));

        // An append is blocked by a directory with the target's own name, since a directory can't
        // be opened as a file for writing.
        Directory.CreateDirectory(PathIn("blocked.txt"));
        Assert.False(DataFiles.Append("blocked.txt", "x"));
        Assert.False(DataFiles.Append("blocked.txt", "y"));
        Assert.Contains(PathIn("blocked.txt"), Assert.Single(Warnings));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_gives_one_warning_at_the_check_and_one_per_file_after()
    {
        // A plain file can't hold a subfolder, so "a-file/data" can't be created whoever runs the
        // test.
        File.WriteAllText(PathIn("a-file"), "");
        Application.SetPersistentDataPath(PathIn("a-file/data"));

        Assert.False(DataFiles.CheckFolder());
        Assert.Contains(PathIn("a-file/data"), Assert.Single(Warnings));
        DataFiles.Replace("save.bin", new byte[] { 1 });
        DataFiles.Append("log.txt", "x");
        DataFiles.Append("log.txt", "y");
        StoredSettings.SetInt("level", 3);
        Assert.False(StoredSettings.Save());
        // One warning each for the folder check, save.bin, log.txt and the settings file; the
        // second append to log.txt stays silent.
        Assert.Equal(4, Warnings.Length);
    }

    [Fact]
    public void A_writable_folder_passes_the_check_silently_and_keeps_no_trace_of_it()
    {
        Assert.True(DataFiles.CheckFolder());
        Assert.Empty(_host.CapturedLog.Entries);
        // Lists directories as well as files, so a leftover of either kind would fail here.
        Assert.Empty(Directory.GetFileSystemEntries(_host.DataFolder));
    }

    [Fact]
    public void Settings_whose_write_was_refused_are_written_at_the_next_pause_that_can()
    {
        StoredSettings.SetInt("level", 4);
        BlockReplacing(StoredSettings.FileName);
        Application.NotifyPause(true);
        Assert.Single(Warnings);
        Assert.False(File.Exists(PathIn(StoredSettings.FileName)));

        Directory.Delete(PathIn(StoredSettings.FileName) + ".tmp");
        // Resuming first makes the next call a new pause, which is when the refused settings are
        // tried again.
        Application.NotifyPause(false);
        Application.NotifyPause(true);
        Application.SetPersistentDataPath(_host.DataFolder);
        Assert.Equal(4, StoredSettings.GetInt("level"));
    }
}
