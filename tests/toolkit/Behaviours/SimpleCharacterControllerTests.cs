/*
 * Checks the character controller's motion on real physics steps: speeding up, braking, turning,
 * falling, slopes, contacts and teleporting. Character builds the body and appends its velocity to
 * _stepVelocities whenever a physics step completes; Steps clears that list and runs the host
 * until enough entries have arrived, so expectations are counted in physics steps and not in
 * frames. The driving tests start from StandingCharacter, which makes sure the character is
 * grounded before anything is measured.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Experimental;

namespace Corvalis.Tests.Behaviours;

public sealed class SimpleCharacterControllerTests : IDisposable
{
    // Physics steps of 0.02 s: driving changes the speed by 5 / 0.15 × 0.02 = 2/3 a step, braking by 5 / 0.1 × 0.02 = 1.
    private const float DriveStep = 5f / 0.15f * 0.02f;
    private const float BrakeStep = 1f;

    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Every character made in a test appends to this one list, so its order means something only
    /// while a single character is in play.
    /// </summary>
    private readonly List<Vector3> _stepVelocities = new();

    public void Dispose() => _host.Dispose();

    private static void Ground(Vector3 position, Vector3 euler, Vector3 size)
    {
        var ground = new SceneObject("ground");
        ground.Transform.Position = position;
        ground.Transform.EulerAngles = euler;
        ground.AddComponent<BoxCollider>().Size = size;
    }

    /// <summary>
    /// The box is 1 high and centred at −0.5, so its top face is at y = 0.
    /// </summary>
    private static void FlatGround() => Ground(new Vector3(0, -0.5f, 0), Vector3.Zero, new Vector3(60, 1, 60));

    private SimpleCharacterController Character(Vector3 position, bool box = false, PhysicMaterial? material = null)
    {
        var obj = new SceneObject("character");
        obj.Transform.Position = position;
        if (box) obj.AddComponent<BoxCollider>();
        else obj.AddComponent<CapsuleCollider>();
        // Inactive while the controller is added, so that a given material is set before the
        // controller's start-up chooses one for the collider.
        obj.SetActive(false);
        var controller = obj.AddComponent<SimpleCharacterController>();
        if (material is not null) Editable.Set(controller, "_physicMaterial", material);
        obj.SetActive(true);
        // The velocity each step leaves the body with, before the solver and contacts act on it.
        controller.OnPhysicsStepCompleted += () => _stepVelocities.Add(controller.Body.Velocity);
        return controller;
    }

    private SimpleCharacterController StandingCharacter()
    {
        FlatGround();
        var character = Character(new Vector3(0, 1.02f, 0));
        _host.StepSeconds(0.5f);
        // Stops here with a clear message if the character is not grounded, instead of failing
        // later on a puzzling speed.
        Assert.True(character.IsGrounded, "standing on the ground");
        return character;
    }

    /// <summary>The horizontal velocities the next <paramref name="steps"/> physics steps set.</summary>
    private List<Vector3> Steps(int steps)
    {
        // Drops what was recorded while settling or in an earlier call, so the first entry is the
        // first step after the latest command.
        _stepVelocities.Clear();
        while (_stepVelocities.Count < steps) _host.Step();
        // A frame may bring more steps than were still wanted, so the surplus is cut off.
        return _stepVelocities.Take(steps).Select(v => v with { Y = 0 }).ToList();
    }

    [Fact]
    public void Driving_ramps_up_to_the_base_speed_in_its_time_and_braking_stops_in_its_own()
    {
        var character = StandingCharacter();
        // The vertical 7 is dropped and the remaining (2, 0, 0) is brought to length 1.
        character.Move(new Vector3(2, 7, 0));
        Assert.Equal(Vec3.Right, character.TargetDirection);

        var up = Steps(10).Select(v => v.X).ToList();
        // Seven steps give 0.667, 1.333 and so on up to 4.667; the eighth would reach 5.333 and is
        // held at 5.
        for (int i = 0; i < 7; i++) Assert.Equal(DriveStep * (i + 1), up[i], 3);
        Assert.All(up.Skip(7), x => Assert.Equal(5f, x, 3));

        character.Stop();
        var down = Steps(6).Select(v => v.X).ToList();
        // From 5, braking takes 1 off per step, reaches 0 on the fifth and stays there without
        // going into reverse.
        Assert.Equal(new[] { 4f, 3f, 2f, 1f, 0f, 0f }, down.Select(x => MathF.Round(x, 3)));
        // Stopping keeps the last heading; only the speed goes to zero.
        Assert.Equal(Vec3.Right, character.TargetDirection);
    }

    [Theory]
    [InlineData(1f, 5f)]
    [InlineData(2f, 5f)]
    [InlineData(0.5f, 2.5f)]
    [InlineData(-1f, 0f)]
    public void The_speed_fraction_is_clamped_to_0_to_1(float fraction, float topSpeed)
    {
        var character = StandingCharacter();
        character.Move(Vec3.Forward, fraction);
        // Eight steps are enough to reach the base speed, so the last of twelve is the settled
        // one. A fraction of −1 gives no motion, not motion backwards.
        Assert.Equal(topSpeed, Steps(12)[^1].Z, 3);
    }

    [Fact]
    public void A_vertical_direction_is_no_direction_and_the_character_slows_at_the_driving_rate()
    {
        var character = StandingCharacter();
        character.Move(Vec3.Right);
        Steps(10);
        // Without a horizontal part the wanted speed is zero, but this is still a Move and not a
        // Stop, so the slowing is 2/3 a step instead of 1.
        character.Move(new Vector3(0, 5, 0));
        Assert.Equal(Vector3.Zero, character.TargetDirection);
        var slowing = Steps(9).Select(v => v.X).ToList();
        for (int i = 0; i < 7; i++) Assert.Equal(5f - DriveStep * (i + 1), slowing[i], 3);
        Assert.Equal(0f, slowing[^1], 3);
    }

    [Fact]
    public void On_the_ground_a_reversal_swings_through_zero_while_a_small_turn_keeps_the_speed_at_once()
    {
        var character = StandingCharacter();
        character.Move(Vec3.Right);
        Steps(10);

        var turn = Vector3.Transform(Vec3.Right, Quat.AngleAxis(20, Vec3.Up));
        character.Move(turn);
        var turned = Steps(1)[0];
        // One step after the turn the speed is still 5 and the heading already 20° round. Ramping
        // each axis would have brought z only to 0.667 of its 1.71, an angle of about 8°.
        Assert.Equal(5f, turned.Length(), 3);
        Assert.Equal(20f, Vec3.Angle(Vec3.Right, turned), 1);

        character.Move(-turn);
        // The longer axis goes from 4.70 to −4.70, and 9.40 / 0.667 takes 15 steps, so 16 see the
        // reversal through.
        var reversal = Steps(16);
        // Each axis on its own, so the speed dips through zero instead of turning round at full speed.
        for (int i = 0; i < 7; i++) Assert.Equal(turn.X * 5f - DriveStep * (i + 1), reversal[i].X, 3);
        // When x passes zero, z has already arrived at its new 1.71, so the lowest speed is about
        // that.
        Assert.True(reversal.Min(v => v.Length()) < 2f, "the speed dipped on the way round");
        VectorAssert.Near(-turn * 5f, reversal[^1], 1e-3f);
    }

    [Fact]
    public void Falling_is_capped_at_15_units_a_second_with_its_own_gravity_whatever_the_mass()
    {
        var character = Character(new Vector3(0, 100, 0));
        // A fixed force would accelerate this mass at a fortieth of the rate, so the fall below
        // comes out right only if gravity acts as an acceleration.
        character.Body.Mass = 40;
        Assert.False(character.Body.UseGravity);
        // Still short of the cap at this point: 30 × 0.3 = 9, where the world's gravity would have
        // given about 2.9.
        _host.StepSeconds(0.3f);
        // Its own −30, not the world's −9.81.
        Assert.Equal(-30f * 0.3f, character.Body.Velocity.Y, 0);
        _host.StepSeconds(1.5f);
        // The recorded velocities are read when the controller's step completes, after the cap but
        // before that step's gravity is added to the body.
        Assert.All(_stepVelocities, v => Assert.True(v.Y >= -15f, $"step velocity {v.Y}"));
        // Without the cap, 1.8 s at −30 would come to −54.
        Assert.Equal(-15f, _stepVelocities[^1].Y, 3);
        // Only one step of gravity beyond the cap.
        Assert.InRange(character.Body.Velocity.Y, -15f - 30f * 0.02f - 1e-3f, -15f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void A_slope_counts_as_ground_only_up_to_the_ground_angle(float slope, bool ground)
    {
        Ground(Vector3.Zero, new Vector3(0, 0, slope), new Vector3(30, 1, 8));
        var character = Character(new Vector3(0, 2.5f, 0));
        _host.StepSeconds(0.6f);
        float y = character.Body.Position.Y;
        // Counted on each frame, because a single frame of changed grounding would not show in a
        // check at the end.
        int groundedFrames = 0;
        for (int i = 0; i < 30; i++)
        {
            _host.Step();
            if (character.IsGrounded) groundedFrames++;
        }
        if (ground)
        {
            // Ground: no gravity acts, and without friction nothing else moves it down the slope.
            Assert.Equal(30, groundedFrames);
            Assert.Equal(y, character.Body.Position.Y, 2);
            VectorAssert.Near(Vector3.Transform(Vec3.Up, Quat.AngleAxis(slope, Vec3.Forward)), character.GroundNormal, 1e-3f);
        }
        else
        {
            Assert.Equal(0, groundedFrames);
            Assert.True(character.Body.Position.Y < y - 0.3f, $"it slides down the steep slope, from {y} to {character.Body.Position.Y}");
        }
    }

    [Fact]
    public void A_box_standing_on_the_ground_sees_four_contact_points_and_a_unit_up_normal()
    {
        FlatGround();
        var character = Character(new Vector3(0, 0.5f, 0), box: true);
        _host.StepSeconds(0.5f);
        // One contact for each bottom corner. Adding up their four normals without bringing the
        // sum back to length 1 would fail the next check.
        Assert.Equal(4, character.GroundContactCount);
        VectorAssert.Near(Vec3.Up, character.GroundNormal);
    }

    [Fact]
    public void Without_a_material_the_collider_gets_a_frictionless_one_of_its_own_and_the_body_is_set_up()
    {
        var character = Character(new Vector3(0, 5, 0));
        var material = character.GetComponent<Collider>()!.Material!;
        Assert.Equal("SimpleCharacterController", material.Name);
        Assert.Equal(0f, material.DynamicFriction);
        Assert.Equal(0f, material.StaticFriction);
        Assert.Equal(0f, material.Bounciness);
        // Taking the minimum lets the zero win, so the character stays frictionless whatever
        // material the ground has.
        Assert.Equal(PhysicMaterialCombine.Minimum, material.FrictionCombine);
        Assert.Equal(PhysicMaterialCombine.Minimum, material.BounceCombine);
        Assert.Equal(RigidbodyInterpolation.Interpolate, character.Body.Interpolation);
        // Only the rotation flags are compared, so other constraints may be set as well.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, character.Body.Constraints & RigidbodyConstraints.FreezeRotation);

        var given = new PhysicMaterial("ice");
        // The collider holds the given material itself, not one built from its values.
        Assert.Same(given, Character(new Vector3(3, 5, 0), material: given).GetComponent<Collider>()!.Material);
    }

    [Fact]
    public void Teleport_puts_the_body_down_still_with_the_given_heading()
    {
        var character = StandingCharacter();
        character.Move(Vec3.Right);
        Steps(5);
        character.Teleport(new Vector3(4, 1.02f, -3), new Vector3(0, 0, -2));
        // No step runs after the teleport, so position, velocity and heading must all change at
        // once, even in the middle of a drive.
        VectorAssert.Near(new Vector3(4, 1.02f, -3), character.Body.Position);
        Assert.Equal(Vector3.Zero, character.Body.Velocity);
        Assert.Equal(Vec3.Back, character.TargetDirection);
    }

    [Fact]
    public void Speeds_below_zero_become_zero()
    {
        var character = Character(Vector3.Zero);
        // The setters bring a negative value up to zero instead of throwing.
        character.BaseSpeed = -2;
        character.MaxDownwardVelocity = -1;
        Assert.Equal(0f, character.BaseSpeed);
        Assert.Equal(0f, character.MaxDownwardVelocity);
    }
}
