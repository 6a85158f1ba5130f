/*
 * Checks what Instantiate copies and where the copy ends up. The tests make detached templates,
 * copy them, and compare the copy with its source: references inside the copied tree must lead to
 * the copied counterparts, while references out of it stay as they are. Holder and Payload supply
 * the fields to follow, and Recorder.Journal shows which components were woken. The journal is
 * static, so the constructor empties it before each test.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class CopyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public CopyTests() => Recorder.Journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The [Editable] fields are copied, private ones included. Created is not marked, so in a copy
    /// it starts at 0 and counts just that component's own OnCreate calls.
    /// </summary>
    public sealed class Holder : Behaviour
    {
        [Editable] public Transform? Inside;
        [Editable] public SceneObject? Outside;
        [Editable] public Transform[] Both = Array.Empty<Transform>();
        [Editable] public Payload Data = new();
        [Editable] private int m_count;
        private readonly List<int> m_runtimeOnly = new();
        public int Created;

        public int Count => m_count;

        public List<int> RuntimeOnly => m_runtimeOnly;

        protected override void OnCreate() => Created++;
    }

    /// <summary>
    /// A plain class and not an engine object, so the copy gets a new Payload of its own, and the
    /// Target inside it is redirected like a direct field.
    /// </summary>
    public sealed class Payload
    {
        public string Label = "";
        public Transform? Target;
    }

    [Fact]
    public void A_copied_tree_points_into_the_copy_and_keeps_references_outside_it()
    {
        var outside = new SceneObject("outside");
        var template = SceneObject.CreateDetached("template");
        var child = SceneObject.CreateDetached("child");
        child.Transform.SetParent(template.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.AddComponent<Recorder>();
        var holder = template.AddComponent<Holder>();
        Editable.Set(holder, "Inside", child.Transform);
        Editable.Set(holder, "Outside", outside);
        Editable.Set(holder, "Both", new[] { child.Transform, outside.Transform });
        Editable.Set(holder, "Data", new Payload { Label = "x", Target = child.Transform });
        Editable.Set(holder, "m_count", 3);

        // Given a component, Instantiate copies its whole object with the children and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(holder);

        Assert.NotSame(holder, copy);
        var copiedChild = copy.Transform.GetChild(0);
        Assert.NotSame(child.Transform, copiedChild);
        Assert.Same(copiedChild, copy.Inside);
        Assert.Same(outside, copy.Outside);
        Assert.NotSame(holder.Both, copy.Both);
        Assert.Same(copiedChild, copy.Both[0]);
        Assert.Same(outside.Transform, copy.Both[1]);
        Assert.NotSame(holder.Data, copy.Data);
        Assert.Equal("x", copy.Data.Label);
        Assert.Same(copiedChild, copy.Data.Target);
        Assert.Equal(3, copy.Count);
        Assert.Equal(new Vector3(0, 1, 0), copiedChild.LocalPosition);
        // The template itself stays untouched and outside every scene.
        Assert.Same(child.Transform, holder.Inside);
        Assert.Null(template.Scene);
        Assert.Equal(0, holder.Created);
        Assert.Equal(1, copy.Created);
        // One pair of calls, from the copy's child: the detached template was not woken.
        Assert.Equal(new[] { "child.OnCreate", "child.OnEnable" }, Recorder.Journal);
    }

    [Fact]
    public void Runtime_state_is_not_copied_and_the_copy_keeps_the_templates_active_flag()
    {
        var template = SceneObject.CreateDetached("template");
        var holder = template.AddComponent<Holder>();
        holder.RuntimeOnly.Add(7);
        template.SetActive(false);

        var copy = EngineObject.Instantiate(template);
        Assert.Empty(copy.GetComponent<Holder>()!.RuntimeOnly);
        Assert.False(copy.ActiveSelf);
        // An inactive copy gets no OnCreate until it is activated.
        Assert.Equal(0, copy.GetComponent<Holder>()!.Created);

        copy.SetActive(true);
        Assert.Equal(1, copy.GetComponent<Holder>()!.Created);
    }

    [Fact]
    public void Copies_can_be_placed_under_a_parent_and_at_a_pose()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        var template = SceneObject.CreateDetached("template");
        template.Transform.LocalPosition = new Vector3(1, 0, 0);

        var local = EngineObject.Instantiate(template, parent.Transform);
        // The template's local position is kept under the parent, so x is 5 + 1 = 6.
        Assert.Equal(new Vector3(6, 0, 0), local.Transform.Position);
        Assert.Same(_host.Scene, local.Scene);

        // An explicit pose replaces the template's own position.
        var placed = EngineObject.Instantiate(template, new Vector3(0, 0, 9), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 0, 9), placed.Transform.Position);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(DestroyedObject()));
    }

    /// <summary>
    /// No frame is stepped after Destroy, so the object must count as destroyed at once for
    /// Instantiate to refuse it.
    /// </summary>
    private static SceneObject DestroyedObject()
    {
        var obj = SceneObject.CreateDetached("gone");
        EngineObject.Destroy(obj);
        return obj;
    }
}
