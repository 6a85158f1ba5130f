/*
 * Checks the extension methods on vectors, directions, colours, cameras, transforms and
 * components. The pure value helpers are compared with literal results. The others need live scene
 * objects, so each test gets a HeadlessHost, and the small helpers MakeCamera and ScaledPair build
 * the scenes whose numbers the assertions rely on. The spring tests add a SpringMover, which moves
 * its transform in Update while the host steps frames and records the path for inspection.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Enums;
using Corvalis.Extensions;
using Corvalis.Utilities;

namespace Corvalis.Tests;

public sealed class ExtensionTests : IDisposable
{
    /// <summary>
    /// These sizes enter the expected values: the screen centre is (270, 480), the aspect is
    /// 540/960 = 0.5625, and 120 steps last two seconds.
    /// </summary>
    private readonly HeadlessHost _host = new(width: 540, height: 960, frameSeconds: 1f / 60f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Swizzles_pick_components_by_letter()
    {
        // The letters are read from left to right, each naming the source component: yzx of (1, 2,
        // 3) takes 2, then 3, then 1.
        Assert.Equal(new Vector3(2, 3, 1), new Vector3(1, 2, 3).yzx());
        Assert.Equal(new Vector4(5, 5, 5, 5), new Vector2(5, 6).xxxx());
        Assert.Equal(new Vector2(3, 1), new Vector3(1, 2, 3).zx());
        Assert.Equal(new Vector3(4, 4, 1), new Vector4(1, 2, 3, 4).wwx());
        Assert.Equal(new Vector3Int(6, 5, 6), new Vector2Int(5, 6).yxy());
        Assert.Equal(new Vector2Int(9, 7), new Vector3Int(7, 8, 9).zx());
        Assert.Equal(new Vector2(5, 6), new Vector2(5, 6).xy());
    }

    [Fact]
    public void Unit_steps_and_component_replacement()
    {
        Assert.Equal(new Vector3(1, 3, 3), new Vector3(1, 2, 3).Up());
        Assert.Equal(new Vector3(1, 2, 2), new Vector3(1, 2, 3).Backward());
        Assert.Equal(new Vector2Int(0, 2), new Vector2Int(1, 2).Left());
        Assert.Equal(new Vector3Int(1, 2, 4), new Vector3Int(1, 2, 3).Forward());
        Assert.Equal(new Vector2(-1, 0), Vector2.Zero.Offset(Direction2D.Left));
        Assert.Equal(new Vector3Int(0, -1, 0), Vector3Int.Zero.Offset(Direction.Down));
        // Multiplies by the direction's unit vector, so the other axes become zero and the sign
        // follows the direction: 4 * -1 = -4 for Down.
        Assert.Equal(new Vector3(0, -4, 0), new Vector3(3, 4, 5).Scale(Direction.Down));
        Assert.Equal(new Vector2(3, 0), new Vector2(3, 4).Scale(Direction2D.Right));
        Assert.Equal(new Vector3(1, 2, 9), new Vector3(1, 2, 3).WithZ(9));
        Assert.Equal(new Vector2Int(1, 7), new Vector2Int(1, 2).WithY(7));
    }

    [Fact]
    public void Offsetting_by_a_value_outside_the_enumeration_is_refused()
    {
        // C# lets any number be cast to an enum, so the method itself has to reject values with no
        // member.
        var flat = Assert.Throws<ArgumentException>(() => Vector2.Zero.Offset((Direction2D)7));
        // Only the start is compared, because ArgumentException adds the parameter name to its
        // message.
        Assert.StartsWith("Invalid enum value.", flat.Message);
        Assert.Equal("direction", flat.ParamName);
        Assert.Throws<ArgumentException>(() => Vector3Int.Zero.Offset((Direction)6));
    }

    /// <summary>
    /// The offset stands for its own clockwise turns from Up: Right is 1, Down 2, Left 3. The turns
    /// add up modulo 4, so Left by Left is 3 + 3 = 6, which leaves 2, or Down, and Left by Right is
    /// 4, which leaves 0, or Up.
    /// </summary>
    [Theory]
    [InlineData(Direction2D.Up, Direction2D.Left, Direction2D.Left)]
    [InlineData(Direction2D.Left, Direction2D.Left, Direction2D.Down)]
    [InlineData(Direction2D.Left, Direction2D.Right, Direction2D.Up)]
    [InlineData(Direction2D.Right, Direction2D.Up, Direction2D.Right)]
    public void Rotation_counts_clockwise_quarter_turns(Direction2D direction, Direction2D offset, Direction2D expected)
        => Assert.Equal(expected, direction.Rotate(offset));

    [Fact]
    public void Directions_convert_to_vectors_and_opposites()
    {
        Assert.Equal(Direction.Backward, Direction.Forward.ToOpposite());
        Assert.Equal(Direction2D.Right, Direction2D.Left.ToOpposite());
        Assert.Equal(new Vector2Int(-3, 0), Direction2D.Left.ToVector2Int(3));
        Assert.Equal(new Vector3(0, 0, -2), Direction.Backward.ToVector3(2));
        // Runs over the whole enum, so a new direction without a matching opposite fails here.
        Assert.All(Enum.GetValues<Direction>(), d => Assert.Equal(-d.ToVector3(), d.ToOpposite().ToVector3()));
        Assert.All(Enum.GetValues<Direction2D>(), d => Assert.Equal((Vector2)d.ToVector2Int(), d.ToVector2()));
    }

    [Fact]
    public void Invalid_directions_name_their_value()
    {
        // ThrowsAny accepts derived exception types too; the message with the number in it is what
        // is fixed.
        Assert.Equal("Invalid direction 9.", Assert.ThrowsAny<Exception>(() => ((Direction)9).ToVector3()).Message);
        Assert.Equal("Invalid direction 4.", Assert.ThrowsAny<Exception>(() => ((Direction2D)4).ToOpposite()).Message);
    }

    [Fact]
    public void Colour_and_sprite_channels_are_replaced_one_at_a_time()
    {
        var colour = new Color(0.1f, 0.2f, 0.3f, 0.4f);
        Assert.Equal(new Color(0.9f, 0.2f, 0.3f, 0.4f), colour.WithRed(0.9f));
        Assert.Equal(new Color(0.1f, 0.2f, 0.9f, 0.4f), colour.WithBlue(0.9f));
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Color = colour;
        // Despite the name, the value is stored as alpha itself: 0.75 gives alpha 0.75, not 0.25.
        sprite.SetTransparency(0.75f);
        Assert.Equal(colour.WithAlpha(0.75f), sprite.Color);
        Assert.Equal(0.75f, sprite.GetTransparency());
    }

    /// <summary>
    /// The field of view of 60 and the near plane of 0.3 are used again in the near plane test, so
    /// changing them here changes its expected size.
    /// </summary>
    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        camera.FieldOfView = 60;
        camera.NearClipPlane = 0.3f;
        return camera;
    }

    [Theory]
    [InlineData(90f, true)] // looking down at the ground
    [InlineData(0f, false)] // along the ground: parallel
    [InlineData(-90f, false)] // looking up: the ground is behind
    public void Screen_points_land_on_a_plane_only_ahead_of_the_camera(float pitch, bool hits)
    {
        // A positive pitch turns the view down, so 90 faces the ground ten units below.
        var camera = MakeCamera(new Vector3(0, 10, 0), new Vector3(pitch, 0, 0));
        var ground = new Plane(Vec3.Up, 0f);
        Assert.Equal(hits, camera.ScreenToPlanePoint(new Vector3(270, 480, 0), ground, out var point));
        Assert.True(point.Length() < 1e-3f, $"got {point}"); // the centre of the view, or the zero vector for a miss
        if (hits)
        {
            // The right edge of the screen at the same height. The half width seen from ten units
            // up is 10 * tan(30°) * 0.5625, about 3.2, so X must be clearly positive.
            Assert.True(camera.ScreenToPlanePoint(new Vector3(540, 480, 0), ground, out var right));
            Assert.True(right.X > 1f, $"got {right}");
        }
    }

    [Fact]
    public void The_near_plane_extent_follows_field_of_view_and_aspect()
    {
        var near = MakeCamera(Vector3.Zero, Vector3.Zero).GetNearPlaneSize();
        // Half the height of the near plane: 0.3 * tan(30°), about 0.173. The full height is twice
        // that, the width is the height times the aspect, and the rectangle is centred on zero, so
        // Y is -h.
        float h = 0.3f * MathF.Tan(30f * MathX.Deg2Rad);
        Assert.Equal(-h, near.Y, 5);
        Assert.Equal(2 * h, near.Height, 5);
        Assert.Equal(2 * h * 540f / 960f, near.Width, 5);
        Assert.Equal(0f, near.Center.X, 5);
    }

    /// <summary>
    /// The child sits at local x 1 under a parent at 5 with scale 2, so its world x is 5 + 2 * 1 =
    /// 7 and its world scale is 2. The transform tests derive their numbers from this.
    /// </summary>
    private static (Transform Parent, Transform Child) ScaledPair()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);
        return (parent, child);
    }

    [Fact]
    public void Reset_and_single_component_setters()
    {
        var (parent, child) = ScaledPair();
        child.LocalRotation = Quat.Euler(0, 45, 0);
        child.LocalScale = new Vector3(3, 3, 3);
        // X is set in world space, Z in local space, which is the default. Local z 1 doubles under
        // the parent, giving (4, 0, 2) in the world. Returning the same transform is what allows
        // the chain.
        Assert.Same(child, child.SetPositionX(4, local: false).SetPositionZ(1));
        Assert.Equal(new Vector3(4, 0, 2), child.Position);

        // The world reset clears world position and rotation, but the scale it sets to one is the
        // local scale. The child also stays under its parent.
        child.Reset(local: false);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (child.Position, child.Rotation, child.LocalScale));
        // The local reset puts the child on its parent, hence the world position (5, 0, 0).
        child.Reset();
        Assert.Equal((Vector3.Zero, new Vector3(5, 0, 0)), (child.LocalPosition, child.Position));
        Assert.Same(parent, child.Parent);
    }

    [Fact]
    public void A_world_scale_set_under_a_scaled_parent_keeps_the_placement()
    {
        var (parent, child) = ScaledPair();
        // Comes after the child in the parent's list, so a scale change that detached and
        // re-attached the child without restoring its index would show up as index 1.
        var sibling = new SceneObject("sibling").Transform;
        sibling.SetParent(parent);
        child.SetScaleX(2, local: false);
        // World scale 2 under a parent of scale 2 is local scale 1; in the same way, world 3 on Z
        // becomes local 1.5 further down.
        Assert.Equal(new Vector3(1, 1, 1), child.LocalScale);
        Assert.Equal(2f, child.LossyScale.X);
        Assert.Equal(new Vector3(7, 0, 0), child.Position);
        Assert.Equal(0, child.GetSiblingIndex());
        child.SetScaleZ(3, local: false).SetScaleY(5);
        Assert.Equal(new Vector3(1, 5, 1.5f), child.LocalScale);
    }

    private sealed class SpringMover : Behaviour
    {
        public Vector3 Target;
        /// <summary>
        /// Passed by reference and kept between frames, since each spring step continues from the
        /// speed the last one left.
        /// </summary>
        public Vector3 Velocity;
        public bool Scale;
        public bool Local = true;
        public readonly List<Vector3> Trace = new();

        protected override void Update()
        {
            if (Scale) Transform.UpdateHarmonicScale(Target, ref Velocity, 10f, 1f, Local);
            else Transform.UpdateHarmonicPosition(Target, ref Velocity, 10f, 1f, Local);
            // Records world values even when the spring works in local space, so the traces can be
            // compared with world targets.
            Trace.Add(Scale ? Transform.LossyScale : Transform.Position);
        }
    }

    [Fact]
    public void A_critically_damped_transform_spring_arrives_without_overshoot()
    {
        var mover = new SceneObject("mover").AddComponent<SpringMover>();
        mover.Target = new Vector3(4, 0, -2);
        _host.Step(120);
        // The whole path is checked, not just its end: passing 4 in a single frame would be an
        // overshoot.
        Assert.All(mover.Trace, p => Assert.InRange(p.X, 0f, 4f));
        Assert.All(mover.Trace, p => Assert.InRange(p.Z, -2f, 0f));
        Assert.True(Vector3.Distance(mover.Target, mover.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void A_world_scale_spring_under_a_scaled_parent_reaches_the_world_target()
    {
        var (_, child) = ScaledPair();
        var mover = child.SceneObject.AddComponent<SpringMover>();
        mover.Scale = true;
        mover.Local = false;
        mover.Target = new Vector3(6, 6, 6);
        _host.Step(120);
        // The world scale starts at 2 and has to climb to 6 without leaving that range. At the end
        // the local scale is 3, because the parent doubles it.
        Assert.All(mover.Trace, s => Assert.InRange(s.X, 2f, 6f));
        Assert.Equal(6f, child.LossyScale.X, 2);
        Assert.Equal(3f, child.LocalScale.X, 2);
    }

    /// <summary>
    /// Has no behaviour; it only gives the component lookups a type to find.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }

    [Fact]
    public void Component_shortcuts()
    {
        var obj = new SceneObject("obj");
        var added = obj.GetOrAddComponent<Marker>();
        // The second call must find the first component, not add another one.
        Assert.Same(added, obj.GetOrAddComponent<Marker>());
        Assert.Single(obj.Components.OfType<Marker>());

        Assert.True(added.IsPlaying());
        // A component on a detached object does not count as playing.
        Assert.False(SceneObject.CreateDetached("template").AddComponent<Marker>().IsPlaying());
        Assert.Throws<InvalidOperationException>(() => added.IsSelected());
        added.SetDirty();

        var plain = new SceneObject("plain");
        var transforms = new[] { obj.Transform, plain.Transform, obj.Transform };
        // Objects without a Marker are skipped and repeated ones are kept: three transforms give
        // the same marker twice.
        Assert.Equal(new[] { added, added }, ComponentUtility.Convert<Transform, Marker>(transforms));
        var destination = new List<Marker> { added };
        // Appends to the one marker already there, 1 + 2 = 3. The default, used in the next call,
        // clears the list first, so a source with no marker leaves it empty.
        ComponentUtility.Convert(transforms, destination, clearDestionation: false);
        Assert.Equal(3, destination.Count);
        ComponentUtility.Convert(new[] { plain.Transform }, destination);
        Assert.Empty(destination);
    }
}
