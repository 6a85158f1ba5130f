namespace Chainfall.Engine;

/// <summary>
/// Runs frames. Frame order: read input → UI pointer events (button presses) → physics steps at the fixed step (PhysicsStep calls,
/// the world's step, contact reports; then interpolated poses for drawing) → Start for new behaviours →
/// Update → routines → AfterUpdate (particles simulate here) → audio mixing → draw 3D, UI, gizmos (debug overlay) and present → end of frame
/// (deferred destruction, a requested scene load) → pacing.
/// </summary>
public sealed class EngineLoop
{
    private const int MaxPhysicsStepsPerFrame = 8;

    private readonly InputSnapshot _devices = new();
    private float _physicsAccumulator;
    private bool _shutDown;

    /// <summary>Creates the loop over a host; call <see cref="EngineRuntime.Reset"/> before making the host for a clean engine.</summary>
    public EngineLoop(IPlatform platform)
    {
        Platform = platform;
        Application.IsHeadless = platform.IsHeadless;
        UseScriptedInput = platform.IsHeadless;
    }

    public IPlatform Platform { get; }

    /// <summary>Input set by code; read instead of the devices while <see cref="UseScriptedInput"/> is set or a script runs.</summary>
    public ScriptedInput ScriptedInput { get; } = new();

    public bool UseScriptedInput { get; set; }

    /// <summary>Plays input frame by frame (the built-in player); while set, device input is ignored.</summary>
    public IInputScript? InputScript { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>Raised when the frame's picture is on screen (drawn and presented, or kept), before the end-of-frame work.</summary>
    public event Action? Rendered;

    public bool IsShutDown => _shutDown;

    /// <summary>Runs one frame.</summary>
    public void RunFrame()
    {
        float delta = Platform.BeginFrame(_devices);
        Time.BeginFrame(delta);
        InputScript?.BeforeFrame(ScriptedInput);
        Input.Update(UseScriptedInput || InputScript is not null ? ScriptedInput.Snapshot : _devices);

        var scene = SceneManager.ActiveScene;
        UIEvents.Process(scene);
        RunPhysicsSteps(scene);
        scene.RunStarts();
        scene.RunPhase(LifecyclePhase.Update);
        scene.Routines.StepAll();
        scene.RunPhase(LifecyclePhase.AfterUpdate);
        AudioMixer.Advance(scene, Time.UnscaledDeltaTime);

        Platform.Render(scene);
        Rendered?.Invoke();

        Lifecycle.ProcessDestroys();
        scene.EndFrame();
        SceneManager.ProcessPendingLoad();
        FramesRun++;
        Platform.EndFrame();
    }

    /// <summary>Ends the program: pause (true), then quit, once.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Application.NotifyPause(true);
        Application.NotifyQuit();
    }

    private void RunPhysicsSteps(Scene scene)
    {
        float step = Time.FixedDeltaTime;
        if (step <= 0) return;
        _physicsAccumulator += Time.DeltaTime;
        int steps = 0;
        while (_physicsAccumulator >= step && steps < MaxPhysicsStepsPerFrame)
        {
            Time.EnterPhysicsStep();
            try
            {
                scene.RunPhase(LifecyclePhase.PhysicsStep);
                scene.PhysicsIfMade?.Step(step);
            }
            finally
            {
                Time.ExitPhysicsStep();
            }
            _physicsAccumulator -= step;
            steps++;
        }
        // A long stall drops the steps it could not run rather than spiralling.
        if (steps == MaxPhysicsStepsPerFrame) _physicsAccumulator = 0;
        scene.PhysicsIfMade?.WriteInterpolatedPoses(_physicsAccumulator / step);
    }
}
