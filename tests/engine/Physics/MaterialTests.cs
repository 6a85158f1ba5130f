/*
 * Checks how the friction and bounciness of two touching materials combine, by watching boxes on a
 * 30° slope and a ball dropped on flat ground. The slope tests compare the distance moved with
 * what the combined friction allows, and the bounce test compares the rebound height with the
 * square of the combined bounciness. One test calls PhysicMaterial.Combine directly to pin which
 * mode wins when the two sides differ. The other theories depend on that ranking, since their
 * second surface always uses Average.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class MaterialTests : PhysicsFixture
{
    private const float SlopeDegrees = 30f; // tan 30° = 0.577: the friction that just holds a box

    [Theory]
    [InlineData(0.9f, 0.9f, PhysicMaterialCombine.Average, true)]
    [InlineData(0.2f, 0.2f, PhysicMaterialCombine.Average, false)]
    [InlineData(0.9f, 0.1f, PhysicMaterialCombine.Average, false)] // 0.5
    [InlineData(0.9f, 0.1f, PhysicMaterialCombine.Maximum, true)]  // 0.9
    [InlineData(0.9f, 0.3f, PhysicMaterialCombine.Minimum, false)] // 0.3
    [InlineData(1.0f, 0.7f, PhysicMaterialCombine.Multiply, true)] // 0.7
    [InlineData(0.8f, 0.5f, PhysicMaterialCombine.Multiply, false)] // 0.4
    public void On_a_slope_a_box_holds_or_slides_by_the_combined_friction(float boxFriction, float slopeFriction, PhysicMaterialCombine boxMode, bool holds)
    {
        var box = BoxOnSlope(Material(boxFriction, combine: boxMode), Material(slopeFriction));
        var start = box.Position;

        // The closest sliding case has friction 0.5: it accelerates at 9.81 × (sin 30° - 0.5 × cos
        // 30°), about 0.66, and covers some 0.74 units in 1.5 s. A shorter run could miss the 0.5
        // limit below.
        Run(1.5f);

        float travelled = Vector3.Distance(start, box.Position);
        if (holds) Assert.True(travelled < 0.02f, $"held box moved {travelled}");
        else Assert.True(travelled > 0.5f, $"sliding box moved only {travelled}");
    }

    [Fact]
    public void Static_friction_holds_a_box_at_rest_that_its_sliding_friction_could_not()
    {
        // The slope needs 0.577 to hold a box, which lies between the two values: 0.9 keeps it at
        // rest, 0.1 cannot stop it once it moves.
        var grippy = new PhysicMaterial("grippy") { StaticFriction = 0.9f, DynamicFriction = 0.1f };
        var box = BoxOnSlope(grippy, grippy);
        var start = box.Position;
        Run(1f);
        Assert.True(Vector3.Distance(start, box.Position) < 0.02f);

        // Once pushed into sliding, the low sliding friction cannot stop it.
        box.Velocity = Vector3.Transform(new Vector3(1, 0, 0), Quat.Euler(new Vector3(0, 0, -SlopeDegrees)));
        var pushed = box.Position;
        // With friction 0.1 the box gains speed and covers about 3 units in a second. If 0.9 still
        // applied, it would stop after about 0.2.
        Run(1f);
        Assert.True(Vector3.Distance(pushed, box.Position) > 1.5f);
    }

    [Theory]
    [InlineData(0.8f, 0.8f, PhysicMaterialCombine.Average, 0.8f)]
    [InlineData(0.5f, 0.5f, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(0.8f, 0f, PhysicMaterialCombine.Maximum, 0.8f)]
    [InlineData(0.8f, 0.4f, PhysicMaterialCombine.Average, 0.6f)]
    [InlineData(0.8f, 0f, PhysicMaterialCombine.Minimum, 0f)]
    public void A_ball_bounces_to_the_height_its_combined_bounciness_gives(float ballBounce, float groundBounce, PhysicMaterialCombine ballMode, float combined)
    {
        const float dropHeight = 2f;
        Ground(Material(0.6f, groundBounce));
        var ball = Ball("ball", new Vector3(0, dropHeight + 0.5f, 0), material: Material(0.6f, ballBounce, ballMode));
        ball.AngularDrag = 0;

        // Follows one bounce: a real fall, then upward motion, then the first descent, which ends
        // the loop. Heights are of the ball's underside, hence the 0.5 taken off. With bounciness
        // 0 there may be no upward motion, and the peak stays at 0 until the frames run out.
        float peak = 0;
        bool falling = false, bounced = false;
        for (int frame = 0; frame < 240; frame++)
        {
            Host.Step();
            float vertical = ball.Velocity.Y;
            if (vertical < -1f) falling = true;
            if (falling && vertical > 0) bounced = true;
            if (bounced && vertical < 0) break;
            if (bounced) peak = Math.Max(peak, ball.Position.Y - 0.5f);
        }

        // Speed kept is the bounciness, so the height is bounciness² × drop. The step that finds the contact can
        // be up to one step of gravity (g × 0.02 s) off the impact speed sqrt(2 g h): that much is allowed.
        float impact = MathF.Sqrt(2 * 9.81f * dropHeight);
        // Height grows with the square of speed, so a relative error in speed counts twice. For
        // 0.8 the impact speed is about 6.26 and the allowance 1.28 × 2 × 0.031 + 0.02, about
        // 0.10. The fixed 0.02 leaves some room when the bounciness is 0.
        float allowed = combined * combined * dropHeight * 2 * (9.81f * Time.FixedDeltaTime / impact) + 0.02f;
        Assert.Equal(combined * combined * dropHeight, peak, allowed);
    }

    /// <summary>
    /// The inputs 0.2 and 0.8 give a different result for each mode: 0.5, 0.2, 0.16 and 0.8. The
    /// cases together rank the modes Average, Minimum, Multiply, Maximum, from weakest to
    /// strongest.
    /// </summary>
    [Theory]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Average, 0.5f)]
    [InlineData(PhysicMaterialCombine.Average, PhysicMaterialCombine.Minimum, 0.2f)]
    [InlineData(PhysicMaterialCombine.Minimum, PhysicMaterialCombine.Multiply, 0.16f)]
    [InlineData(PhysicMaterialCombine.Maximum, PhysicMaterialCombine.Multiply, 0.8f)]
    public void The_stronger_combine_mode_of_the_two_wins(PhysicMaterialCombine a, PhysicMaterialCombine b, float expected)
        => Assert.Equal(expected, PhysicMaterial.Combine(0.2f, a, 0.8f, b), 5);

    /// <summary>
    /// Tilts a slab of thickness 1 about the origin and sets a unit box on it. The box's centre
    /// lies 1 unit along the slab's normal, half a slab plus half a box, so the faces touch from
    /// the start and no drop disturbs the measured distance.
    /// </summary>
    private static Rigidbody BoxOnSlope(PhysicMaterial boxMaterial, PhysicMaterial slopeMaterial)
    {
        var tilt = Quat.Euler(new Vector3(0, 0, -SlopeDegrees));
        var slope = new SceneObject("slope");
        slope.Transform.Rotation = tilt;
        var surface = slope.AddComponent<BoxCollider>();
        surface.Size = new Vector3(30, 1, 4);
        surface.Material = slopeMaterial;
        var box = Box("box", Vector3.Transform(new Vector3(0, 1f, 0), tilt), material: boxMaterial);
        box.Rotation = tilt;
        return box;
    }
}
