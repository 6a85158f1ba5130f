/*
 * Tests two start-up mechanisms: an Initializater that calls Initialize on the parts at and below
 * its object, and assets that preprocess themselves when their flag asks for it. Part and Baked
 * are probes: Part writes its name to a list shared by the whole hierarchy, so order and repeats
 * can be read back, and Baked counts its runs. Build makes the hierarchy detached and adds it to
 * the scene last, so creation sees finished settings. The content test goes through real files in
 * a temporary folder, which it deletes even on failure.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests.Miscellaneous;

public sealed class Part : Component, IInitializable
{
    /// <summary>
    /// Must be set before Initialize runs, which uses it without a null check.
    /// </summary>
    public List<string>? Record;

    public void Initialize() => Record!.Add(Name);
}

/// <summary>An asset whose preprocessing is told what to do by its file.</summary>
public sealed class Baked : PreprocessableAsset
{
    [Editable] private bool _clearsFlag;
    [Editable] private bool _fails;

    public int Runs { get; private set; }

    public void Configure(bool preprocessBuild, bool clearsFlag)
    {
        _preprocessBuild = preprocessBuild;
        _clearsFlag = clearsFlag;
    }

    protected override void OnPreprocess()
    {
        // Counted before the possible throw, so a failed run counts too.
        Runs++;
        if (_fails) throw new InvalidOperationException("the source is missing");
        // Clearing the flag here changes what Preprocess returns, since it reports the flag as it
        // stands after this method.
        if (_clearsFlag) _preprocessBuild = false;
    }
}

public sealed class InitializationTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _record = new();
    private SceneObject? _hidden;

    public void Dispose() => _host.Dispose();

    private SceneObject Child(SceneObject parent, string name, bool active = true)
    {
        var child = SceneObject.CreateDetached(name);
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Part>().Record = _record;
        child.SetActive(active);
        return child;
    }

    /// <summary>
    /// Gives root &gt; first &gt; first.inner, then hidden (inactive), then second. Adding root to
    /// the scene must come last: the flag, the records and the inactive state have to be in place
    /// when creation collects the targets.
    /// </summary>
    private Initializater Build(bool initializeOnAwake)
    {
        var root = SceneObject.CreateDetached("root");
        var initializater = root.AddComponent<Initializater>();
        Editable.Set(initializater, "_initializeOnAwake", initializeOnAwake);
        root.AddComponent<Part>().Record = _record;
        var first = Child(root, "first");
        Child(first, "first.inner");
        _hidden = Child(root, "hidden", active: false);
        Child(root, "second");
        SceneManager.ActiveScene.Add(root);
        return initializater;
    }

    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "root first first.inner second")]
    public void Targets_are_the_active_ones_below_in_hierarchy_order_initialised_at_creation_only_when_asked(bool initializeOnAwake, string atCreation)
    {
        var initializater = Build(initializeOnAwake);
        Assert.Equal(atCreation, string.Join(" ", _record));
        _record.Clear();

        // Collected at creation: an object switched on later is not a target.
        _hidden!.SetActive(true);
        initializater.Initialize();
        // The second call shows that initialising is repeatable: targets are not dropped or marked
        // as done after the first.
        initializater.Initialize();

        // Depth-first order: first.inner comes before second, its parent's sibling.
        Assert.Equal("root first first.inner second root first first.inner second", string.Join(" ", _record));
    }

    [Theory]
    [InlineData(false, false, false, 0)]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, false, 1)]
    public void Preprocess_runs_only_when_asked_and_reports_the_flag_as_left(bool flag, bool clearsFlag, bool result, int runs)
    {
        var asset = new Baked();
        asset.Configure(flag, clearsFlag);
        Assert.Equal(result, asset.Preprocess());
        Assert.Equal(runs, asset.Runs);
    }

    [Fact]
    public void The_content_check_preprocesses_the_assets_that_ask_and_refuses_one_that_fails()
    {
        var folder = Directory.CreateTempSubdirectory("preprocess-content-").FullName;
        try
        {
            void Write(string name, string json) => File.WriteAllText(System.IO.Path.Combine(folder, name), json);
            Write("a_asks.asset.json", """{ "type": "Baked", "_preprocessBuild": true }""");
            Write("b_quiet.asset.json", """{ "type": "Baked" }""");
            Write("c_asks_once.asset.json", """{ "type": "Baked", "_preprocessBuild": true, "_clearsFlag": true }""");
            var library = new ContentLibrary(folder, new TypeCatalog(typeof(Baked).Assembly));

            Assert.Empty(library.CheckAll());
            // Only a_asks is listed, because c_asks_once cleared its flag while running. The
            // counts below show that it ran all the same.
            Assert.Equal(new[] { "a_asks.asset.json" }, library.PreprocessedAssets);
            Assert.Equal(new[] { 1, 0, 1 }, new[] { "a_asks", "b_quiet", "c_asks_once" }.Select(n => library.LoadAsset<Baked>(n + ".asset.json").Runs));

            Write("d_fails.asset.json", """{ "type": "Baked", "_preprocessBuild": true, "_fails": true }""");
            var fresh = new ContentLibrary(folder, new TypeCatalog(typeof(Baked).Assembly));
            // An exception from OnPreprocess becomes a problem that names the file, instead of
            // escaping CheckAll. The exact list also shows that the other three files still raise
            // none.
            Assert.Equal(new[] { "d_fails.asset.json: preprocessing failed: the source is missing" }, fresh.CheckAll().Select(p => p.ToString()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
