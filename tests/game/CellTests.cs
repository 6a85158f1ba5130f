/*
 * Checks how a Cell places and turns itself and its four pieces when Configure is given its own
 * coordinate, the previous one and, optionally, the next. Each test gets a fresh cell cloned from
 * a fixture template, then compares transforms with computed positions or with a second, unused
 * clone. Reuse matters here: Configure must undo an earlier shape and any fall still under way.
 */
using System.Linq;
using Chainfall.Engine;

namespace Chainfall.Tests;

public sealed class CellTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly Cell _cell;

    public CellTests() => _cell = EngineObject.Instantiate(GameFixture.CellTemplate("middle", 0, -0.5f, -0.25f, 0, 0.25f));

    public void Dispose() => _game.Dispose();

    private static Coordinate2Int C(int x, int y) => new(x, y);

    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The yaw follows the step from the previous cell (px, py) to this one (cx, cy): +z is 0, +x
    /// is 90, -z is 180 and -x is 270. When both are the same there is no direction, and 270
    /// results.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 1, 0)]
    [InlineData(0, 0, 1, 0, 90)]
    [InlineData(0, 1, 0, 0, 180)]
    [InlineData(1, 0, 0, 0, 270)]
    [InlineData(0, 0, 0, 0, 270)]
    public void A_cell_faces_the_way_the_path_enters_it(int px, int py, int cx, int cy, float yaw)
    {
        _cell.Configure(C(cx, cy), C(px, py));
        Near(DominoUtils.CoordinateToWorldPos(C(cx, cy)), _cell.Transform.Position);
        // Comparing by angle between rotations accepts equal turns written differently, such as
        // 270 and -90.
        Assert.True(Quat.Angle(Quat.Euler(0, yaw, 0), _cell.Transform.Rotation) < 0.01f);
    }

    [Fact]
    public void A_straight_cell_lays_its_pieces_a_quarter_apart_and_keeps_piece_0()
    {
        _cell.Configure(C(0, 1), C(0, 0), C(0, 2));
        var z = _cell.Dominos.Select(d => d.Transform.LocalPosition.Z).ToArray();
        Assert.Equal(new[] { -0.5f, -0.25f, 0f, 0.25f }, z);
        Assert.All(_cell.Dominos, d => Assert.Equal(0.27f, d.Transform.LocalPosition.Y, 5));

        _cell.Configure(C(0, 0), C(1, 0), C(-1, 0));
        Assert.True(Quat.Angle(Quat.Euler(0, 270, 0), _cell.Transform.Rotation) < 0.01f);
    }

    [Theory]
    // Turning from heading +z to heading +x swings the pieces around the corner (1, 1); to -x around (0, 1).
    [InlineData(1, 1f, 1f, 1f)]
    [InlineData(-1, -1f, 0f, 1f)]
    public void A_turning_cell_swings_its_pieces_around_the_inner_corner(int nextX, float direction, float pivotX, float pivotZ)
    {
        // The offset shifts the board along z, which is why 3 is added to the expected pivot and
        // entry points.
        DominoUtils.ZOffset = 3;
        _cell.Configure(C(0, 1), C(0, 0), C(nextX, 1));
        var pivot = new Vector3(pivotX, 0, pivotZ + 3);
        var entry = new Vector3(0.5f, 0, 1 + 3);
        // Three pieces split the quarter turn into steps of 22.5 degrees at radius 0.5, so piece 2
        // stands at 45 degrees. Piece 0 stays at the entry edge and is checked after the loop.
        for (int k = 1; k < 4; k++)
        {
            var piece = _cell.Dominos[k].Transform;
            var flat = new Vector3(piece.Position.X, 0, piece.Position.Z);
            Assert.Equal(0.5f, Vector3.Distance(pivot, flat), 4);
            float swung = Vec3.SignedAngle(entry - pivot, flat - pivot, Vec3.Up);
            Assert.Equal(direction * 22.5f * k, swung, 2);
            Assert.Equal(direction * 22.5f * k, Vec3.SignedAngle(Vec3.Forward, piece.Forward, Vec3.Up), 2);
            Assert.Equal(0.27f, piece.Position.Y, 4);
        }
        Near(new Vector3(0.5f, 0.27f, 1 + 3), _cell.Dominos[0].Transform.Position);
    }

    /// <summary>
    /// Going from a turn to a straight cell would show any sideways shift or rotation left on the
    /// pieces. The second half goes back to a turn.
    /// </summary>
    [Fact]
    public void A_reused_cell_lays_out_like_a_fresh_one_for_another_shape()
    {
        var fresh = EngineObject.Instantiate(GameFixture.CellTemplate("middle", 0, -0.5f, -0.25f, 0, 0.25f));
        _cell.Configure(C(0, 1), C(0, 0), C(1, 1));
        _cell.Configure(C(4, 4), C(4, 3), C(4, 5));
        fresh.Configure(C(4, 4), C(4, 3), C(4, 5));
        for (int k = 0; k < 4; k++)
        {
            Near(fresh.Dominos[k].Transform.Position, _cell.Dominos[k].Transform.Position);
            Assert.True(Quat.Angle(fresh.Dominos[k].Transform.Rotation, _cell.Dominos[k].Transform.Rotation) < 0.01f);
        }

        fresh.Configure(C(0, 1), C(0, 0), C(1, 1));
        _cell.Configure(C(0, 1), C(0, 0), C(1, 1));
        for (int k = 0; k < 4; k++) Near(fresh.Dominos[k].Transform.Position, _cell.Dominos[k].Transform.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Configuring_a_cell_whose_pieces_are_still_falling_stands_them_up_for_good(bool middle)
    {
        _cell.Configure(C(0, 1), C(0, 0), C(0, 2));
        foreach (var piece in _cell.Dominos) piece.Fall(180, 90);
        _game.Step(10);
        // Neither upright nor at rest yet, so the pieces are certain to be in mid-fall when
        // Configure is called.
        Assert.All(_cell.Dominos, d => Assert.InRange(Lean.Of(d), 10f, 70f));

        // Both overloads are covered, with and without a next cell.
        if (middle) _cell.Configure(C(3, 3), C(2, 3), C(3, 4));
        else _cell.Configure(C(3, 3), C(2, 3));
        // Sixty more frames would tip the pieces again if Configure had reset only their rotation
        // and left the fall running.
        _game.Step(60);
        Assert.All(_cell.Dominos, d => Assert.Equal(0f, Lean.Of(d), 3));
    }
}
