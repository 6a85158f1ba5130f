/*
 * Drives an event-based state machine whose states are components beside their context on one
 * scene object. Triggers arrive from the context or from a state, the context looks up an edge,
 * and the recording states write the resulting calls into the list held by the door. Tests compare
 * that list with the expected order of exits, entries and ticks. The frame probe writes into the
 * same list, which shows where a tick falls among a frame's other calls.
 */
using Chainfall.Engine;
using Corvalis.Automaton;

namespace Corvalis.Tests.Automaton;

public enum Signal { Go, Back, Stop }

/// <summary>A state that writes what the machine does with it into its context's record.</summary>
public class RecordingState : AEnumContextState<Signal>
{
    /// <summary>
    /// An event to raise from inside the next entry, or null for none. It is used once.
    /// </summary>
    public Signal? RaiseOnEntry;

    /// <summary>
    /// Looked up through the object, so a recording state can be entered, left or ticked only
    /// beside a Door; Lone is never taken that far.
    /// </summary>
    protected List<string> Record => GetComponent<Door>()!.Record;

    public override void OnEntry()
    {
        Record.Add($"{GetType().Name} entry");
        if (RaiseOnEntry is { } signal)
        {
            // Cleared before the trigger, because SetTrigger runs the next transition within this
            // call and could enter this state again, which would raise the event without end.
            RaiseOnEntry = null;
            SetTrigger(signal);
        }
    }

    public override void OnExit() => Record.Add($"{GetType().Name} exit");

    public override void OnTick() => Record.Add($"{GetType().Name} tick");

    /// <summary>
    /// Lets a test raise an event from the state's side, where the state has to find its context
    /// first.
    /// </summary>
    public void Raise(Signal signal) => SetTrigger(signal);
}

public sealed class Closed : RecordingState { }
public sealed class Opening : RecordingState { }
public sealed class Opened : RecordingState { }

/// <summary>A state on an object without a context.</summary>
public sealed class Lone : RecordingState { }

public sealed class Door : AEnumContext<Signal>
{
    public readonly List<string> Record = new();

    /// <summary>
    /// Needs a Closed component on the same object by the time the machine asks for its initial
    /// state.
    /// </summary>
    protected override AEnumContextState<Signal> InitialState => GetComponent<Closed>()!;

    /// <summary>
    /// Gives the tests a public way to AddEdge, with source and target named by their component
    /// types.
    /// </summary>
    public void Edge<From, To>(Signal signal) where From : AEnumContextState<Signal> where To : AEnumContextState<Signal>
        => AddEdge<From, To>(signal);

    public void AnyEdge<To>(Signal signal) where To : AEnumContextState<Signal> => AddEdge<To>(signal);
}

/// <summary>A second kind of context, to try putting two on one object.</summary>
public sealed class Gate : AEnumContext<Signal>
{
    protected override AEnumContextState<Signal> InitialState => GetComponent<Closed>()!;
}

/// <summary>Writes into the door's record from the other per-frame calls, to show when the state ticks.</summary>
public sealed class FrameProbe : Behaviour
{
    private List<string> Record => GetComponent<Door>()!.Record;

    protected override void Update() => Record.Add("update");

    protected override void PhysicsStep() => Record.Add("physics");
}

public sealed class EnumContextTests : IDisposable
{
    /// <summary>
    /// Not readonly, as the tick test replaces it with a host of another frame length.
    /// </summary>
    private HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A null tick mode leaves the field untouched, so the component's own default is tested. The
    /// object is assembled detached and joins the scene last, when the mode is set and the states
    /// can be found.
    /// </summary>
    private Door MakeDoor(AEnumContext<Signal>.TickMode? tickMode = null)
    {
        var root = SceneObject.CreateDetached("door");
        var door = root.AddComponent<Door>();
        if (tickMode is { } mode) Editable.Set(door, "_tickMode", mode);
        root.AddComponent<Closed>();
        root.AddComponent<Opening>();
        root.AddComponent<Opened>();
        root.AddComponent<FrameProbe>();
        SceneManager.ActiveScene.Add(root);
        return door;
    }

    [Fact]
    public void A_state_edge_wins_over_an_any_state_edge_and_the_any_state_edge_serves_the_rest()
    {
        var door = MakeDoor();
        door.Edge<Closed, Opening>(Signal.Go);
        door.AnyEdge<Opened>(Signal.Go);

        // The first Go takes Closed's own edge to Opening. Opening has no edge for Go, so the
        // any-state edge leads to Opened, and the third Go leaves and re-enters Opened by that
        // same edge.
        door.GetComponent<Closed>()!.Raise(Signal.Go);
        door.SetTrigger(Signal.Go);
        door.SetTrigger(Signal.Go);

        Assert.Equal(new[] { "Closed exit", "Opening entry", "Opening exit", "Opened entry", "Opened exit", "Opened entry" }, door.Record);
    }

    /// <summary>
    /// Each row holds the tick mode, the frame length in seconds and the record expected of one
    /// frame. In the PhysicsStep row the state ticks before the probe in both steps and not after
    /// the update.
    /// </summary>
    public static TheoryData<AEnumContext<Signal>.TickMode?, float, string[]> TickModes => new()
    {
        // The default ticks after every per-frame update; a frame of 0.05 s holds two physics steps of 0.02 s.
        { null, 0.05f, new[] { "physics", "physics", "update", "Closed tick" } },
        { AEnumContext<Signal>.TickMode.AfterUpdate, 0.01f, new[] { "update", "Closed tick" } },
        { AEnumContext<Signal>.TickMode.Update, 0.05f, new[] { "physics", "physics", "Closed tick", "update" } },
        { AEnumContext<Signal>.TickMode.PhysicsStep, 0.05f, new[] { "Closed tick", "physics", "Closed tick", "physics", "update" } },
    };

    [Theory]
    [MemberData(nameof(TickModes))]
    public void The_current_state_ticks_exactly_once_per_frame_or_physics_step_at_its_moment(AEnumContext<Signal>.TickMode? mode, float frameSeconds, string[] oneFrame)
    {
        // The old host goes before the new one starts, and the door is made afterwards so that it
        // joins the new host's scene.
        _host.Dispose();
        _host = new HeadlessHost(frameSeconds: frameSeconds);
        var door = MakeDoor(mode);
        Assert.Empty(door.Record);
        // The frame compared is the fifth. A frame of 0.05 s is 2.5 physics steps long, so another
        // count here may change how many steps the compared frame holds.
        _host.Step(4);
        door.Record.Clear();

        _host.Step();

        Assert.Equal(oneFrame, door.Record);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_edge_for_the_same_event_is_refused_and_the_first_one_stays(bool fromAnyState)
    {
        var door = MakeDoor();
        if (fromAnyState) door.AnyEdge<Opening>(Signal.Go);
        else door.Edge<Closed, Opening>(Signal.Go);

        // Assert.Throws accepts the exact type only, so an exception derived from Exception would
        // fail here.
        var error = Assert.Throws<Exception>(() =>
        {
            if (fromAnyState) door.AnyEdge<Opened>(Signal.Go);
            else door.Edge<Closed, Opened>(Signal.Go);
        });

        Assert.Equal("Event Go already assigned.", error.Message);
        // The refused edge led to Opened; arriving in Opening proves that the first edge was not
        // overwritten.
        door.SetTrigger(Signal.Go);
        Assert.Equal("Opening entry", door.Record[^1]);
    }

    [Fact]
    public void An_event_without_an_edge_is_logged_against_the_context_and_changes_nothing()
    {
        var door = MakeDoor();
        door.Edge<Closed, Opening>(Signal.Go);

        door.SetTrigger(Signal.Stop);

        var entry = Assert.Single(_host.CapturedLog.Entries);
        // The message names the current state by its full type name, while the entry's context
        // object is the door.
        Assert.Equal(new LogEntry(LogLevel.Error, "There's no event Stop for Corvalis.Tests.Automaton.Closed", door), entry);
        Assert.Empty(door.Record);
        door.SetTrigger(Signal.Go);
        Assert.Equal("Opening entry", door.Record[^1]);
    }

    [Fact]
    public void An_event_raised_while_entering_is_looked_up_among_the_edges_of_the_state_being_left()
    {
        var door = MakeDoor();
        door.Edge<Closed, Opening>(Signal.Go);
        door.Edge<Closed, Opened>(Signal.Back);
        door.Edge<Opening, Closed>(Signal.Back);
        door.GetComponent<Opening>()!.RaiseOnEntry = Signal.Back;

        door.SetTrigger(Signal.Go);

        // Opening raises Back during its entry, while Closed's edges still apply. So Closed to
        // Opened is taken rather than Opening to Closed, Closed exits a second time and Opening
        // records no exit.
        Assert.Equal(new[] { "Closed exit", "Opening entry", "Closed exit", "Opened entry" }, door.Record);
    }

    [Fact]
    public void A_state_without_a_context_cannot_raise_events()
    {
        // The object has no context, so the lookup made by SetTrigger in the state must fail.
        var lone = new SceneObject("lone").AddComponent<Lone>();
        var error = Assert.Throws<Exception>(() => lone.Raise(Signal.Go));
        Assert.Equal("Can't find a context of type Lone", error.Message);
    }

    [Fact]
    public void An_object_holds_one_context_in_code_and_in_content()
    {
        var door = MakeDoor();
        var error = Assert.Throws<ArgumentException>(() => door.SceneObject.AddComponent<Gate>());
        // The text after the sentence is left open, since ArgumentException can append the
        // parameter name.
        Assert.StartsWith("door: only one AEnumContext may sit on an object, and it already has Door.", error.Message);

        var folder = System.IO.Directory.CreateTempSubdirectory("context-content-").FullName;
        try
        {
            System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "two.scene.json"),
                """{ "objects": [ { "name": "door", "components": [ { "type": "Closed" }, { "type": "Door" }, { "type": "Gate" } ] } ] }""");
            // Built from the test assembly, where the Closed, Door and Gate named in the JSON are
            // declared.
            var library = new ContentLibrary(folder, new TypeCatalog(typeof(Door).Assembly));
            var problem = Assert.Single(library.CheckAll());
            Assert.Equal("only one AEnumContext may sit on an object, and it already has Door", problem.Message);
        }
        finally
        {
            System.IO.Directory.Delete(folder, recursive: true);
        }
    }
}
