/*
 * Tests breadth-first walks over sets of grid cells, linked node objects and a graph that lists
 * its neighbours on request. Each test walks from a root, then reads back the visited nodes, their
 * step counts and the node each was reached from. The grid visitor exposes its results through
 * static members, so they must be read before the next walk replaces them; the other two visitors
 * are created per test. PathTo turns predecessors into a path, while Cells and Maze build the same
 * grid in a dense or a sparse form.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Graphs;

namespace Corvalis.Tests;

public sealed class GraphVisitorTests
{
    /// <summary>
    /// A row of three with one cell above its middle, so (2, 0) and (1, 1) tie at two axis steps
    /// from (0, 0).
    /// </summary>
    private static readonly Vector2Int[] Tee = { new(0, 0), new(1, 0), new(2, 0), new(1, 1) };

    // A far, lone cell makes the grid sparse, so the walk keeps its cells in a hash map instead of a box of arrays.
    private static readonly Vector2Int FarCell = new(100_000, -100_000);

    /// <summary>
    /// The far cell touches no other, so a walk from the near cells must give the same results with
    /// and without it.
    /// </summary>
    private static List<Vector2Int> Cells(bool sparse, params Vector2Int[] cells)
    {
        var list = cells.ToList();
        if (sparse) list.Add(FarCell);
        return list;
    }

    // 5 by 5 with a wall at x = 2 from y = 0 to 3, so the way from the left half to the right goes over y = 4;
    // the cell (4, 0) is walled in by (3, 0) and (4, 1).
    private static List<Vector2Int> Maze(bool sparse)
    {
        var cells = new List<Vector2Int>();
        for (int x = 0; x < 5; x++)
        for (int y = 0; y < 5; y++)
        {
            if (x == 2 && y < 4) continue;
            if ((x, y) is (3, 0) or (4, 1)) continue;
            cells.Add(new Vector2Int(x, y));
        }
        // Raises the count from 19 (25 less 4 wall cells and 2 gaps) to 20 without adding anything
        // reachable.
        if (sparse) cells.Add(FarCell);
        return cells;
    }

    /// <summary>
    /// Follows predecessors from the destination back to the root, then reverses the list. The root
    /// has no predecessor entry, so the comparison has to come before the lookup. A destination
    /// equal to the root gives a path of one; one that was not reached fails at the lookup.
    /// </summary>
    private static List<T> PathTo<T>(IReadOnlyDictionary<T, T> previous, T root, T destination) where T : notnull
    {
        var path = new List<T> { destination };
        while (!EqualityComparer<T>.Default.Equals(path[^1], root)) path.Add(previous[path[^1]]);
        path.Reverse();
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Axis_walk_records_step_counts_and_first_predecessors(bool sparse)
    {
        GraphVisitor2D.Visit(Cells(sparse, Tee), new Vector2Int(0, 0), GraphTopology.Axis);
        Assert.Equal(0, GraphVisitor2D.DistanceFromRoot[new(0, 0)]);
        Assert.Equal(1, GraphVisitor2D.DistanceFromRoot[new(1, 0)]);
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[new(2, 0)]);
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[new(1, 1)]);
        // Along the axes (1, 1) touches only (1, 0), so no other predecessor is possible.
        Assert.Equal(new Vector2Int(1, 0), GraphVisitor2D.PreviousNode[new(1, 1)]);
        Assert.False(GraphVisitor2D.PreviousNode.ContainsKey(new(0, 0)));
        // One entry for each reached cell except the root: 4 - 1.
        Assert.Equal(3, GraphVisitor2D.PreviousNode.Count);
        // Compared as sets, because the order among cells at equal distance is not being tested.
        Assert.Equal(Tee.ToHashSet(), GraphVisitor2D.Visited.ToHashSet());
        Assert.False(GraphVisitor2D.Visited.Contains(FarCell));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Diagonal_walk_reaches_only_corner_neighbours(bool sparse)
    {
        GraphVisitor2D.Visit(Cells(sparse, Tee), new Vector2Int(0, 0), GraphTopology.Diagonal);
        Assert.Equal(1, GraphVisitor2D.DistanceFromRoot[new(1, 1)]);
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[new(2, 0)]);
        Assert.Equal(new Vector2Int(1, 1), GraphVisitor2D.PreviousNode[new(2, 0)]);
        // A diagonal step changes x + y by -2, 0 or 2, so from (0, 0) only cells with an even sum
        // can be reached. (1, 0) stays out although it is right beside the root.
        Assert.False(GraphVisitor2D.Visited.Contains(new(1, 0)));
        // An unreached cell is told by its absence, not by a special distance.
        Assert.False(GraphVisitor2D.DistanceFromRoot.TryGetValue(new(1, 0), out _));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shortest_path_around_a_wall_is_rebuilt_from_the_predecessors(bool sparse)
    {
        var maze = Maze(sparse);
        var root = new Vector2Int(0, 0);
        var goal = new Vector2Int(4, 2);
        Assert.True(GraphVisitor2D.VisitUntil(maze, root, goal, GraphTopology.Axis));
        // Up to the gap at y = 4 (4), across (4), down to y = 2 (2).
        Assert.Equal(10, GraphVisitor2D.DistanceFromRoot[goal]);
        var path = PathTo(GraphVisitor2D.PreviousNode, root, goal);
        // Ten steps join eleven cells, both ends included.
        Assert.Equal(11, path.Count);
        Assert.All(path, cell => Assert.Contains(cell, maze));
        for (int i = 1; i < path.Count; i++)
        {
            var step = path[i] - path[i - 1];
            // A sum of exactly 1 rules out diagonal moves and jumps; the next check ties each
            // cell's step count to its place in the path.
            Assert.Equal(1, Math.Abs(step.X) + Math.Abs(step.Y));
            Assert.Equal(i, GraphVisitor2D.DistanceFromRoot[path[i]]);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Walled_in_cells_are_never_reached(bool sparse)
    {
        var maze = Maze(sparse);
        var walledIn = new Vector2Int(4, 0);
        Assert.False(GraphVisitor2D.VisitUntil(maze, new Vector2Int(0, 0), walledIn, GraphTopology.Axis));
        // Both forms expect 18: 19 less the walled-in cell, or 20 less that one and the far cell.
        Assert.Equal(maze.Count - (sparse ? 2 : 1), GraphVisitor2D.Visited.Count);
        Assert.False(GraphVisitor2D.Visited.Contains(walledIn));
        Assert.False(GraphVisitor2D.DistanceFromRoot.ContainsKey(walledIn));
        // The indexer must throw as a dictionary's does, in the array-backed form too, instead of
        // returning whatever a slot holds.
        Assert.Throws<KeyNotFoundException>(() => GraphVisitor2D.DistanceFromRoot[walledIn]);

        // Diagonally it is one step from (3, 1).
        GraphVisitor2D.Visit(maze, new Vector2Int(0, 0), GraphTopology.AxisAndDiagonal);
        // (3, 0) and (4, 1) are not in the set, so (3, 1) is the one neighbour this cell can be
        // entered from.
        Assert.Equal(new Vector2Int(3, 1), GraphVisitor2D.PreviousNode[walledIn]);
    }

    [Fact]
    public void Eight_neighbours_make_the_step_count_the_larger_coordinate_difference()
    {
        // The remainder and quotient by 6 turn 0 to 35 into the cells of a 6 by 6 square.
        var open = Enumerable.Range(0, 36).Select(i => new Vector2Int(i % 6, i / 6)).ToList();
        GraphVisitor2D.Visit(open, new Vector2Int(1, 2), GraphTopology.AxisAndDiagonal);
        Assert.Equal(36, GraphVisitor2D.DistanceFromRoot.Count);
        // A diagonal step closes both differences at once, so the larger decides: (5, 5) differs
        // from (1, 2) by 4 and 3 and takes 4 steps.
        Assert.All(GraphVisitor2D.DistanceFromRoot, pair => Assert.Equal(Math.Max(Math.Abs(pair.Key.X - 1), Math.Abs(pair.Key.Y - 2)), pair.Value));
    }

    [Fact]
    public void Visit_until_stops_at_the_root_or_runs_out_for_a_cell_outside_the_set()
    {
        // The root itself is checked against the target, so no neighbour gets visited.
        Assert.True(GraphVisitor2D.VisitUntil(Tee, new Vector2Int(0, 0), new Vector2Int(0, 0), GraphTopology.Axis));
        Assert.Equal(new[] { new Vector2Int(0, 0) }, GraphVisitor2D.Visited.ToArray());

        // A target missing from the set is not an error: the walk uses up the four cells and
        // returns false.
        Assert.False(GraphVisitor2D.VisitUntil(Tee, new Vector2Int(0, 0), new Vector2Int(7, 7), GraphTopology.Axis));
        Assert.Equal(4, GraphVisitor2D.Visited.Count);
    }

    [Fact]
    public void The_root_need_not_belong_to_the_set_and_each_call_replaces_the_results()
    {
        // Where passes a lazy sequence instead of an array. The root touches (0, 0), which leads
        // into the set, and it counts as visited too: 4 + 1 = 5.
        GraphVisitor2D.Visit(Tee.Where(_ => true), new Vector2Int(-1, 0), GraphTopology.Axis);
        Assert.Equal(3, GraphVisitor2D.DistanceFromRoot[new(2, 0)]);
        Assert.Equal(5, GraphVisitor2D.Visited.Count);

        GraphVisitor2D.Visit(Tee, new Vector2Int(1, 1), GraphTopology.Axis);
        Assert.Equal(2, GraphVisitor2D.DistanceFromRoot[new(0, 0)]);
        // The root of the preceding walk is not in the set, so finding it here would mean that old
        // results were left behind.
        Assert.False(GraphVisitor2D.Visited.Contains(new(-1, 0)));
        Assert.Equal(new Vector2Int(1, 1), GraphVisitor2D.Visited.First());
    }

    [Fact]
    public void Bad_arguments_are_refused()
    {
        Assert.Throws<ArgumentNullException>(() => GraphVisitor2D.Visit(null!, default, GraphTopology.Axis));
        // The cells and the root are valid, so the topology value alone must cause the exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => GraphVisitor2D.Visit(Tee, default, (GraphTopology)3));
    }

    private sealed class Node : INode<string>
    {
        private readonly List<INode<string>> _neighbors = new();

        public Node(string value) => Value = value;

        public IReadOnlyList<INode<string>> Neighbors => _neighbors;

        public string Value { get; }

        /// <summary>
        /// Adds both directions, so a walk can run either way. The order of the calls becomes the
        /// order of Neighbors, which decides between equally short paths.
        /// </summary>
        public static void Link(Node a, Node b)
        {
            a._neighbors.Add(b);
            b._neighbors.Add(a);
        }

        public override string ToString() => Value;
    }

    // a - b - d - e and a - c - d, with a cycle through b and c; f stands alone.
    private static Dictionary<string, Node> Nodes()
    {
        var nodes = "abcdef".ToDictionary(c => c.ToString(), c => new Node(c.ToString()));
        // The order of these calls matters: both a and d list b before c, and the tests below
        // expect b to win the tie.
        Node.Link(nodes["a"], nodes["b"]);
        Node.Link(nodes["a"], nodes["c"]);
        Node.Link(nodes["b"], nodes["d"]);
        Node.Link(nodes["c"], nodes["d"]);
        Node.Link(nodes["d"], nodes["e"]);
        return nodes;
    }

    [Fact]
    public void Node_walk_gives_shortest_step_counts_and_paths_through_the_first_listed_neighbour()
    {
        var nodes = Nodes();
        var visitor = new NodeVisitorBFS<string>();
        visitor.Visit(nodes["a"]);
        Assert.Equal(new[] { 0, 1, 1, 2, 3 }, "abcde".Select(c => visitor.DistanceFromRoot[nodes[c.ToString()]]));
        // Both b and c lead to d in two steps; b is listed first and so becomes its predecessor.
        Assert.Equal("abde", string.Concat(PathTo(visitor.PreviousNode, nodes["a"], nodes["e"]).Select(n => n.Value)));
        Assert.False(visitor.Visited.Contains(nodes["f"]));
        Assert.False(visitor.DistanceFromRoot.ContainsKey(nodes["f"]));
        Assert.Equal(5, visitor.Visited.Count);
    }

    [Fact]
    public void Node_walk_until_stops_at_the_first_node_satisfying_the_predicate()
    {
        var nodes = Nodes();
        var visitor = new NodeVisitorBFS<string>();
        Assert.True(visitor.VisitUntil(nodes["a"], node => node.Value == "a", out var root));
        Assert.Same(nodes["a"], root);
        Assert.Single(visitor.Visited);

        Assert.True(visitor.VisitUntil(nodes["e"], node => node.Value is "b" or "c", out var found));
        Assert.Same(nodes["b"], found);
        // From e the walk goes to d, which gives b and c distance 2 as soon as they are
        // discovered. It then stops at b, leaving c with a distance although it was not visited.
        Assert.False(visitor.Visited.Contains(nodes["c"]));
        Assert.Equal(2, visitor.DistanceFromRoot[nodes["c"]]);

        // Without a match the out value is null, and the whole part reachable from a has been
        // visited.
        Assert.False(visitor.VisitUntil(nodes["a"], node => node.Value == "f", out var none));
        Assert.Null(none);
        Assert.Equal(5, visitor.Visited.Count);
    }

    // Numbers up to a limit, each leading to n + 1 and 2n.
    private sealed class Doubling : IVisitable<int>
    {
        /// <summary>
        /// Appends to the given list without clearing it. For 1 both rules give 2, so a visitor has
        /// to cope with a neighbour listed twice.
        /// </summary>
        public void GetNeighbors(int of, List<int> result)
        {
            if (of + 1 <= 20) result.Add(of + 1);
            if (of * 2 <= 20) result.Add(of * 2);
        }
    }

    [Fact]
    public void Walk_over_a_supplied_graph_finds_the_fewest_steps()
    {
        var visitor = new VisitorBFS<int>();
        visitor.Visit(new Doubling(), 1);
        Assert.Equal(4, visitor.DistanceFromRoot[10]);
        // Adding one each time would take 9 steps; doubling 2 to 4 and 5 to 10 cuts that to 4.
        Assert.Equal(new[] { 1, 2, 4, 5, 10 }, PathTo(visitor.PreviousNode, 1, 10));
        // Adding one reaches all numbers up to the limit, and each must count once however many
        // ways lead to it.
        Assert.Equal(20, visitor.Visited.Count);
        Assert.False(visitor.Visited.Contains(0));

        // 21 and 40 both exceed the limit, so this root has no neighbours, and the reused visitor
        // must drop its earlier results.
        visitor.Visit(new Doubling(), 20);
        Assert.Equal(new[] { 20 }, visitor.Visited.ToArray());
        Assert.Empty(visitor.PreviousNode);
    }
}
