/*
 * Tests events whose calls are held as data (a target, a method name and an optional argument as
 * text) beside listeners added in code. Call and EventWith build such events, Target notes what
 * reached it, and Holder carries an event in an editable field so that copying a template can be
 * tested.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class SceneEventTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Target : Behaviour
    {
        public readonly List<string> Calls = new();

        public void Ping() => Calls.Add("ping");

        public void Count(int n) => Calls.Add($"count {n}");
    }

    private static SceneEvent.Call Call(EngineObject target, string method, string? argument = null)
        => new() { Target = target, Method = method, Argument = argument };

    private static SceneEvent EventWith(params SceneEvent.Call[] calls)
    {
        var sceneEvent = new SceneEvent();
        // The member is set by its name as a string, so renaming it shows up only when the tests
        // run.
        Editable.Set(sceneEvent, "calls", calls);
        return sceneEvent;
    }

    [Fact]
    public void Data_calls_run_in_order_then_code_listeners()
    {
        var target = new SceneObject("t").AddComponent<Target>();
        var sceneEvent = EventWith(Call(target, "Ping"), Call(target, "Count", "3"));
        sceneEvent.AddListener(() => target.Calls.Add("listener"));
        sceneEvent.Invoke();
        // The text "3" reached Count as the integer 3.
        Assert.Equal(new[] { "ping", "count 3", "listener" }, target.Calls);
    }

    [Fact]
    public void A_call_to_a_missing_method_is_reported_and_a_destroyed_target_is_skipped()
    {
        var target = new SceneObject("t").AddComponent<Target>();
        // Problem returns null for a call that can be made. The three refused here have an unknown
        // method, a missing argument and a text that is no integer.
        Assert.NotNull(Call(target, "Nope").Problem());
        Assert.NotNull(Call(target, "Count").Problem());
        Assert.NotNull(Call(target, "Count", "three").Problem());
        Assert.Null(Call(target, "Count", "4").Problem());

        var sceneEvent = EventWith(Call(target, "Ping"));
        EngineObject.Destroy(target.SceneObject);
        // Destruction takes effect at the end of a frame, so without this step the target would
        // still be there.
        _host.Step();
        sceneEvent.Invoke();
        Assert.Empty(target.Calls);
    }

    [Fact]
    public void A_copied_template_keeps_its_calls_pointing_into_the_copy_without_the_code_listeners()
    {
        var template = SceneObject.CreateDetached("button");
        var target = template.AddComponent<Target>();
        var holder = template.AddComponent<Holder>();
        Editable.Set(holder, "OnPress", EventWith(Call(target, "Ping")));
        // Throws if it is carried over, so the Invoke on the copy proves that it was not.
        holder.OnPress.AddListener(() => throw new InvalidOperationException("not copied"));

        var copy = EngineObject.Instantiate(holder);
        copy.OnPress.Invoke();
        Assert.Equal(new[] { "ping" }, copy.GetComponent<Target>()!.Calls);
        Assert.Empty(target.Calls);
    }

    public sealed class Holder : Behaviour
    {
        [Editable] public SceneEvent OnPress = new();
    }
}
