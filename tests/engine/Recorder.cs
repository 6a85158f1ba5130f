/*
 * Turns the engine's lifecycle callbacks into text entries in one static list, so a test can check
 * which calls came and in what order across several objects. The list outlives a single test, so a
 * test that reads it clears it first. OnUpdateAction lets a test run its own code from inside a
 * frame.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

/// <summary>A behaviour that writes each lifecycle call it gets into a shared journal as "name.Call".</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();

    public Action<Recorder>? OnUpdateAction;

    protected override void OnCreate() => Write("OnCreate");
    protected override void OnEnable() => Write("OnEnable");
    protected override void OnDisable() => Write("OnDisable");
    protected override void Start() => Write("Start");
    protected override void Update()
    {
        Write("Update");
        OnUpdateAction?.Invoke(this);
    }
    protected override void AfterUpdate() => Write("AfterUpdate");
    protected override void PhysicsStep() => Write("PhysicsStep");
    protected override void OnPause(bool paused) => Write($"OnPause({paused})");
    protected override void OnQuit() => Write("OnQuit");
    protected override void OnDestroy() => Write("OnDestroy");

    private void Write(string call) => Journal.Add($"{Name}.{call}");

    /// <summary>
    /// The dot makes the whole call name match: "Update" finds "a.Update" but not "a.AfterUpdate".
    /// </summary>
    public static List<string> Calls(string call) => Journal.FindAll(e => e.EndsWith("." + call, StringComparison.Ordinal));
}

[ExecutionOrder(-5)]
public sealed class EarlyRecorder : Recorder { }
