/*
 * Exercises a component pool in two ways: directly, through its constructor switches and events,
 * and through an asset that builds its pool from its own fields or from a JSON file. The
 * constructor makes a template on a detached object, and the pools copy that or, in the last test,
 * a template read from disk. Items leave through Get and come back through Return, with OnPooled
 * and OnReturned raised along the way. The headless host supplies the active scene and the frames,
 * and is disposed after each test.
 */
using System.IO;
using System.Linq;
using Chainfall.Engine;
using Corvalis.Pools;

namespace Corvalis.Tests.Pools;

/// <summary>A component to pool.</summary>
public sealed class Label : Component
{
    public string Text = "";
}

/// <summary>A pool asset as a game would declare one.</summary>
public sealed class LabelPool : AComponentPoolSO<Label>
{
}

public sealed class ComponentPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Label _template;

    public ComponentPoolTests()
    {
        var root = SceneObject.CreateDetached("label");
        _template = root.AddComponent<Label>();
        _template.Text = "template text";
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The third column equals enablePooled and the fourth is the opposite of disableReturned,
    /// because each switch sets the state outright instead of leaving it alone. In the last row an
    /// object handed out inactive therefore becomes active on its return.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, true, true)]
    [InlineData(false, false, false, true)]
    public void The_switches_set_the_object_active_before_user_handlers_run(bool disableReturned, bool enablePooled, bool activeInUse, bool activeReturned)
    {
        var pool = new ComponentPool<Label>(_template, disableReturned, enablePooled);
        var seen = new List<bool>();
        // The handlers record the state at the moment they are called, so the two-value check
        // below fails if a switch is applied after its event.
        pool.OnPooled += item => seen.Add(item.SceneObject.ActiveSelf);
        pool.OnReturned += item => seen.Add(item.SceneObject.ActiveSelf);

        var item = pool.Get();
        Assert.NotSame(_template, item);
        Assert.Equal("template text", item.Text);
        Assert.Same(SceneManager.ActiveScene, item.SceneObject.Scene);
        Assert.Equal(activeInUse, item.SceneObject.ActiveSelf);

        pool.Return(item);
        Assert.Equal(activeReturned, item.SceneObject.ActiveSelf);
        Assert.Equal(new[] { activeInUse, activeReturned }, seen);
        Assert.Same(item, pool.Get());
    }

    [Fact]
    public void An_item_whose_object_was_destroyed_is_forgotten_not_handed_out()
    {
        var pool = new ComponentPool<Label>(_template);
        var gone = pool.Get();
        var waiting = pool.Get();
        pool.Return(gone);
        pool.Return(waiting);
        // Both items are waiting in the pool when the frame runs. The empty Returned list at the
        // end shows that the dead entry was dropped, not merely passed over.
        EngineObject.Destroy(gone.SceneObject);
        _host.Step();

        Assert.Same(waiting, pool.Get());
        var fresh = pool.Get();
        Assert.False(fresh.IsDestroyed);
        Assert.NotSame(gone, fresh);
        Assert.Empty(pool.Returned);
    }

    [Fact]
    public void A_pool_without_a_template_is_refused()
        => Assert.Throws<ArgumentNullException>(() => new ComponentPool<Label>(null!));

    [Fact]
    public void The_asset_builds_its_pool_on_first_use_with_the_values_it_had_then()
    {
        var asset = new LabelPool();
        Editable.Set(asset, "_prefab", _template);
        Editable.Set(asset, "_enablePooledObjects", false);
        var pooled = new List<Label>();
        asset.OnPooled += pooled.Add;
        // Built by the subscription above: this edit comes too late.
        Editable.Set(asset, "_enablePooledObjects", true);

        var item = asset.Get();
        Assert.Equal(new[] { item }, pooled);
        Assert.False(item.SceneObject.ActiveSelf);
        Assert.Equal(new[] { item }, asset.Pooled);
        asset.ReturnAllPooled();
        Assert.Equal(new[] { item }, asset.Returned);
    }

    [Fact]
    public void A_pool_asset_file_hands_out_copies_of_its_template_and_one_without_a_template_is_refused()
    {
        var folder = Directory.CreateTempSubdirectory("pool-content-").FullName;
        try
        {
            File.WriteAllText(System.IO.Path.Combine(folder, "label.template.json"),
                """{ "root": { "name": "label", "components": [ { "type": "Label", "Text": "from file" } ] } }""");
            File.WriteAllText(System.IO.Path.Combine(folder, "labels.asset.json"),
                """{ "type": "LabelPool", "_prefab": { "template": "label.template.json" }, "_disableReturnedObjects": false }""");
            File.WriteAllText(System.IO.Path.Combine(folder, "broken.asset.json"), """{ "type": "LabelPool" }""");
            var library = new ContentLibrary(folder, new TypeCatalog(typeof(LabelPool).Assembly));

            Assert.Equal(new[] { "broken.asset.json: _prefab: the pool needs a template" }, library.CheckAll().Select(p => p.ToString()));
            var pool = library.LoadAsset<LabelPool>("labels.asset.json");
            var item = pool.Get();
            Assert.Equal("from file", item.Text);
            pool.Return(item);
            // The file turns _disableReturnedObjects off, so the returned object is still active.
            Assert.True(item.SceneObject.ActiveSelf);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
