/*
 * Writes small JSON assets, texts and PNG pictures into a temporary content folder, then opens a
 * content library over it and looks at what the check and the loaders make of them. CheckAll must
 * run before LoadAsset, since the check's pre-run step is what fills a loader from its source
 * folders or texts. The good cases compare loaded names, folders, pixels and strings; the bad ones
 * expect a single problem and compare its text. The engine's static state is reset before and
 * after each test.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Corvalis.AssetLoaders;

namespace Corvalis.Tests.AssetLoaders;

/// <summary>The loaders as content: filled by the content check's pre-run step from folders of a content folder.</summary>
public sealed class AssetLoaderContentTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the random name gives every test a folder of
    /// its own and no files carry over from another.
    /// </summary>
    private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "loaders-" + Guid.NewGuid().ToString("N"));

    public AssetLoaderContentTests()
    {
        EngineRuntime.Reset();
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Encoding.UTF8.GetBytes puts no byte order mark in front, so a JSON file starts with its
    /// first brace.
    /// </summary>
    private void Write(string path, string text) => WriteBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    private void WriteBytes(string path, byte[] bytes)
    {
        var full = System.IO.Path.Combine(_root, path);
        // Paths such as pictures/deep/c.png name folders that do not exist yet; CreateDirectory
        // makes the missing levels and accepts those already there.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!);
        File.WriteAllBytes(full, bytes);
    }

    /// <summary>
    /// The catalog is built from the assembly that holds StringLoader. The library is made after
    /// the files are written, and each call gives a new one with nothing loaded.
    /// </summary>
    private ContentLibrary Library() => new(_root, new TypeCatalog(typeof(StringLoader).Assembly));

    /// <summary>A 2 × 1 RGBA picture, its row filtered by difference from the left: opaque red, then a half-transparent red.</summary>
    private static byte[] Png()
    {
        // A PNG chunk is length, type, data and checksum. The length counts the data alone, so it
        // is taken from data and not from body, which has the four type letters in front.
        static byte[] Chunk(string type, byte[] data)
        {
            var body = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
            // PNG stores numbers with the high byte first, while BitConverter gives the low byte
            // first on little-endian machines; hence the reversal.
            var length = BitConverter.GetBytes(data.Length).Reverse();
            // The reader does not check the checksums, so they are left zero.
            return length.Concat(body).Concat(new byte[4]).ToArray();
        }
        // Width 2 and height 1 as four-byte numbers, then 8 bits per channel and colour type 6,
        // which is RGBA.
        var header = new byte[] { 0, 0, 0, 2, 0, 0, 0, 1, 8, 6, 0, 0, 0 };
        using var packed = new MemoryStream();
        // The inner stream must be disposed before packed is read, or the end of the compressed
        // data would be missing. In the row, 1 selects the left-difference filter, 255 0 0 255 is
        // the first pixel, and 0 1 1 129 is added to it modulo 256: 255, 1, 1 and 384 - 256 = 128.
        using (var zlib = new System.IO.Compression.ZLibStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
            zlib.Write(new byte[] { 1, 255, 0, 0, 255, 0, 1, 1, 129 });
        return new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }
            .Concat(Chunk("IHDR", header)).Concat(Chunk("IDAT", packed.ToArray())).Concat(Chunk("IEND", Array.Empty<byte>())).ToArray();
    }

    [Fact]
    public void The_pre_run_step_fills_a_sprite_loader_from_its_folders_and_their_subfolders_where_asked()
    {
        WriteBytes("pictures/b.png", Png());
        // The upper-case extension checks that pictures are found whatever the case of their
        // ending; b is written before a so that the expected order cannot come from the order of
        // writing.
        WriteBytes("pictures/a.PNG", Png());
        WriteBytes("pictures/deep/c.png", Png());
        Write("pictures/notes.txt", "not a picture");
        WriteBytes("icons/d.png", Png());
        Write("loaders/top.asset.json", """{ "type": "SpriteLoader", "_preprocessBuild": true, "_sourceFolders": [{ "FolderPath": "pictures" }] }""");
        Write("loaders/all.asset.json", """{ "type": "TextureLoader", "_preprocessBuild": true, "_sourceFolders": [{ "FolderPath": "pictures", "SearchSubfolders": true }, { "FolderPath": "icons" }] }""");
        var library = Library();

        // Joining the problems makes a failure show their text instead of just a count.
        Assert.Equal("", string.Join("\n", library.CheckAll()));
        var top = library.LoadAsset<SpriteLoader>("loaders/top.asset.json");
        Assert.Equal(new[] { "a", "b" }, top.Assets.Select(s => s.Name));
        // SearchSubfolders is left out for this loader, so pictures/deep gets no key and c is
        // absent from the assets.
        Assert.Equal(new[] { "pictures" }, top.Folders.Keys);
        var pixels = top.Assets[0].Texture;
        Assert.Equal((2, 1), (pixels.Width, pixels.Height));
        Assert.Equal(new Color32(255, 0, 0, 255), pixels.GetPixel(0, 0));
        Assert.Equal(new Color32(255, 1, 1, 128), pixels.GetPixel(1, 0));

        var all = library.LoadAsset<TextureLoader>("loaders/all.asset.json");
        Assert.Equal(new[] { "a", "b", "c", "d" }, all.Assets.Select(t => t.Name));
        // A subfolder found by the search has a key of its own, with its path from the content
        // folder, while its pictures also stand in the flat list.
        Assert.Equal(new[] { "c" }, all.Folders["pictures/deep"].Select(t => t.Name));
        Assert.Equal(new[] { "d" }, all.Folders["icons"].Select(t => t.Name));
    }

    [Theory]
    [InlineData("missing", "source folder 'missing' not found")]
    [InlineData("../outside", "source folder '../outside' is not inside the content folder")]
    public void A_bad_source_folder_is_one_problem_naming_the_loader(string folder, string message)
    {
        // With two dollar signs only double braces are filled in, so the single braces of the JSON
        // stay as they are.
        Write("loader.asset.json", $$"""{ "type": "SpriteLoader", "_preprocessBuild": true, "_sourceFolders": [{ "FolderPath": "{{folder}}" }] }""");
        var problem = Assert.Single(Library().CheckAll());
        Assert.Equal($"loader.asset.json: preprocessing failed: {message}", problem.ToString());
    }

    [Fact]
    public void A_broken_picture_is_one_problem_naming_the_loader()
    {
        Write("pictures/bad.png", "not a png");
        Write("loader.asset.json", """{ "type": "SpriteLoader", "_preprocessBuild": true, "_sourceFolders": [{ "FolderPath": "pictures" }] }""");
        var problem = Assert.Single(Library().CheckAll());
        // Only the beginning is compared, which leaves any further detail in the message free to
        // change.
        Assert.StartsWith("loader.asset.json: preprocessing failed: bad is not a PNG file", problem.ToString());
    }

    [Fact]
    public void A_string_loader_reads_its_text_files_in_the_pre_run_step_only_when_asked()
    {
        // With a minimum length of 3, "be" is dropped and the other two words stay.
        Write("texts/words.txt", "alpha\nbe\ngamma");
        Write("texts/words.asset.json", """{ "type": "TextAsset", "file": "texts/words.txt" }""");
        Write("on.asset.json", """{ "type": "StringLoader", "_preprocessBuild": true, "_texts": ["texts/words.asset.json"], "_minStringLength": 3 }""");
        // Without _preprocessBuild the check leaves this loader alone, so it is still empty when
        // loaded below.
        Write("off.asset.json", """{ "type": "StringLoader", "_texts": ["texts/words.asset.json"] }""");
        var library = Library();

        Assert.Empty(library.CheckAll());
        Assert.Equal(new[] { "alpha", "gamma" }, library.LoadAsset<StringLoader>("on.asset.json"));
        Assert.Empty(library.LoadAsset<StringLoader>("off.asset.json"));
        Assert.Equal(new[] { "on.asset.json" }, library.PreprocessedAssets);
    }

    [Fact]
    public void A_text_naming_a_missing_file_is_refused_at_its_field()
    {
        Write("text.asset.json", """{ "type": "TextAsset", "file": "nowhere.txt" }""");
        Assert.Equal("text.asset.json: file: 'nowhere.txt' not found", Assert.Single(Library().CheckAll()).ToString());
    }
}
