/*
 * Checks key bindings that fire events and a recorder that stores and restores transform poses.
 * Both components keep their data in fields that scene data would fill, so tests imitate that:
 * create a detached object, set the field by name with Editable.Set, then add the object to the
 * active scene. Key tests drive the host's input and step frames; pose tests record, move the
 * transform and apply an entry.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.EditorUtils;

namespace Corvalis.Tests.EditorUtils;

public sealed class KeyAndPoseTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The key is held for frames 1 to 3 and released before frame 4. Down therefore fires in 1
    /// only, held in 1, 2 and 3, up in 4 only, and nothing fires in frame 5.
    /// </summary>
    [Theory]
    [InlineData(EventKeyBinder.KeyState.GetKeyDown, new[] { 1 })]
    [InlineData(EventKeyBinder.KeyState.GetKey, new[] { 1, 2, 3 })]
    [InlineData(EventKeyBinder.KeyState.GetKeyUp, new[] { 4 })]
    public void A_bind_fires_in_the_frames_its_key_is_in_its_state(EventKeyBinder.KeyState state, int[] frames)
    {
        var fired = new List<int>();
        var other = new List<int>();
        var bind = new EventKeyBinder.Bind { Key = KeyCode.Alpha1, State = state };
        bind.Event.AddListener(() => fired.Add(Time.FrameCount));
        // Bound to a key that is not pressed; its list must stay empty, which shows that a bind
        // listens to its own key alone.
        var unrelated = new EventKeyBinder.Bind { Key = KeyCode.Alpha2, State = EventKeyBinder.KeyState.GetKey };
        unrelated.Event.AddListener(() => other.Add(Time.FrameCount));
        // Detached, so that the binds are in place before the object enters the scene.
        var root = SceneObject.CreateDetached("keys");
        Editable.Set(root.AddComponent<EventKeyBinder>(), "_binds", new[] { bind, unrelated });
        SceneManager.ActiveScene.Add(root);

        _host.Input.HoldKey(KeyCode.Alpha1);
        _host.Step(3);
        _host.Input.ReleaseKey(KeyCode.Alpha1);
        _host.Step(2);

        Assert.Equal(frames, fired);
        Assert.Empty(other);
    }

    [Fact]
    public void Binds_fire_in_array_order_within_a_frame()
    {
        var order = new List<string>();
        // "b" comes before "a" so that sorting by name would fail; the array order decides.
        var binds = new[] { "b", "a" }.Select(name =>
        {
            var bind = new EventKeyBinder.Bind { Key = KeyCode.Space };
            bind.Event.AddListener(() => order.Add(name));
            return bind;
        }).ToArray();
        var root = SceneObject.CreateDetached("keys");
        Editable.Set(root.AddComponent<EventKeyBinder>(), "_binds", binds);
        SceneManager.ActiveScene.Add(root);
        _host.Input.HoldKey(KeyCode.Space);
        _host.Step();
        Assert.Equal(new[] { "b", "a" }, order);
    }

    [Fact]
    public void Recorded_poses_are_named_by_index_target_the_recorder_and_restore_its_pose()
    {
        var recorder = new SceneObject("recorder").AddComponent<TransformRecorder>();
        var transform = recorder.Transform;
        // Only the position is set, so the first entry is expected to restore unit scale and no
        // rotation along with it.
        transform.LocalPosition = new Vector3(1, 2, 3);
        recorder.Record();
        transform.LocalPosition = new Vector3(-1, 0, 5);
        transform.LocalScale = new Vector3(2, 2, 2);
        transform.LocalRotation = Quat.Euler(0, 45, 0);
        recorder.Record();

        Assert.Equal(new[] { "Transform 0", "Transform 1" }, recorder.Entries.Select(e => e.Name));
        Assert.All(recorder.Entries, e => Assert.Same(transform, e.Target));

        // The transform now has the second pose, so applying the first proves that entries hold
        // values of their own and not a view of the transform.
        recorder.Entries[0].Apply();
        Assert.Equal((new Vector3(1, 2, 3), Vector3.One, Quaternion.Identity), (transform.LocalPosition, transform.LocalScale, transform.LocalRotation));
        recorder.Entries[1].Apply();
        Assert.Equal((new Vector3(-1, 0, 5), new Vector3(2, 2, 2)), (transform.LocalPosition, transform.LocalScale));
        // Compared by angle, as a rotation converted from Euler angles carries float error.
        Assert.True(Quat.Angle(Quat.Euler(0, 45, 0), transform.LocalRotation) < 0.01f);
    }

    [Fact]
    public void Entries_from_scene_data_keep_their_names_and_get_the_recorder_as_target()
    {
        var root = SceneObject.CreateDetached("recorder");
        var recorder = root.AddComponent<TransformRecorder>();
        // One entry has a name and one has none, and neither has a target. On joining the scene
        // the second is named after its index, 1, and both receive the recorder's transform.
        Editable.Set(recorder, "_transforms", new List<TransformEntry> { new() { Name = "rest" }, new() });
        SceneManager.ActiveScene.Add(root);
        Assert.Equal(new[] { "rest", "Transform 1" }, recorder.Entries.Select(e => e.Name));
        Assert.All(recorder.Entries, e => Assert.Same(root.Transform, e.Target));
    }

    [Fact]
    public void An_entry_without_a_target_warns_and_changes_nothing()
    {
        var entry = new TransformEntry { Position = Vector3.One };
        entry.Apply();
        Assert.True(_host.CapturedLog.Contains(LogLevel.Warning, "Invalid transform target reference!"));

        var gone = new SceneObject("gone");
        entry.Target = gone.Transform;
        EngineObject.Destroy(gone);
        // The step lets the destruction take effect. The entry still holds a reference, but to a
        // destroyed transform, which must be treated like a missing one.
        _host.Step();
        entry.Apply();
        // One warning from each Apply: the first without a target, the second with a destroyed
        // one.
        Assert.Equal(2, _host.CapturedLog.Count(LogLevel.Warning));
    }
}
