/*
 * Covers how SceneManager registers scenes and switches between them. A scene is registered as a
 * function that builds its root objects; the tests ask for a load, step the host so that the
 * switch happens at the end of the frame, and read the outcome from ActiveScene and from
 * Recorder's journal. That journal is static, so the constructor empties it before each test.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public SceneLoadTests() => Recorder.Journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Makes a new object on each call, with a Recorder whose journal entries start with the given
    /// name, so the scenes can be told apart.
    /// </summary>
    private static IReadOnlyList<SceneObject> Build(string name)
    {
        var obj = SceneObject.CreateDetached(name);
        obj.AddComponent<Recorder>();
        return new[] { obj };
    }

    [Fact]
    public void Loading_a_scene_replaces_everything_but_the_kept_objects_at_the_end_of_the_frame()
    {
        SceneManager.Register("first", () => Build("first-object"));
        SceneManager.Register("second", () => Build("second-object"));
        // Switches at once, without a frame, so the new scene's object can be looked up a few
        // lines below.
        SceneManager.LoadSceneNow("first");
        var keeper = new SceneObject("keeper") { KeepOnSceneLoad = true };
        keeper.AddComponent<Recorder>();
        var firstObject = SceneManager.ActiveScene.Find("first-object")!;
        _host.Step();

        var asker = new SceneObject("asker").AddComponent<Recorder>();
        asker.OnUpdateAction = _ =>
        {
            // Asked for in the middle of a frame: the scene stays "first" until that frame has
            // ended.
            if (SceneManager.ActiveScene.Name == "first") SceneManager.LoadScene("second");
        };
        Recorder.Journal.Clear();
        _host.Step();

        Assert.Equal("second", SceneManager.ActiveScene.Name);
        Assert.True(firstObject.IsDestroyed);
        Assert.Contains("first-object.OnDestroy", Recorder.Journal);
        Assert.Contains("asker.OnDestroy", Recorder.Journal);
        Assert.Contains("second-object.OnCreate", Recorder.Journal);
        Assert.DoesNotContain("keeper.OnDestroy", Recorder.Journal);
        // The old scene's objects ran the whole frame before the switch.
        Assert.True(Recorder.Journal.IndexOf("first-object.AfterUpdate") < Recorder.Journal.IndexOf("first-object.OnDestroy"));

        Recorder.Journal.Clear();
        _host.Step();
        Assert.Contains("keeper.Update", Recorder.Journal);
        // OnCreate came in the frame of the switch, Start only in this one, the new object's
        // first.
        Assert.Contains("second-object.Start", Recorder.Journal);
        // Sorted by name, so the order of the roots is not part of the check. The asker is gone
        // because it was not marked to be kept.
        Assert.Equal(new[] { "keeper", "second-object" }, SceneManager.ActiveScene.RootObjects.Select(o => o.Name).OrderBy(n => n));
    }

    [Fact]
    public void Scenes_have_build_indices_in_the_order_they_were_first_registered()
    {
        SceneManager.Register("first", () => Build("first-object"));
        SceneManager.Register("second", () => Build("second-object"));
        // Registering a name again replaces its builder but keeps its index, so the count stays at
        // 2 and loading index 0 gives "first-again".
        SceneManager.Register("first", () => Build("first-again"));
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal(new[] { 0, 1, -1 }, new[] { "first", "second", "third" }.Select(SceneManager.BuildIndexOf));
        // The scene active at the start was never registered, so it has no index.
        Assert.Equal(-1, SceneManager.ActiveScene.BuildIndex);

        SceneManager.LoadScene(0);
        _host.Step();
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.NotNull(SceneManager.ActiveScene.Find("first-again"));
        // Two scenes make 0 and 1 the valid indices; 2 is the first one outside and is refused by
        // the call itself.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(2));
        Assert.Contains("2 scenes are registered", error.Message);
    }

    [Fact]
    public void An_unknown_scene_is_refused_and_nothing_changes()
    {
        var before = SceneManager.ActiveScene;
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("nowhere"));
        Assert.Contains("nowhere", error.Message);
        // A load takes effect at the end of a frame, so only after a step is it certain that none
        // was queued.
        _host.Step();
        Assert.Same(before, SceneManager.ActiveScene);
    }
}
