using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Tests.AssetLoaders;

public sealed class PlayerUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_level_is_1_on_a_fresh_data_folder_and_a_written_level_is_read_back_from_the_saved_settings()
    {
        Assert.Equal(1, PlayerUtility.PlayerLevel);
        PlayerUtility.PlayerLevel = 7;
        Application.NotifyPause(true);

        // Pointing at the same folder again forgets the loaded values, so the next read comes from the file.
        Application.SetPersistentDataPath(_host.DataFolder);
        Assert.Equal(7, PlayerUtility.PlayerLevel);
        Assert.Equal(7, StoredSettings.GetInt("level"));
    }
}
