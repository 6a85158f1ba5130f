/*
 * Checks how serialised step data becomes running tweens: InjectData copies a step into an
 * Interpolator, TransformTweener plays lists of steps on a transform, and the NewPositionTween and
 * NewScaleTween shortcuts build tweens tied to a behaviour. Tests build objects detached, write
 * the private fields through Editable.Set, bring the object into the scene, call Play and then
 * step the host. With frames of 0.1 s, expected values follow from counting the frames after Play.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Extensions;
using Corvalis.Interpolation;

namespace Corvalis.Tests;

public sealed class TransformTweenerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds step data without its three events, which stay unassigned until a test sets them.
    /// </summary>
    private static InterpolationDataVector3 Step(Vector3 from, Vector3 to, float duration, float delay = 0, int iterations = 1)
        => new() { From = from, To = to, Duration = duration, Delay = delay, Iterations = iterations };

    private static SceneEvent Listener(Action action)
    {
        var sceneEvent = new SceneEvent();
        sceneEvent.AddListener(action);
        return sceneEvent;
    }

    /// <summary>
    /// The first half feeds out-of-range values: negative duration and delay become 0, and 0
    /// iterations become 1. The second half injects the same data twice, and each injection adds
    /// its own hooks.
    /// </summary>
    [Fact]
    public void Injected_data_is_limited_by_the_interpolator_and_its_events_fire_each_time_they_are_hooked()
    {
        var log = new List<string>();
        var data = Step(Vector3.Zero, Vector3.One, -1, -2, 0);
        var interpolator = new Interpolator<Vector3>(Blends.Vector3Lerp);
        data.InjectData(interpolator);
        Assert.Equal((0f, 0f, 1), (interpolator.Duration, interpolator.Delay, interpolator.Iterations));

        var timed = Step(Vector3.Zero, Vector3.One, 1, 0, 2);
        var second = new Interpolator<Vector3>(Blends.Vector3Lerp);
        timed.InjectData(second);
        timed.InjectData(second);
        // The listeners are assigned after the injections and are still heard, so the order of
        // these two steps must keep working.
        timed.OnStart = Listener(() => log.Add("start"));
        timed.OnIteration = Listener(() => log.Add("iteration"));
        timed.OnComplete = Listener(() => log.Add("complete"));
        // Four updates of 0.6 s give 2.4 s, enough for two iterations of 1 s. With two sets of
        // hooks that makes 2 starts, 2 × 2 iterations and 2 completions.
        for (int i = 0; i < 4; i++) second.Update(0.6f);
        Assert.Equal(new[] { "start", "start", "iteration", "iteration", "iteration", "iteration", "complete", "complete" }, log);
    }

    [Fact]
    public void Unassigned_events_inject_without_error()
    {
        var interpolator = new Interpolator<Vector3>(Blends.Vector3Lerp);
        Step(Vector3.Zero, Vector3.One, 1).InjectData(interpolator);
        // Runs past the 1 s duration so that start, iteration and completion are all passed with
        // no event assigned; Time stops at 1.
        interpolator.Update(2);
        Assert.Equal(1, interpolator.Time);
    }

    /// <summary>
    /// Lists left null are not written, so the component keeps its own value for them. Callers pass
    /// a detached object, so the fields are set before the component starts running in the scene.
    /// </summary>
    private TransformTweener Tweener(SceneObject obj, List<InterpolationDataVector3>? position = null, bool wrapPosition = false, List<InterpolationDataVector3>? scale = null, Space space = Space.Local)
    {
        var tweener = obj.AddComponent<TransformTweener>();
        if (position is not null) Editable.Set(tweener, "_position", position);
        if (scale is not null) Editable.Set(tweener, "_scale", scale);
        Editable.Set(tweener, "_wrapPositionTween", wrapPosition);
        Editable.Set(tweener, "_positionSpace", space);
        return tweener;
    }

    [Fact]
    public void A_tweener_moves_through_its_steps_in_a_loop_while_a_single_scale_step_plays_once()
    {
        var obj = SceneObject.CreateDetached("box");
        var tweener = Tweener(obj,
            new List<InterpolationDataVector3> { Step(Vector3.Zero, new Vector3(1, 0, 0), 1), Step(new Vector3(1, 0, 0), new Vector3(1, 1, 0), 1) },
            wrapPosition: true,
            scale: new List<InterpolationDataVector3> { Step(Vector3.One, Vector3.One * 2, 0.5f) });
        _host.Scene.Add(obj);
        tweener.Play();
        var positions = new List<Vector3>();
        // Runs 3 s: the position loop takes 2 s and so enters its second round, while the 0.5 s
        // scale step ends after 5 frames. IsPlaying stays true because the position tween is still
        // running.
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            positions.Add(obj.Transform.LocalPosition);
        }
        Assert.True(tweener.IsPlaying);
        Assert.False(tweener.ScaleTween.IsPlaying);
        Assert.Equal(Vector3.One * 2, obj.Transform.LocalScale);
        Assert.Contains(positions, p => p.Y > 0.9f);
        // After 20 frames the loop has lasted 2 s and starts over. The next frame gives X = 0.1
        // and Y = 0, which can only come from the first step being played again.
        Assert.Contains(positions.Skip(20), p => p.Y == 0 && p.X < 0.5f);
    }

    [Fact]
    public void Empty_lists_leave_every_tween_idle_and_world_space_writes_world_positions()
    {
        var idle = SceneObject.CreateDetached("idle");
        idle.Transform.LocalPosition = new Vector3(3, 3, 3);
        var idleTweener = Tweener(idle);
        _host.Scene.Add(idle);
        idleTweener.Play();
        _host.Step(3);
        Assert.False(idleTweener.IsPlaying);
        Assert.Equal(new Vector3(3, 3, 3), idle.Transform.LocalPosition);

        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = SceneObject.CreateDetached("child");
        // From and To are equal, so the expected position doesn't depend on how much time has
        // passed.
        var tweener = Tweener(child, new List<InterpolationDataVector3> { Step(new Vector3(0, 5, 0), new Vector3(0, 5, 0), 1) }, space: Space.World);
        // Parenting is also what brings the detached child into the scene. With the parent at x =
        // 10, a value written as a local position would end up at (10, 5, 0) in the world.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        tweener.Play();
        _host.Step(2);
        Assert.Equal(new Vector3(0, 5, 0), child.Transform.Position);
    }

    [Fact]
    public void A_shortcut_tween_is_updated_from_the_frame_it_is_made_in()
    {
        var obj = new SceneObject("mover");
        var behaviour = obj.AddComponent<Holder>();
        _host.Step();
        var tween = behaviour.NewPositionTween();
        tween[0].SetFrom(Vector3.Zero).SetTo(new Vector3(0, 0, 2)).SetDuration(1);
        tween.Play();
        // Five frames are 0.5 s of a 1 s tween to 2, hence Z = 1. No component calls Update here;
        // the behaviour the tween was made from keeps it running.
        _host.Step(5);
        Assert.Equal(1f, obj.Transform.LocalPosition.Z, 3);
        var scale = obj.Transform.NewScaleTween(behaviour);
        scale[0].SetFrom(Vector3.One).SetTo(Vector3.One * 3).SetDuration(1);
        scale.Play();
        _host.Step(20);
        Assert.Equal(new Vector3(3, 3, 3), obj.Transform.LocalScale);
        // Deactivating the owner ends the updating, and activating it again doesn't bring it back.
        // If the replayed tween still ran, three frames would put Z at 0.6 and not leave it at 2.
        obj.SetActive(false);
        tween.Play();
        obj.SetActive(true);
        _host.Step(3);
        Assert.Equal(2f, obj.Transform.LocalPosition.Z, 3);
    }

    /// <summary>
    /// Turns the forward axis by the rotation and measures its heading in degrees, between -180 and
    /// 180. Yaw 90 carries (0, 0, 1) to (1, 0, 0), and Atan2(1, 0) is 90.
    /// </summary>
    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(new Vector3(0, 0, 1), rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    [Theory]
    // The tweener turns along the arc (a quarter of the time, a quarter of the turn), as local or world rotation.
    [InlineData(Space.Local, 22.5f + 30f)]
    [InlineData(Space.World, 22.5f)]
    public void The_rotation_steps_turn_evenly_and_write_local_or_world_rotations(Space space, float expectedWorldYaw)
    {
        var parent = new SceneObject("parent");
        parent.Transform.EulerAngles = new Vector3(0, 30, 0);
        var obj = SceneObject.CreateDetached("turner");
        var tweener = obj.AddComponent<TransformTweener>();
        Editable.Set(tweener, "_rotation", new List<InterpolationDataQuaternion>
        {
            new() { From = Quaternion.Identity, To = Quat.Euler(0, 90, 0), Duration = 1 },
        });
        // As a local rotation the 22.5 degrees add to the parent's 30, giving 52.5; as a world
        // rotation they replace its effect.
        Editable.Set(tweener, "_rotationSpace", space);
        obj.Transform.SetParent(parent.Transform, worldPositionStays: false);
        tweener.Play();
        // Frames of 0.1, 0.1 and 0.05 s after the one Play was called before: a quarter of the step.
        _host.Platform.QueueFrameTimes(0.1f, 0.1f, 0.05f);
        _host.Step(3);
        // One decimal is enough to tell the even turn of 22.5 from the roughly 21.6 that a
        // normalised linear blend gives.
        Assert.Equal(expectedWorldYaw, YawOf(obj.Transform.Rotation), 1);
    }

    [Fact]
    public void A_shortcut_made_during_an_update_takes_its_one_update_of_that_frame_at_once()
    {
        var obj = new SceneObject("mover");
        var maker = obj.AddComponent<MakesAShortcut>();
        _host.Step();
        // The flag delays the creation until the next frame's Update, so the tween is made inside
        // a running frame and not between frames as in the test above.
        maker.Make = true;
        _host.Step();
        // Made and played inside the frame's Update: its update of that frame ran when it was made, while it was
        // still empty, and the routine is not stepped a second time in that frame.
        Assert.Equal(Vector3.Zero, obj.Transform.LocalPosition);
        _host.Step();
        // From here each 0.1 s frame adds a tenth of the distance of 2.
        Assert.Equal(0.2f, obj.Transform.LocalPosition.Z, 4);
        _host.Step();
        Assert.Equal(0.4f, obj.Transform.LocalPosition.Z, 4);
    }

    public sealed class MakesAShortcut : Behaviour
    {
        public bool Make;

        protected override void Update()
        {
            if (!Make) return;
            // Cleared before the tween is made, so later frames don't create a second one that
            // would restart the movement.
            Make = false;
            var tween = Transform.NewPositionTween(this);
            tween[0].SetFrom(Vector3.Zero).SetTo(new Vector3(0, 0, 2)).SetDuration(1);
            tween.Play();
        }
    }

    /// <summary>
    /// Adds nothing of its own; it only serves as the owner that keeps shortcut tweens updated.
    /// </summary>
    public sealed class Holder : Behaviour
    {
    }
}
