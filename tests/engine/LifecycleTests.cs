/*
 * Pins down when and in what order the engine calls the hooks of behaviours, and what happens when
 * a hook throws. Recorder components write entries such as "a.Update" to one static journal; the
 * tests build objects, step the host and compare the journal with an expected list. Clearing the
 * journal midway limits a comparison to the frames that follow. PhysicsStep entries are mostly
 * filtered out, because their number depends on frame time. Tests of failures use a second host
 * that logs exceptions instead of rethrowing them.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The journal is static and outlives each test instance, so entries left by an earlier test
    /// would break the exact comparisons.
    /// </summary>
    public LifecycleTests() => Recorder.Journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Adding a component to a detached object runs no hooks yet; OnCreate and OnEnable wait until
    /// the object joins the scene. That lets a test decide when and in what order objects arrive.
    /// </summary>
    private static SceneObject Detached<T>(string name) where T : Component
    {
        var obj = SceneObject.CreateDetached(name);
        obj.AddComponent<T>();
        return obj;
    }

    [Fact]
    public void Objects_present_at_start_are_created_in_execution_order_then_started_before_their_first_frame()
    {
        var a = Detached<Recorder>("a");
        var b = Detached<EarlyRecorder>("b");
        var c = Detached<Recorder>("c");
        _host.Scene.AddAll(new[] { a, b, c });

        // b is second in the list but first here because of its type's execution order, while a
        // and c keep the order given. OnCreate and OnEnable run as a pair for each object, not as
        // two passes over them all.
        Assert.Equal(new[] { "b.OnCreate", "b.OnEnable", "a.OnCreate", "a.OnEnable", "c.OnCreate", "c.OnEnable" }, Recorder.Journal);

        Recorder.Journal.Clear();
        _host.Step();
        // Each phase finishes for all three objects before the next phase begins.
        Assert.Equal(new[]
        {
            "b.Start", "a.Start", "c.Start",
            "b.Update", "a.Update", "c.Update",
            "b.AfterUpdate", "a.AfterUpdate", "c.AfterUpdate",
        }, Recorder.Journal.FindAll(e => !e.EndsWith("PhysicsStep", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_object_made_during_a_frame_is_created_at_once_and_starts_in_the_next_frame()
    {
        var maker = new SceneObject("maker").AddComponent<Recorder>();
        Recorder? made = null;
        maker.OnUpdateAction = _ =>
        {
            // The action runs in every frame; without this check the second frame would make
            // another object called "made" and add its entries to the list.
            if (made is null) made = new SceneObject("made").AddComponent<Recorder>();
        };

        _host.Step();
        // The object is made during Update, when this frame's starts are over, so it has no Start
        // yet.
        Assert.Equal(new[] { "made.OnCreate", "made.OnEnable" },
            Recorder.Journal.FindAll(e => e.StartsWith("made.", StringComparison.Ordinal)));

        Recorder.Journal.Clear();
        _host.Step();
        var madeCalls = Recorder.Journal.FindAll(e => e.StartsWith("made.", StringComparison.Ordinal) && !e.EndsWith("PhysicsStep", StringComparison.Ordinal));
        Assert.Equal(new[] { "made.Start", "made.Update", "made.AfterUpdate" }, madeCalls);
    }

    private sealed class MakesAnotherWhenStarted : Recorder
    {
        /// <summary>
        /// Set by the maker once AddComponent has returned, so after OnCreate and OnEnable but
        /// before this behaviour's own Start reads it.
        /// </summary>
        public int Depth;

        protected override void Start()
        {
            base.Start();
            if (Depth == 0) return;
            // With Depth 2, "first" makes "made2" with Depth 1, which makes "made1" with Depth 0,
            // where the chain stops.
            new SceneObject($"made{Depth}").AddComponent<MakesAnotherWhenStarted>().Depth = Depth - 1;
        }
    }

    [Fact]
    public void Behaviours_made_by_Start_calls_start_in_the_same_frame_before_any_update()
    {
        var first = new SceneObject("first").AddComponent<MakesAnotherWhenStarted>();
        first.Depth = 2;
        Recorder.Journal.Clear();
        _host.Step();
        // The whole chain of starts is worked off before the first Update, however late in it a
        // behaviour was made.
        Assert.Equal(new[]
        {
            "first.Start", "made2.OnCreate", "made2.OnEnable", "made2.Start", "made1.OnCreate", "made1.OnEnable", "made1.Start",
            "first.Update", "made2.Update", "made1.Update",
        }, Recorder.Journal.FindAll(e => !e.EndsWith("PhysicsStep", StringComparison.Ordinal) && !e.EndsWith("AfterUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void Start_runs_once_and_waits_until_the_behaviour_is_enabled()
    {
        var obj = SceneObject.CreateDetached("late");
        var recorder = obj.AddComponent<Recorder>();
        // Disabled while still detached, so the behaviour is never enabled before its first
        // frames.
        recorder.Enabled = false;
        _host.Scene.Add(obj);

        _host.Step(3);
        Assert.Empty(Recorder.Calls("Start"));
        // Creation doesn't wait for enabling; only Start is held back.
        Assert.Single(Recorder.Calls("OnCreate"));

        recorder.Enabled = true;
        _host.Step(3);
        Assert.Single(Recorder.Calls("Start"));
        // Three updates in three frames: Start and the first Update share the frame after
        // enabling.
        Assert.Equal(3, Recorder.Calls("Update").Count);
        Assert.True(Recorder.Journal.IndexOf("late.Start") < Recorder.Journal.IndexOf("late.Update"));
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_once_and_stops_their_frames()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<Recorder>();
        _host.Step();

        Recorder.Journal.Clear();
        parent.SetActive(false);
        // The repeated call changes nothing and must not bring a second OnDisable.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched by its parent, which is why it comes back when the
        // parent is activated again.
        Assert.True(child.ActiveSelf);
        _host.Step(2);
        Assert.Equal(new[] { "child.OnDisable" }, Recorder.Journal);

        Recorder.Journal.Clear();
        parent.SetActive(true);
        _host.Step();
        // No Start appears, since it already ran in the first frame and isn't repeated on
        // enabling.
        Assert.Equal(new[] { "child.OnEnable", "child.Update", "child.AfterUpdate" },
            Recorder.Journal.FindAll(e => !e.EndsWith("PhysicsStep", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroying_during_a_frame_takes_effect_at_the_end_of_the_frame()
    {
        var killer = new SceneObject("killer").AddComponent<Recorder>();
        var victim = new SceneObject("victim").AddComponent<Recorder>();
        killer.OnUpdateAction = _ =>
        {
            // Two kinds of destruction are requested in one frame: the victim's whole object, but
            // only the component of the killer. The asserts on IsDestroyed and IsMissing below
            // tell them apart.
            EngineObject.Destroy(victim.SceneObject);
            EngineObject.Destroy(killer);
        };
        _host.Step();

        // Both still ran this frame; the destruction came after the frame's updates.
        Assert.Contains("victim.Update", Recorder.Journal);
        Assert.Contains("victim.AfterUpdate", Recorder.Journal);
        Assert.True(Recorder.Journal.IndexOf("victim.AfterUpdate") < Recorder.Journal.IndexOf("victim.OnDisable"));
        Assert.Equal(new[] { "victim.OnDisable", "victim.OnDestroy" },
            Recorder.Journal.FindAll(e => e is "victim.OnDisable" or "victim.OnDestroy"));
        Assert.True(victim.IsDestroyed);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.True(EngineObject.IsMissing(killer));
        Assert.False(killer.SceneObject.IsDestroyed);
        Assert.DoesNotContain(_host.Scene.RootObjects, o => o.Name == "victim");

        Recorder.Journal.Clear();
        _host.Step();
        // Neither recorder is left to write anything, although the killer's object is still in the
        // scene.
        Assert.Empty(Recorder.Journal.FindAll(e => !e.EndsWith("PhysicsStep", StringComparison.Ordinal)));
    }

    [Fact]
    public void Physics_steps_run_at_the_fixed_step_before_the_frame_updates()
    {
        Time.FixedDeltaTime = 0.02f;
        _host.Platform.FrameSeconds = 0.05f;
        new SceneObject("body").AddComponent<Recorder>();
        // A first frame gets creation and Start out of the way, so that only the two frames after
        // it are counted.
        _host.Step();
        Recorder.Journal.Clear();

        _host.Step(2);
        // 0.1 s of frames holds five steps of 0.02 s (two then three, as the remainder carries over).
        Assert.Equal(5, Recorder.Calls("PhysicsStep").Count);
        Assert.True(Recorder.Journal.IndexOf("body.PhysicsStep") < Recorder.Journal.IndexOf("body.Update"));
    }

    [Fact]
    public void Shutting_down_pauses_then_quits()
    {
        new SceneObject("app").AddComponent<Recorder>();
        _host.Step();
        Recorder.Journal.Clear();

        _host.Loop.Shutdown();
        // The second call must do nothing, or the exact list below would hold the pause and quit
        // twice.
        _host.Loop.Shutdown();
        Assert.Equal(new[] { "app.OnPause(True)", "app.OnQuit" }, Recorder.Journal);
    }

    [Fact]
    public void Without_rethrowing_a_failing_behaviour_is_logged_and_the_others_keep_running()
    {
        // Objects made from here on belong to this newer host, so it is the one to step and whose
        // log is read.
        using var host = new HeadlessHost(rethrowExceptions: false);
        Recorder.Journal.Clear();
        var bad = new SceneObject("bad").AddComponent<Recorder>();
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        new SceneObject("good").AddComponent<Recorder>();

        host.Step(2);
        // "good" was added after "bad", so its update in both frames shows that the exception
        // didn't cut the round of updates short.
        Assert.Equal(2, Recorder.Journal.FindAll(e => e == "good.Update").Count);
        // One error for each of the two frames; repeated failures are not merged into one.
        Assert.Equal(2, host.CapturedLog.Count(LogLevel.Error));
        Assert.Contains("boom", host.CapturedLog.Entries[0].Message);
    }

    /// <summary>A recorder that throws from the one hook it is told to, after recording the call.</summary>
    private sealed class Thrower : Recorder
    {
        /// <summary>
        /// Static because OnCreate and OnEnable already run inside AddComponent, before a test
        /// could set a field on the instance. The value stays until it is next set, so each test
        /// that uses Thrower sets it first.
        /// </summary>
        public static string FailIn = "";

        /// <summary>
        /// The base call comes first in each override, so the journal holds the call even when it
        /// throws. The theory below relies on that when it compares entries with errors.
        /// </summary>
        protected override void OnCreate() { base.OnCreate(); Fail("OnCreate"); }
        protected override void OnEnable() { base.OnEnable(); Fail("OnEnable"); }
        protected override void OnDisable() { base.OnDisable(); Fail("OnDisable"); }
        protected override void Start() { base.Start(); Fail("Start"); }
        protected override void Update() { base.Update(); Fail("Update"); }
        protected override void AfterUpdate() { base.AfterUpdate(); Fail("AfterUpdate"); }
        protected override void PhysicsStep() { base.PhysicsStep(); Fail("PhysicsStep"); }
        protected override void OnPause(bool paused) { base.OnPause(paused); Fail("OnPause"); }
        protected override void OnQuit() { base.OnQuit(); Fail("OnQuit"); }
        protected override void OnDestroy() { base.OnDestroy(); Fail("OnDestroy"); }

        public System.Collections.IEnumerator Routine()
        {
            // Waits a frame, so the failing part runs when the loop resumes the routine and not
            // inside the StartCoroutine call.
            yield return null;
            Journal.Add($"{Name}.Routine");
            Fail("Routine");
        }

        private void Fail(string hook)
        {
            if (hook == FailIn) throw new InvalidOperationException($"{hook} failed");
        }
    }

    [Theory]
    [InlineData("OnCreate")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("AfterUpdate")]
    [InlineData("PhysicsStep")]
    [InlineData("Routine")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("OnPause")]
    [InlineData("OnQuit")]
    public void A_throwing_hook_is_logged_once_per_call_and_every_other_call_still_happens(string hook)
    {
        using var host = new HeadlessHost(rethrowExceptions: false);
        Recorder.Journal.Clear();
        Thrower.FailIn = hook;
        var thrower = new SceneObject("bad").AddComponent<Thrower>();
        new SceneObject("good").AddComponent<Recorder>();
        host.Step();
        thrower.StartCoroutine(thrower.Routine());
        host.Step(2);
        // Disabling provokes OnDisable before the shutdown. OnPause and OnQuit are still expected
        // afterwards, so they reach disabled behaviours too.
        thrower.Enabled = false;
        host.Loop.Shutdown();
        EngineObject.Destroy(thrower.SceneObject);
        // Destruction takes effect at the end of a frame, so OnDestroy needs this last step.
        host.Step();

        var errors = host.CapturedLog.Messages(LogLevel.Error);
        // The prefix also matches entries with an argument, such as "bad.OnPause(True)". For
        // "Update" both sides are 3: the object is enabled in the first three frames and disabled
        // in the fourth.
        Assert.Equal(Recorder.Journal.Count(e => e.StartsWith($"bad.{hook}", StringComparison.Ordinal)), errors.Count);
        // Without this, a hook that never ran would pass the comparison above as zero equal to
        // zero.
        Assert.NotEmpty(errors);
        Assert.All(errors, e => Assert.Contains($"Thrower on bad threw InvalidOperationException: {hook} failed", e));
        // The failure cost nothing else: both objects got the same calls, the routine included.
        var expected = new[] { "OnCreate", "OnEnable", "Start", "Update", "AfterUpdate", "OnDisable", "OnPause(True)", "OnQuit", "OnDestroy" };
        Assert.All(expected, call => Assert.Contains("bad." + call, Recorder.Journal));
        // One frame, then two, then the one after shutdown make four.
        Assert.Equal(4, Recorder.Journal.Count(e => e == "good.Update"));
        Assert.Contains("bad.Routine", Recorder.Journal);
    }

    private sealed class MakesAThrowerWhenCreated : Behaviour
    {
        public bool FinishedCreating;

        protected override void OnCreate()
        {
            new SceneObject("made").AddComponent<Thrower>();
            // Reached only if the failure of the inner object is dealt with inside AddComponent
            // and doesn't unwind this method.
            FinishedCreating = true;
        }
    }

    [Fact]
    public void A_failure_nested_in_another_behaviours_call_is_reported_once_for_the_behaviour_that_threw()
    {
        Thrower.FailIn = "OnCreate";
        // This uses the class's own host, which rethrows. The exception passes through the maker's
        // OnCreate on its way out, yet must still name the Thrower and hold the original exception
        // directly, not a second wrapping.
        var surfaced = Assert.Throws<BehaviourException>(() => new SceneObject("maker").AddComponent<MakesAThrowerWhenCreated>());
        Assert.IsType<Thrower>(surfaced.Behaviour);
        Assert.IsType<InvalidOperationException>(surfaced.InnerException);

        using var host = new HeadlessHost(rethrowExceptions: false);
        var maker = new SceneObject("maker").AddComponent<MakesAThrowerWhenCreated>();
        Assert.True(maker.FinishedCreating);
        // A single entry shows that the failure isn't reported again for the maker around it.
        var error = Assert.Single(host.CapturedLog.Messages(LogLevel.Error));
        Assert.StartsWith("Thrower on made threw InvalidOperationException", error);
    }

    [Fact]
    public void Required_companions_are_added_before_the_component()
    {
        var obj = new SceneObject("needs");
        var needy = obj.AddComponent<NeedsRecorder>();
        Assert.NotNull(obj.GetComponent<Recorder>());
        // Compares with what OnCreate found, so a companion added only after creation would fail
        // here even though the object has one by now.
        Assert.Same(obj.GetComponent<Recorder>(), needy.FoundAtCreation);
    }

    [RequireComponent(typeof(Recorder))]
    private sealed class NeedsRecorder : Behaviour
    {
        public Recorder? FoundAtCreation;

        protected override void OnCreate() => FoundAtCreation = GetComponent<Recorder>();
    }
}
