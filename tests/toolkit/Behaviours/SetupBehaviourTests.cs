/*
 * Checks small components that act when their object is created or enabled, or run on their own
 * each frame: automatic disabling, movement and rotation, camera fitting, depth texture flags, the
 * target frame rate and scene reloading. Where the moment of creation matters, Detached builds the
 * object outside the scene and writes its settings, and adding it to _host.Scene then starts it.
 * The other tests create the object directly and look at later calls or edits. Time passes only
 * through _host.Step, in frames of 0.02 s, so 50 frames are one second.
 */
using Chainfall.Engine;
using Corvalis.Experimental;
using Corvalis.Miscellaneous;

namespace Corvalis.Tests;

public sealed class SetupBehaviourTests : IDisposable
{
    /// <summary>
    /// Replaced by UseScreen, hence not readonly; Dispose releases the current one.
    /// </summary>
    private HeadlessHost _host = new(frameSeconds: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Call this before creating any object: it throws away the current host and starts another
    /// with the wanted size.
    /// </summary>
    private void UseScreen(int width, int height)
    {
        _host.Dispose();
        _host = new HeadlessHost(width, height, frameSeconds: 0.02f);
        _host.Step(); // the screen takes the host's size in its first frame
    }

    /// <summary>Counts its updates and notes the frame rate it finds at creation.</summary>
    public sealed class Probe : Behaviour
    {
        public int Updates;
        public int FrameRateAtCreation;

        /// <summary>
        /// Keeps the value as it was at creation, so a later change cannot hide that this component
        /// came to life too early.
        /// </summary>
        protected override void OnCreate() => FrameRateAtCreation = Application.TargetFrameRate;

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Settings are written before the object enters a scene, so code that runs at creation or on
    /// enabling already finds them. The caller must add the component's SceneObject to the scene
    /// itself, or nothing starts.
    /// </summary>
    private static T Detached<T>(string name, params (string Field, object Value)[] settings) where T : Behaviour
    {
        var component = SceneObject.CreateDetached(name).AddComponent<T>();
        foreach (var (field, value) in settings) Editable.Set(component, field, value);
        return component;
    }

    [Theory]
    [InlineData(AutoDisable.Method.AtCreation, false, 0)]
    [InlineData(AutoDisable.Method.WhenEnabled, false, 0)]
    [InlineData(AutoDisable.Method.BeforeFirstFrame, true, 0)]
    [InlineData(AutoDisable.Method.FirstUpdate, true, 1)]
    public void Auto_disable_switches_its_object_off_at_the_moment_it_names(AutoDisable.Method when, bool activeAfterAdding, int probeUpdates)
    {
        // The probe runs first in each frame, so it sees the first update of an object that goes off in its own.
        var obj = SceneObject.CreateDetached("placeholder");
        var probe = obj.AddComponent<Probe>();
        Editable.Set(obj.AddComponent<AutoDisable>(), "_when", when);
        _host.Scene.Add(obj);
        // The first two methods act inside Scene.Add, so the object is already off here. The other
        // two leave it on until the first step.
        Assert.Equal(activeAfterAdding, obj.ActiveSelf);
        // Three frames rather than one: an object still running after its first update would push
        // the probe's count above 1.
        _host.Step(3);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(probeUpdates, probe.Updates);
    }

    [Fact]
    public void Auto_disable_when_enabled_never_lets_its_object_stay_on()
    {
        var disabler = Detached<AutoDisable>("blinker", ("_when", AutoDisable.Method.WhenEnabled));
        _host.Scene.Add(disabler.SceneObject);
        // Enabling runs again inside this call, so the object is off by the time it returns,
        // without a frame in between.
        disabler.SceneObject.SetActive(true);
        Assert.False(disabler.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true, Space.World, 0, 0, 0)]
    [InlineData(0, 0, 10, 0, true, Space.World, 0, 0, 5)]     // the length of the direction does not matter
    [InlineData(0, 0, 1, 90, true, Space.World, 5, 0, 0)]     // its own forward, turned to +x
    [InlineData(0, 0, 1, 90, false, Space.World, 0, 0, 5)]
    [InlineData(0, 0, 1, 90, true, Space.Local, 0, 0, -5)]    // local and self space: turned twice
    [InlineData(1, 0, 0, 90, false, Space.Local, 0, 0, -5)]
    public void Auto_mover_moves_at_its_speed_along_its_direction(float dx, float dy, float dz, float yaw, bool local, Space space, float ex, float ey, float ez)
    {
        var mover = Detached<AutoMover>("mover", ("_direction", new Vector3(dx, dy, dz)), ("_localDirection", local), ("_translationSpace", space));
        mover.Transform.Rotation = Quat.Euler(0, yaw, 0);
        _host.Scene.Add(mover.SceneObject);
        // 50 frames make one second, so the distances of 5 in the table are the default speed of 5
        // units per second.
        _host.Step(50);
        var moved = mover.Transform.Position;
        Assert.Equal(ex, moved.X, 3);
        Assert.Equal(ey, moved.Y, 3);
        Assert.Equal(ez, moved.Z, 3);
    }

    [Fact]
    public void Auto_mover_and_rotator_stop_when_switched_off()
    {
        var mover = Detached<AutoMover>("mover", ("_moving", false));
        var rotator = mover.SceneObject.AddComponent<AutoRotator>();
        Editable.Set(rotator, "_rotating", false);
        _host.Scene.Add(mover.SceneObject);
        _host.Step(10);
        // Compared exactly, as a component that is switched off adds nothing at all, not even a
        // rounding error.
        Assert.Equal(Vector3.Zero, mover.Transform.Position);
        Assert.Equal(Quaternion.Identity, mover.Transform.Rotation);
    }

    [Fact]
    public void Auto_rotator_turns_100_degrees_a_second_about_world_up_by_default()
    {
        var rotator = Detached<AutoRotator>("plain");
        _host.Scene.Add(rotator.SceneObject);
        // Half a second at the default 100 degrees a second gives 50.
        _host.Step(25);
        Assert.Equal(new Vector3(0, 50, 0), rotator.Transform.EulerAngles, new Vec3Comparer());
    }

    [Theory]
    [InlineData(Space.World, 0, 1, 0, 0, 0, -1)]  // world up: the forward, pointing up, stays; the right swings round
    [InlineData(Space.Local, 1, 0, 0, 0, -1, 0)]  // its own up (world -z): the forward swings to +x
    public void Auto_rotator_turns_about_the_axes_of_its_space(Space space, float fx, float fy, float fz, float rx, float ry, float rz)
    {
        var rotator = Detached<AutoRotator>("tilted", ("_rotationSpace", space), ("_rotationSpeed", 90f));
        // Pitched back by 90 degrees, the object's up no longer matches the world's, so the two
        // spaces give different results. One second at 90 degrees a second then makes a quarter
        // turn: about its own up, forward goes to +x and right to where forward was, reversed: −y.
        rotator.Transform.Rotation = Quat.Euler(-90, 0, 0);
        _host.Scene.Add(rotator.SceneObject);
        _host.Step(50);
        Assert.Equal(new Vector3(fx, fy, fz), rotator.Transform.Forward, new Vec3Comparer());
        Assert.Equal(new Vector3(rx, ry, rz), rotator.Transform.Right, new Vec3Comparer());
    }

    [Theory]
    [InlineData(1000, 500, false, 90, 53.130102)]   // 2·atan(tan 45° / 2)
    [InlineData(500, 1000, false, 90, 126.869898)]
    [InlineData(1000, 500, true, 10, 5)]            // orthographic: half the height is the width over the aspect
    public void Camera_fitter_keeps_the_horizontal_view_at_creation(int width, int height, bool orthographic, float horizontal, float expected)
    {
        UseScreen(width, height);
        var obj = SceneObject.CreateDetached("camera");
        // The camera is added before the fitter so that its projection is set when the fitter
        // first runs.
        obj.AddComponent<Camera>().Orthographic = orthographic;
        var fitter = obj.AddComponent<CameraFitter>();
        // Set before the object joins the scene: this setter alone does not refit the camera; the
        // fit at creation picks the value up.
        fitter.HorizontalFOV = horizontal;
        _host.Scene.Add(obj);
        var camera = obj.GetComponent<Camera>()!;
        Assert.Equal(expected, orthographic ? camera.OrthographicSize : camera.FieldOfView, 3);
    }

    [Fact]
    public void Camera_fitter_limits_the_field_of_view_and_refits_only_when_asked_or_edited()
    {
        UseScreen(1000, 500);
        // No camera is added here; the object has one as soon as the fitter is on it.
        var fitter = new SceneObject("camera").AddComponent<CameraFitter>();
        var camera = fitter.GetComponent<Camera>()!;
        float fitted = camera.FieldOfView;
        fitter.HorizontalFOV = 200;
        Assert.Equal(179, fitter.HorizontalFOV);
        // Storing a new angle leaves the camera as it was until SetVerticalFOV is called.
        Assert.Equal(fitted, camera.FieldOfView);
        fitter.SetVerticalFOV();
        // Half of the limited 179 degrees is 89.5; halving its tangent for the aspect of 2 gives
        // about 178 degrees vertically.
        Assert.Equal(2 * MathF.Atan(MathF.Tan(89.5f * MathX.Deg2Rad) / 2) * MathX.Rad2Deg, camera.FieldOfView, 3);
        // Unlike the property, an edit of the field refits at once, with no call in between.
        Editable.Set(fitter, "_horizontalFOV", 90f);
        Assert.Equal(53.1301f, camera.FieldOfView, 3);
    }

    [Fact]
    public void Camera_fitter_without_a_camera_warns_and_changes_nothing()
    {
        var fitter = new SceneObject("camera").AddComponent<CameraFitter>();
        EngineObject.Destroy(fitter.GetComponent<Camera>());
        // The step lets the destruction take effect before the fitter is asked for its camera.
        _host.Step();
        Assert.Null(fitter.Camera);
        fitter.SetVerticalFOV();
        Assert.Contains(_host.CapturedLog.Entries, e => e.Message == "Missing Camera component!" && e.Level == LogLevel.Warning);
    }

    [Theory]
    [InlineData(DepthTextureMode.Depth, DepthTextureMode.DepthNormals, DepthTextureMode.Depth | DepthTextureMode.DepthNormals)]
    [InlineData(DepthTextureMode.MotionVectors, DepthTextureMode.Depth, DepthTextureMode.MotionVectors | DepthTextureMode.Depth)]
    [InlineData(DepthTextureMode.Depth, DepthTextureMode.None, DepthTextureMode.Depth)]
    public void Depth_buffer_enabler_only_adds_flags_to_its_camera_when_enabled(DepthTextureMode before, DepthTextureMode asked, DepthTextureMode after)
    {
        var enabler = Detached<DepthBufferEnabler>("camera", ("_depthTextureMode", asked));
        var camera = enabler.GetComponent<Camera>()!;
        // Set before the object enters the scene, so these flags are in place when the enabler
        // runs. The expected result is the union of both values, and asking for None changes
        // nothing.
        camera.DepthTextureMode = before;
        _host.Scene.Add(enabler.SceneObject);
        Assert.Equal(after, camera.DepthTextureMode);
    }

    [Fact]
    public void Depth_buffer_enabler_changes_the_camera_it_is_given_each_time_it_is_enabled()
    {
        var other = new SceneObject("other").AddComponent<Camera>();
        var enabler = new SceneObject("camera").AddComponent<DepthBufferEnabler>();
        // The object is already live, so the enabler is switched off while its camera is
        // exchanged; switching it on again is what applies the flag to the other camera.
        enabler.Enabled = false;
        Editable.Set(enabler, "_camera", other);
        enabler.Enabled = true;
        Assert.Equal(DepthTextureMode.Depth, other.DepthTextureMode);
        // Cleared so that the flag found at the end can only come from the second enabling.
        other.DepthTextureMode = DepthTextureMode.None;
        enabler.Enabled = false;
        enabler.Enabled = true;
        Assert.Equal(DepthTextureMode.Depth, other.DepthTextureMode);
    }

    [Fact]
    public void Application_target_frame_rate_is_set_before_the_other_components_of_its_scene_are_created()
    {
        var probe = Detached<Probe>("first in the file");
        var setter = Detached<ApplicationTargetFrameRate>("frame rate", ("_targetFrameRate", 30));
        // The probe comes first in the array, so creating the components in plain array order
        // would let it see the old rate. Both checks follow without a step, as the rate must be
        // set within this call.
        _host.Scene.AddAll(new[] { probe.SceneObject, setter.SceneObject });
        Assert.Equal(30, Application.TargetFrameRate);
        Assert.Equal(30, probe.FrameRateAtCreation);
    }

    [Fact]
    public void Prototype_manager_reloads_the_active_scene_by_its_build_index()
    {
        // A second scene is registered ahead of the level, so a reload that went for the first
        // registered scene would end in the menu and fail the name check.
        SceneManager.Register("menu", () => new[] { SceneObject.CreateDetached("menu object") });
        SceneManager.Register("level", () =>
        {
            var root = SceneObject.CreateDetached("level object");
            root.AddComponent<PrototypeManager>();
            return new[] { root };
        });
        SceneManager.LoadSceneNow("level");
        var first = SceneManager.ActiveScene;
        var manager = first.FindObjectOfType<PrototypeManager>()!;
        // Moves the object away from where the scene's factory puts it; finding it back at zero
        // shows that it was built anew.
        manager.Transform.Position = new Vector3(1, 2, 3);
        manager.ReloadCurrentScene();
        // The reload is requested above and checked only after a frame has passed.
        _host.Step();
        Assert.NotSame(first, SceneManager.ActiveScene);
        Assert.Equal("level", SceneManager.ActiveScene.Name);
        Assert.True(manager.IsDestroyed);
        Assert.Equal(Vector3.Zero, SceneManager.ActiveScene.Find("level object")!.Transform.Position);
    }

    [Fact]
    public void Prototype_manager_in_an_unregistered_scene_says_it_has_no_build_index()
    {
        // This object lives in the host's own scene, which was never registered and so has index
        // −1.
        var manager = new SceneObject("manager").AddComponent<PrototypeManager>();
        var error = Assert.Throws<ArgumentOutOfRangeException>(manager.ReloadCurrentScene);
        Assert.Contains("build index -1", error.Message);
    }

    /// <summary>
    /// Treats vectors less than 0.001 apart as equal, to absorb the rounding that builds up over
    /// many small rotations.
    /// </summary>
    private sealed class Vec3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Vectors that count as equal must share a hash code, and nearness gives no other value
        /// that guarantees this, so it is constant.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
