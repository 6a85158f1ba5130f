/*
 * Checks how a screenshot's file name is put together, first by calling FileName with fixed
 * values, then by pressing the key in a headless host. That host writes no picture but logs a
 * warning holding the full path, which the second test takes apart.
 */
using Chainfall.Engine;
using Corvalis.Utilities;

namespace Corvalis.Tests.AssetLoaders;

public sealed class ScreenshotCaptorTests : IDisposable
{
    private readonly HeadlessHost _host = new(width: 300, height: 200);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("shot", 1080, 1920, 2024, 3, 5, 9, 7, 3, "shot(1080x1920)5-3-2024_9-7-3.png")]
    [InlineData("", 540, 960, 2031, 12, 31, 23, 59, 0, "(540x960)31-12-2031_23-59-0.png")]
    public void The_file_name_carries_the_screen_size_and_a_stamp_without_leading_zeros(string name, int width, int height, int year, int month, int day, int hour, int minute, int second, string expected)
        => Assert.Equal(expected, ScreenshotCaptor.FileName(name, width, height, new DateTime(year, month, day, hour, minute, second)));

    [Fact]
    public void The_key_asks_for_a_picture_in_the_save_folder_joined_the_platform_way()
    {
        // Built detached so that the name and key are set before the captor joins the running
        // scene.
        var root = SceneObject.CreateDetached("captor");
        var captor = root.AddComponent<ScreenshotCaptor>();
        Editable.Set(captor, "_screenshotName", "ui");
        Editable.Set(captor, "_screenshotKeyCode", KeyCode.F9);
        SceneManager.ActiveScene.Add(root);
        _host.Step();

        _host.Input.HoldKey(KeyCode.F9);
        // The key stays down for three frames, yet a single warning is expected: holding it must
        // not ask again.
        _host.Step(3);
        const string prefix = "No screenshot written to ", suffix = ": a headless host has no picture.";
        var warning = Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning), w => w.StartsWith(prefix, StringComparison.Ordinal));
        // Cuts the path out from between the fixed beginning and end of the warning.
        var path = warning[prefix.Length..^suffix.Length];
        Assert.Equal(System.IO.Path.Combine(Application.PersistentDataPath, ScreenshotCaptor.DefaultFolderName), System.IO.Path.GetDirectoryName(path));
        // The stamp comes from the clock, so just its shape is matched; 300x200 is the host's
        // size.
        Assert.Matches(@"^ui\(300x200\)\d{1,2}-\d{1,2}-\d{4}_\d{1,2}-\d{1,2}-\d{1,2}\.png$", System.IO.Path.GetFileName(path));
    }
}
