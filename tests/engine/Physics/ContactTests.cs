/*
 * Drops, slides, switches off and destroys simple bodies and checks which contact callbacks
 * arrive, in which order, and what still collides. Each test builds its scene with the fixture's
 * helpers, advances game time with Run, and then compares positions, counters and the journal that
 * ContactLog components share. The run times are chosen from free fall at 9.81, so changing a
 * start height usually means changing the time after it. Small private listeners at the class's
 * middle cover what ContactLog does not record.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class ContactTests : PhysicsFixture
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so this empties the static journal
    /// every time. Without it, entries of an earlier test would break the exact list comparisons.
    /// </summary>
    public ContactTests() => ContactLog.Journal.Clear();

    [Fact]
    public void Collision_enter_comes_once_stay_every_step_and_exit_once_with_normals_away_from_the_other_body()
    {
        var groundLog = Ground().SceneObject.AddComponent<ContactLog>();
        var box = Box("box", new Vector3(0, 1.5f, 0));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();

        // The box's underside starts at y = 1, so it lands after about sqrt(2 / 9.81) = 0.45 s.
        // The other half of the run, some 22 steps of 0.02 s, is there to collect stays.
        Run(0.9f);
        Assert.Equal(new[] { "Ground.Enter box", "box.Enter Ground" }, ContactLog.Journal);
        Assert.All(boxLog.EnterNormals, n => Assert.True(n.Y > 0.99f, $"box normal {n}"));
        Assert.All(groundLog.EnterNormals, n => Assert.True(n.Y < -0.99f, $"ground normal {n}"));
        Assert.True(boxLog.EnterNormals.Count >= 1);
        // Met at the speed of the fall: about sqrt(2 g 1) downwards, seen from the box.
        Assert.InRange(boxLog.RelativeVelocities[0].Y, -4.8f, -4.0f);
        // Each side measures the other's motion against its own, so the two vectors are exact
        // opposites.
        Assert.Equal(-groundLog.RelativeVelocities[0], boxLog.RelativeVelocities[0]);

        // A stay for every step while the box is awake, none once both sides sleep, and no exit for sleeping.
        Assert.False(box.IsSleeping());
        Assert.True(boxLog.Stays > 10);
        // Ties the stays to steps rather than frames: with an enter at count 23 and a count of 45
        // now, there must be exactly 22 stays.
        Assert.Equal(boxLog.StepsSeen - boxLog.EnterStep, boxLog.Stays);
        Assert.Equal(groundLog.Stays, boxLog.Stays);
        Run(2f);
        Assert.True(box.IsSleeping());
        int staysAsleep = boxLog.Stays;
        Run(0.5f);
        Assert.Equal(staysAsleep, boxLog.Stays);
        Assert.Equal(2, ContactLog.Journal.Count);

        // Within 0.5 s the box falls only about 1.2 units from y = 5, so it cannot land again and
        // add another enter after the exits.
        box.Position = new Vector3(0, 5, 0);
        Run(0.5f);
        Assert.Equal(new[] { "Ground.Enter box", "box.Enter Ground", "Ground.Exit box", "box.Exit Ground" }, ContactLog.Journal);
    }

    [Fact]
    public void A_sleeping_stack_keeps_its_pairs_quietly_stays_again_when_woken_and_exits_when_a_part_leaves()
    {
        Ground().SceneObject.AddComponent<ContactLog>();
        var bottom = Box("bottom", new Vector3(0, 0.5f, 0));
        var top = Box("top", new Vector3(0, 1.5f, 0));
        bottom.SceneObject.AddComponent<ContactLog>();
        var topLog = top.SceneObject.AddComponent<ContactLog>();
        Run(3f);
        Assert.True(top.IsSleeping() && bottom.IsSleeping());
        var entered = ContactLog.Journal.ToArray();
        // Two touching pairs, ground with bottom and bottom with top, each reported to both sides,
        // make four entries.
        Assert.Equal(4, entered.Length);
        int stays = topLog.Stays;
        Run(0.5f);
        Assert.Equal(stays, topLog.Stays);

        // Woken in place, the stack still touches: stays again, nothing enters anew.
        top.WakeUp();
        Run(0.1f);
        Assert.True(topLog.Stays > stays, "stays once awake");
        Assert.Equal(entered, ContactLog.Journal);
        Run(3f);
        Assert.True(top.IsSleeping() && bottom.IsSleeping());

        // Taken away while everything sleeps, the top box's touch ends for the bottom one.
        top.SceneObject.SetActive(false);
        Run(0.05f);
        // Only the bottom box gets an exit. The top box is inactive and writes none of its own, so
        // exactly one entry is added.
        string[] ended = [.. entered, "bottom.Exit top"];
        Assert.Equal(ended, ContactLog.Journal);
    }

    [Fact]
    public void A_listener_whose_callback_comes_from_its_base_class_is_reported_to()
    {
        Ground();
        var box = Box("box", new Vector3(0, 0.6f, 0));
        var counter = box.SceneObject.AddComponent<InheritedStayCounter>();
        // The box falls 0.1 units, which takes about 0.14 s, and leaves only a few steps for
        // stays. A higher start would need a longer run.
        Run(0.2f);
        Assert.True(counter.Stays > 0);
    }

    [Fact]
    public void A_report_hands_out_its_points_one_by_one_or_all_at_once_and_none_past_the_last()
    {
        Ground();
        var box = Box("box", new Vector3(0, 0.6f, 0));
        var reader = box.SceneObject.AddComponent<PointReader>();
        Run(0.2f);
        Assert.True(reader.Copied.Count > 0);
        Assert.Equal(reader.OneByOne, reader.Copied);
        // ThisCollider has to be the listener's own side of the touch, not the ground.
        Assert.All(reader.Copied, p => Assert.Same(box.GetComponent<BoxCollider>(), p.ThisCollider));
        Assert.IsType<ArgumentOutOfRangeException>(reader.PastTheLast);
    }

    /// <summary>
    /// Reads the points of a collision in both ways during the callback and keeps the results for
    /// the test to compare after the run. Each stay overwrites the previous one, so the fields
    /// describe the last stay.
    /// </summary>
    private sealed class PointReader : Behaviour
    {
        public readonly List<ContactPoint> OneByOne = new(), Copied = new();
        public Exception? PastTheLast;

        protected override void OnCollisionStay(Collision collision)
        {
            OneByOne.Clear();
            for (int i = 0; i < collision.ContactCount; i++) OneByOne.Add(collision.GetContact(i));
            // Copied is not cleared here, unlike OneByOne. After several stays the two lists match
            // only if GetContacts replaces the contents instead of appending.
            collision.GetContacts(Copied);
            // Valid indices run from 0 to ContactCount - 1, so the count itself is the first one
            // out of range. The exception is caught and stored, and the test checks its type.
            PastTheLast = Record.Exception(() => collision.GetContact(collision.ContactCount));
        }
    }

    private class StayCounter : Behaviour
    {
        public int Stays;

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }

    /// <summary>
    /// Declares no callback itself, so it is only reported to if the engine also finds overrides in
    /// base classes.
    /// </summary>
    private sealed class InheritedStayCounter : StayCounter;

    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(12f)]
    public void A_body_sliding_over_the_ground_stays_in_contact_every_step_whatever_its_speed(float speed)
    {
        // Fast enough, a contact point drifts past the library's break distance after the solve: the touch still counts.
        Ground(Material(0));
        var capsule = new SceneObject("capsule");
        // The ground spans x from -20 to 20. Starting at -15, even the fastest case moves just 6
        // units in 0.5 s and stays well over it.
        capsule.Transform.Position = new Vector3(-15, 1, 0);
        capsule.AddComponent<CapsuleCollider>().Material = Material(0);
        var body = capsule.AddComponent<Rigidbody>();
        // Keeps the capsule upright, so that it slides on its round end and does not topple or
        // roll.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var log = capsule.AddComponent<ContactLog>();
        // Lets the capsule land first, so that the enter and the settling lie before the baselines
        // taken below.
        Run(0.5f);
        body.Velocity = new Vector3(speed, 0, 0);
        int stepsBefore = log.StepsSeen, staysBefore = log.Stays;
        Run(0.5f);
        Assert.True(body.Velocity.X > speed * 0.99f, $"it slid on at {body.Velocity.X}");
        Assert.Equal(log.StepsSeen - stepsBefore, log.Stays - staysBefore);
        // A single entry means the touch was never lost and found again during the slide. The
        // ground carries no log, so only the capsule's side appears.
        Assert.Equal(new[] { "capsule.Enter Ground" }, ContactLog.Journal);
    }

    [Fact]
    public void A_trigger_reports_enter_and_exit_to_both_sides_and_does_not_stop_what_passes()
    {
        var gate = new SceneObject("gate");
        gate.Transform.Position = new Vector3(0, 3, 0);
        var trigger = gate.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4, 0.5f, 4);
        trigger.IsTrigger = true;
        gate.AddComponent<ContactLog>();
        var ball = Ball("ball", new Vector3(0, 5, 0));
        ball.SceneObject.AddComponent<ContactLog>();

        // The ball's underside meets the gate's top at y = 3.25 after about 0.5 s, and its top
        // leaves the lower face at 2.75 after about 0.75 s. With no ground in the scene it keeps
        // falling well below zero.
        Run(1.5f);

        Assert.Equal(new[] { "gate.TriggerEnter ball", "ball.TriggerEnter gate", "gate.TriggerExit ball", "ball.TriggerExit gate" }, ContactLog.Journal);
        Assert.True(ball.Position.Y < 0, "the ball fell through");
    }

    [Fact]
    public void A_deactivated_object_no_longer_collides_and_collides_again_once_activated()
    {
        var ground = Ground();
        var first = Box("first", new Vector3(0, 1, 0));
        Run(1f);
        Assert.Equal(0.5f, first.Position.Y, RestTolerance);

        ground.SceneObject.SetActive(false);
        Run(0.5f);
        Assert.True(first.Position.Y < -0.2f, $"with the ground gone the box falls, at {first.Position.Y}");

        // The first box is now at about y = -0.7, inside the space the ground takes up. It is
        // switched off before the ground returns, so the two never overlap while active.
        first.SceneObject.SetActive(false);
        ground.SceneObject.SetActive(true);
        var second = Box("second", new Vector3(3, 1, 0));
        Run(1f);
        Assert.Equal(0.5f, second.Position.Y, RestTolerance);
        // The ray runs down through the spot where the first box was left. Hitting the ground is
        // fine; only a hit on the inactive box fails.
        Assert.False(Physics.Raycast(new Vector3(0, 5, 0), -Vec3.Up, out var hit) && hit.Collider.SceneObject == first.SceneObject);
    }

    [Fact]
    public void Switching_off_the_box_under_a_sleeping_one_lets_it_fall_and_switched_on_again_the_box_collides_as_before()
    {
        Ground();
        var bottom = Box("bottom", new Vector3(0, 0.5f, 0));
        var top = Box("top", new Vector3(0, 1.5f, 0));
        Run(3f);
        Assert.True(top.IsSleeping());

        bottom.SceneObject.SetActive(false);
        Run(1f);
        Assert.Equal(0.5f, top.Position.Y, RestTolerance);

        // The top box now rests where the bottom one was switched off. Moving the bottom one
        // before the next step keeps them from being simulated inside each other.
        bottom.SceneObject.SetActive(true);
        bottom.Position = new Vector3(3, 2, 0);
        Run(2f);
        Assert.Equal(0.5f, bottom.Position.Y, RestTolerance);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_box_resized_while_switched_off_comes_back_at_its_new_size(bool byScale)
    {
        Ground();
        var box = Box("box", new Vector3(0, 0.5f, 0));
        Run(0.5f);
        box.SceneObject.SetActive(false);
        // Scale 2 on a unit box and size 2 at scale 1 give the same cube. Its rest height is half
        // its edge, 1, where the old size would rest at 0.5.
        if (byScale) box.Transform.LocalScale = new Vector3(2);
        else box.GetComponent<BoxCollider>()!.Size = new Vector3(2);
        box.SceneObject.SetActive(true);
        // Lifted clear of the ground first, because a cube of edge 2 centred at 0.5 would reach
        // down to -0.5.
        box.Position = new Vector3(0, 3, 0);
        Run(2f);
        Assert.Equal(1f, box.Position.Y, RestTolerance);
    }

    [Fact]
    public void Layers_kept_apart_by_the_matrix_pass_through_each_other()
    {
        Ground().SceneObject.Layer = 9;
        var ghost = Box("ghost", new Vector3(0, 1, 0));
        ghost.SceneObject.Layer = 8;
        var solid = Box("solid", new Vector3(3, 1, 0));
        // Set after the colliders and layers exist, so the rule has to apply to objects already in
        // the scene. The last assertion asks with the layers swapped, as the pair has no order.
        Physics.IgnoreLayerCollision(8, 9);

        Run(1f);

        Assert.True(ghost.Position.Y < -1f);
        Assert.Equal(0.5f, solid.Position.Y, RestTolerance);
        Assert.True(Physics.GetIgnoreLayerCollision(9, 8));
    }

    [Fact]
    public void Destroying_a_body_removes_it_and_a_collider_left_without_its_body_turns_static()
    {
        Ground();
        var box = Box("box", new Vector3(0, 4, 0));
        Run(0.2f);

        EngineObject.Destroy(box);
        // Gives the destruction a frame to take effect, so the height is read only once the
        // collider has lost its body. From then on it must not move at all.
        Host.Step();
        float height = box.Transform.Position.Y;
        Run(0.5f);

        Assert.Equal(height, box.Transform.Position.Y);
        Assert.True(Physics.Raycast(new Vector3(0, 10, 0), -Vec3.Up, out var hit));
        Assert.Equal("box", hit.Collider.Name);
        Assert.Null(hit.Collider.AttachedRigidbody);
    }
}
