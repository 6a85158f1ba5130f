/*
 * Pins down the grid arithmetic and the small value types under it: cell to world and back,
 * hashes, printed text, and the board's record of which cells are empty. The expected numbers are
 * written out instead of computed, so a changed rounding rule or hash formula shows up as a
 * failure. Some tests set the static DominoUtils.ZOffset, which is why Dispose resets the game's
 * state as well as the host.
 */
using System.Globalization;
using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.Tests;

public sealed class GridTests : IDisposable
{
    private readonly HeadlessHost _host = TestHosts.Headless();

    public void Dispose()
    {
        _host.Dispose();
        GameRuntime.Reset();
    }

    [Theory]
    [InlineData(0, 0, 0, 0.5f, 0.5f)]
    [InlineData(0, 0, 12, 0.5f, 12.5f)]
    [InlineData(-3, -2, 0, -2.5f, -1.5f)]
    [InlineData(4, 1, -7, 4.5f, -5.5f)]
    public void A_cell_maps_to_its_centre_on_the_ground_and_back(int x, int y, int zOffset, float wx, float wz)
    {
        // World x is x + 0.5 and world z is y + 0.5 + offset; for cell (4, 1) and offset -7 that
        // is 4.5 and -5.5.
        DominoUtils.ZOffset = zOffset;
        var cell = new Coordinate2Int(x, y);
        Assert.Equal(new Vector3(wx, 0, wz), DominoUtils.CoordinateToWorldPos(cell));
        // Raising the point by 5 shows that height plays no part in finding the cell.
        Assert.Equal(cell, DominoUtils.WorldPosToCoordinate(DominoUtils.CoordinateToWorldPos(cell) + new Vector3(0, 5, 0)));
    }

    /// <summary>
    /// Column n holds the x values above n and up to n + 1 inclusive, the same as rounding up and
    /// taking one off: 3.25 rounds up to 4 and gives 3, while 3.0 stays 3 and gives 2.
    /// </summary>
    [Theory]
    // The lower boundary of a cell belongs to the cell below it.
    [InlineData(3.0f, 2)]
    [InlineData(3.25f, 3)]
    [InlineData(-0.5f, -1)]
    [InlineData(0f, -1)]
    [InlineData(0.0001f, 0)]
    [InlineData(1f, 0)]
    public void World_x_maps_to_the_column_whose_interval_holds_it(float worldX, int column)
        => Assert.Equal(column, DominoUtils.WorldPosToCoordinate(new Vector3(worldX, 0, 0.5f)).x);

    [Fact]
    public void Rows_follow_the_grid_offset()
    {
        DominoUtils.ZOffset = 12;
        Assert.Equal(new Coordinate2Int(0, 0), DominoUtils.WorldPosToCoordinate(new Vector3(0.5f, 5, 12.5f)));
        Assert.Equal(new Coordinate2Int(0, -1), DominoUtils.WorldPosToCoordinate(new Vector3(0.5f, 0, 12f)));
        // 0.5 - 12 is -11.5, which rounds up to -11 and gives row -12.
        Assert.Equal(new Coordinate2Int(0, -12), DominoUtils.WorldPosToCoordinate(new Vector3(0.5f, 0, 0.5f)));
    }

    [Fact]
    public void Coordinates_hash_and_print_as_documented()
    {
        Assert.Equal(16337, new Coordinate2Int(0, 0).GetHashCode());
        // Both hash to 16368. Equality still tells them apart, so the set below keeps two entries.
        Assert.Equal(new Coordinate2Int(1, 0).GetHashCode(), new Coordinate2Int(0, 31).GetHashCode());
        Assert.NotEqual(new Coordinate2Int(1, 0), new Coordinate2Int(0, 31));
        var set = new HashSet<Coordinate2Int> { new(1, 0), new(0, 31) };
        Assert.Equal(2, set.Count);
        Assert.Equal("3, -1", new Coordinate2Int(3, -1).ToString());
        Assert.True(new Coordinate2Int(2, 5) == new Coordinate2Int(2, 5));
        Assert.True(new Coordinate2Int(2, 5) != new Coordinate2Int(5, 2));
        // Worked out by hand from 16337 + 31·x + y: a negative column, and a column that wraps the 32 bits.
        Assert.Equal(16189, new Coordinate2Int(-5, 7).GetHashCode());
        // 31 times the largest int wraps to 2147483617; adding 16338 gives 2147499955, which as a
        // signed 32-bit number is -2147467341.
        Assert.Equal(-2147467341, new Coordinate2Int(int.MaxValue, 1).GetHashCode());
    }

    [Fact]
    public void Coordinates_print_the_same_on_a_swedish_machine()
    {
        var previous = CultureInfo.CurrentCulture;
        // Swedish formatting writes a decimal comma, so text that followed the current culture
        // would show -1,5 here.
        CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
        try
        {
            Assert.Equal("3, -1", new Coordinate2Int(3, -1).ToString());
            Assert.Equal("(-1.5,0,2)", new Coordinate3(-1.5f, 0, 2).ToString());
        }
        finally
        {
            // Restored even when an assertion fails, so that the Swedish culture does not leak
            // into later tests.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Float_triples_count_nans_as_equal_and_print_their_components()
    {
        var a = new Coordinate3(float.NaN, 1, 2);
        // The == operator on floats says NaN differs from itself, so Equals has to compare
        // components another way, and the hashes must then agree too.
        Assert.True(a.Equals(new Coordinate3(float.NaN, 1, 2)));
        Assert.Equal(a.GetHashCode(), new Coordinate3(float.NaN, 1, 2).GetHashCode());
        // The cast to object selects the untyped Equals, where a Vector3 with the same components
        // is another type and therefore unequal.
        Assert.False(a.Equals((object)new Vector3(float.NaN, 1, 2)));
        Assert.Equal("(1.5,-2,0)", new Coordinate3(new Vector3(1.5f, -2, 0)).ToString());
        Assert.Equal("(1.50,-2.00,0.00)", new Coordinate3(1.5f, -2, 0).ToString("F2"));
    }

    [Fact]
    public void Float_triples_hash_by_the_documented_combination()
    {
        // Worked out by hand from the float hashes of 1, 2 and 3 (their bit patterns 0x3F800000, 0x40000000, 0x40400000).
        Assert.Equal(-1941053377, new Coordinate3(1, 2, 3).GetHashCode());
        // Swapping the first and last component changes the hash, so their order counts.
        Assert.NotEqual(new Coordinate3(1, 2, 3).GetHashCode(), new Coordinate3(3, 2, 1).GetHashCode());
    }

    [Fact]
    public void The_board_knows_its_cells_and_refuses_unknown_ones()
    {
        var board = new SceneObject("board").AddComponent<Board>();
        board.Init(new[] { new Coordinate2Int(0, 0), new Coordinate2Int(0, 1) }, new Coordinate2Int(0, 0));
        // The start cell counts as occupied from the outset.
        Assert.False(board.EmptyAt(new Coordinate2Int(0, 0)));
        Assert.True(board.EmptyAt(new Coordinate2Int(0, 1)));
        Assert.False(board.ContainsCell(new Coordinate2Int(5, 5)));
        Assert.Throws<ArgumentException>(() => board.EmptyAt(new Coordinate2Int(5, 5)));
        // One message in the log means that ContainsCell asked about the same unknown cell without
        // reporting an error; only EmptyAt logs, and it throws as well.
        Assert.Equal(new[] { "Trying to access a non existing cell." }, _host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_board_adds_a_start_cell_outside_its_cells_and_rejects_duplicates_keeping_earlier_ones()
    {
        var board = new SceneObject("board").AddComponent<Board>();
        board.Init(new[] { new Coordinate2Int(1, 1) }, new Coordinate2Int(9, 9));
        Assert.False(board.EmptyAt(new Coordinate2Int(9, 9)));

        Assert.Throws<ArgumentException>(() =>
            board.Init(new[] { new Coordinate2Int(2, 2), new Coordinate2Int(2, 2) }, new Coordinate2Int(2, 2)));
        // The failed Init had already dropped the earlier board and added the first (2, 2) before
        // it met the second, so the board is left with the new cell and without (1, 1).
        Assert.True(board.ContainsCell(new Coordinate2Int(2, 2)));
        Assert.False(board.ContainsCell(new Coordinate2Int(1, 1)));
    }
}
