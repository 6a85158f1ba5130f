/*
 * Checks that settings reach the file in the host's data folder and can be read back, even after
 * that file was broken. Setting the persistent data path again, to the same folder, makes the
 * settings be read afresh from disk, much as a restart would.
 */
using System.IO;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string SettingsFile => System.IO.Path.Combine(_host.DataFolder, StoredSettings.FileName);

    [Fact]
    public void Values_survive_a_save_and_a_fresh_read_and_a_pause_saves_changes()
    {
        StoredSettings.SetInt("level", 7);
        StoredSettings.SetString("name", "x");
        Application.NotifyPause(true);
        Assert.True(File.Exists(SettingsFile));
        Assert.False(File.Exists(SettingsFile + ".tmp"));

        Application.SetPersistentDataPath(_host.DataFolder);
        Assert.Equal(7, StoredSettings.GetInt("level"));
        Assert.Equal("x", StoredSettings.GetString("name"));
        Assert.Equal(-1, StoredSettings.GetInt("missing", -1));
        // The key exists but holds text, so reading it as an integer gives the fallback.
        Assert.Equal(5, StoredSettings.GetInt("name", 5));
    }

    [Fact]
    public void A_broken_file_gives_empty_settings_with_one_warning()
    {
        Directory.CreateDirectory(_host.DataFolder);
        File.WriteAllText(SettingsFile, "{ not json");
        Application.SetPersistentDataPath(_host.DataFolder);
        Assert.False(StoredSettings.HasKey("level"));
        Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning));

        // The settings stay usable after the failed read, and saving replaces the broken file with
        // a readable one.
        StoredSettings.SetInt("level", 2);
        StoredSettings.Save();
        Application.SetPersistentDataPath(_host.DataFolder);
        Assert.Equal(2, StoredSettings.GetInt("level"));
    }
}
