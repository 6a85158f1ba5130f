/*
 * Checks the asset queries and the directory listing against a small content tree on disk. The
 * constructor writes three asset descriptions into a temporary folder, and Dispose removes it. The
 * asset queries go through a ContentLibrary registered over that folder and answer only when
 * Application.DevelopmentMode is on, whereas the directory listing needs neither and reads the
 * file system.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Corvalis.AssetLoaders;
using Corvalis.EditorUtils;

namespace Corvalis.Tests.EditorUtils;

public sealed class AssetDatabaseUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// The Guid gives each test instance a folder of its own, so tests cannot see or delete each
    /// other's files.
    /// </summary>
    private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "asset-db-" + Guid.NewGuid().ToString("N"));

    public AssetDatabaseUtilityTests()
    {
        foreach (var (path, text) in new[]
        {
            ("words/a.asset.json", """{ "type": "StringLoader" }"""),
            ("words/more/b.asset.json", """{ "type": "StringLoader" }"""),
            ("pictures.asset.json", """{ "type": "SpriteLoader" }"""),
        })
        {
            var full = System.IO.Path.Combine(_root, path);
            // Creates missing parents as well and accepts a folder that exists, which matters
            // because "words" is reached twice.
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
    }

    public void Dispose()
    {
        _host.Dispose();
        // Without recursive, deleting a folder that still has content throws.
        Directory.Delete(_root, recursive: true);
    }

    [Fact]
    public void Outside_development_the_asset_queries_warn_and_find_nothing()
    {
        // The library is registered here too, so the empty results come from the mode being off
        // and not from missing content.
        new ContentLibrary(_root, new TypeCatalog(typeof(StringLoader).Assembly)).RegisterScenes();
        Assert.Empty(AssetDatabaseUtility.FindAssetsOfType<StringLoader>());
        Assert.Empty(AssetDatabaseUtility.LoadAllAssetsAtPath<StringLoader>("words", ".asset.json", true));
        Assert.Equal(new[] { "AssetDatabaseUtility.FindAssetsOfType not supported on build.", "AssetDatabaseUtility.LoadAllAssetsAtPath not supported on build." },
            _host.CapturedLog.Messages(LogLevel.Warning));
    }

    [Fact]
    public void In_development_they_search_the_running_content()
    {
        Application.DevelopmentMode = true;
        new ContentLibrary(_root, new TypeCatalog(typeof(StringLoader).Assembly)).RegisterScenes();
        Assert.Equal(new[] { "a", "b" }, AssetDatabaseUtility.FindAssetsOfType<StringLoader>().Select(a => a.Name));
        Assert.Single(AssetDatabaseUtility.FindAssetsOfType<SpriteLoader>());
        // Not recursive, so "b" in words/more is left out. The next call adds a trailing slash to
        // the folder and searches below it.
        Assert.Equal(new[] { "a" }, AssetDatabaseUtility.LoadAllAssetsAtPath<StringLoader>("words", ".asset.json", false).Select(a => a.Name));
        Assert.Equal(new[] { "a", "b" }, AssetDatabaseUtility.LoadAllAssetsAtPath<StringLoader>("words/", ".asset.json", true).Select(a => a.Name));
        Assert.Empty(_host.CapturedLog.Messages(LogLevel.Warning));
    }

    [Fact]
    public void Directories_are_listed_one_level_or_all_the_way_down_and_a_missing_folder_warns()
    {
        Assert.Equal(new[] { System.IO.Path.Combine(_root, "words") }, AssetDatabaseUtility.GetDirectories(_root, SearchOption.TopDirectoryOnly));
        var all = AssetDatabaseUtility.GetDirectories(_root, SearchOption.AllDirectories);
        // Sorted first, because the file system promises no order; relative paths keep the random
        // folder name out of the comparison.
        Assert.Equal(new[] { "words", System.IO.Path.Combine("words", "more") }, all.Select(d => System.IO.Path.GetRelativePath(_root, d)).Order());

        var missing = System.IO.Path.Combine(_root, "nowhere");
        // A missing folder gives an empty result and a warning instead of an exception.
        Assert.Empty(AssetDatabaseUtility.GetDirectories(missing, SearchOption.AllDirectories));
        Assert.True(_host.CapturedLog.Contains(LogLevel.Warning, "No directory found at " + missing + "."));
    }
}
