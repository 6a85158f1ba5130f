/*
 * Checks the collection helpers: finding and wrapping values over ranges, shuffling, random picks
 * and the two shuffle bags. Random behaviour is tested by repeating it until every outcome has
 * turned up, and the constructor seeds the shared generator for each test so that runs repeat. The
 * bag tests go through IBag and run once for each name in Bags, which Bag turns into a wrapper
 * around ArrayRandomizer or RandomizableList. Cases that log instead of throwing are read back
 * from the host's captured log.
 */
using System.Linq;
using Chainfall.Engine;
using Corvalis.Extensions;
using Corvalis.Miscellaneous;
using Corvalis.Utilities;

namespace Corvalis.Tests;

public sealed class CollectionTests : IDisposable
{
    /// <summary>
    /// Ten in total: 0 to 2 fall in the first range, 3 to 7 in the second, 8 and 9 in the third.
    /// </summary>
    private static readonly int[] Ranges = { 3, 5, 2 };

    private readonly HeadlessHost _host = new();

    public CollectionTests() => SharedRandom.InitState(12345);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(7, 1, 4)]
    [InlineData(8, 2, 0)]
    [InlineData(15, 2, 7)] // beyond the total: still the last range
    public void A_value_is_placed_in_its_range(int value, int range, int offset)
    {
        // The offset is the value less the ranges before it: 7 − 3 = 4. It is not held inside the
        // last range, so 15 − 3 − 5 leaves 7 in a range of 2.
        CollectionUtility.GetRangeIndex(value, Ranges, out int rangeIndex, out int normalized);
        Assert.Equal((range, offset), (rangeIndex, normalized));
        Assert.Equal(range, CollectionUtility.GetRangeIndex(value, Ranges));
        Assert.Equal(offset, CollectionUtility.Normalize(value, Ranges));
    }

    [Fact]
    public void A_negative_range_is_refused_once_it_is_reached()
    {
        int[] ranges = { 3, -1, 2 };
        // 5 lies past the first range and so meets the −1, while the 1 below is placed in the
        // first range before the −1 is looked at.
        var error = Assert.Throws<ArgumentException>(() => CollectionUtility.GetRangeIndex(5, ranges));
        Assert.StartsWith("Ranges can't be negative values.", error.Message);
        Assert.Equal(0, CollectionUtility.GetRangeIndex(1, ranges));
        // Wrap needs the total, so it meets the negative range even for 0.
        Assert.Throws<ArgumentException>(() => CollectionUtility.Wrap(0, ranges));
        // An empty list has no last range to fall back on, so it is refused as well.
        Assert.Throws<ArgumentException>(() => CollectionUtility.GetRangeIndex(0, Array.Empty<int>()));
    }

    /// <summary>
    /// 12 and 10 over a total of 10 leave 2 and 0. A negative value keeps its sign, as with the %
    /// operator, and a total of zero returns the value unchanged instead of dividing by it.
    /// </summary>
    [Theory]
    [InlineData(12, new[] { 3, 5, 2 }, 2)]
    [InlineData(-1, new[] { 3, 5, 2 }, -1)]
    [InlineData(4, new[] { 0, 0 }, 4)]
    [InlineData(10, new[] { 3, 5, 2 }, 0)]
    public void Wrap_takes_the_remainder_of_the_total(int value, int[] ranges, int expected)
        => Assert.Equal(expected, CollectionUtility.Wrap(value, ranges));

    [Fact]
    public void Shuffle_gives_every_order_and_keeps_the_elements()
    {
        var seen = new HashSet<string>();
        // With six possible orders, 300 even shuffles leave practically no chance of missing one.
        for (int i = 0; i < 300; i++)
        {
            var list = new List<char> { 'a', 'b', 'c' };
            list.Shuffle();
            seen.Add(new string(list.ToArray()));
        }
        Assert.Equal(new[] { "abc", "acb", "bac", "bca", "cab", "cba" }, seen.Order());
    }

    [Fact]
    public void Shuffling_a_sub_range_given_backwards_touches_only_that_range()
    {
        var orders = new HashSet<string>();
        for (int i = 0; i < 100; i++)
        {
            var list = new List<char> { 'a', 'b', 'c', 'd', 'e' };
            // The bounds are turned round to 1 and 3 with the upper one exclusive, so only b and c
            // can change places.
            list.Shuffle(3, 1);
            Assert.Equal(('a', 'd', 'e'), (list[0], list[3], list[4]));
            orders.Add(new string(list.ToArray()));
        }
        Assert.Equal(new[] { "abcde", "acbde" }, orders.Order());
        // Backwards bounds are accepted silently, unlike the bad ones in the next test.
        Assert.Empty(_host.CapturedLog.Entries);
    }

    [Theory]
    [InlineData(2, 9, "'maxIndex' (exclusive) parameter is out of range: 9")]
    [InlineData(-1, 2, "'minIndex' (inclusive) parameter is out of range: -1")]
    [InlineData(9, 5, "'minIndex' (inclusive) parameter is out of range: 5")]
    public void Bad_shuffle_bounds_log_an_error_and_change_nothing(int min, int max, string message)
    {
        var list = new List<int> { 1, 2, 3, 4, 5 };
        // 9 and 5 are turned round to 5 and 9 before the check, so the message names 5. Both are
        // then out of range for five elements, yet only the lower bound is reported.
        list.Shuffle(min, max);
        Assert.Equal(new[] { 1, 2, 3, 4, 5 }, list);
        Assert.Equal(new[] { message }, _host.CapturedLog.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_random_item_comes_from_the_collection_and_an_empty_one_warns()
    {
        var set = new HashSet<string> { "x", "y", "z" };
        var drawn = Enumerable.Range(0, 100).Select(_ => set.GetRandomItem()!).ToHashSet();
        Assert.Equal(set, drawn);
        Assert.Null(new HashSet<string>().GetRandomItem());
        Assert.Equal(0, Array.Empty<int>().GetRandomItem());
        // One warning for each empty collection, and none from the hundred draws above.
        Assert.Equal(2, _host.CapturedLog.Messages(LogLevel.Warning).Count(m => m == "Requesting random item from an empty collection, returning default(T)."));
    }

    /// <summary>
    /// A common face for the two bag classes, so that each rule is written once and tested on both.
    /// </summary>
    private interface IBag
    {
        char Draw();
        void NewDraft();
    }

    private sealed class ArrayBag : IBag
    {
        private readonly ArrayRandomizer<char> _randomizer;

        public ArrayBag(char[] items) => _randomizer = new ArrayRandomizer<char>(items);

        public char Draw() => _randomizer.GetRandomItem();

        public void NewDraft() => _randomizer.NewDraft();
    }

    private sealed class ListBag : IBag
    {
        private readonly RandomizableList<char> _list = new();

        public ListBag(char[] items) => _list.AddRange(items);

        public char Draw() => _list.GetRandomItem();

        public void NewDraft() => _list.NewDraft();
    }

    /// <summary>
    /// Names instead of bags, so each case builds a fresh bag with nothing drawn yet.
    /// </summary>
    public static TheoryData<string> Bags => new() { "array", "list" };

    private static IBag Bag(string kind, string items) => kind == "array" ? new ArrayBag(items.ToCharArray()) : new ListBag(items.ToCharArray());

    [Theory]
    [MemberData(nameof(Bags))]
    public void A_shuffle_bag_hands_out_each_element_once_per_pass(string kind)
    {
        var bag = Bag(kind, "abcd");
        var firsts = new HashSet<char>();
        for (int pass = 0; pass < 50; pass++)
        {
            // Four draws use up the bag, and the next pass begins by itself without a call to
            // NewDraft.
            var drawn = Enumerable.Range(0, 4).Select(_ => bag.Draw()).ToArray();
            Assert.Equal("abcd", new string(drawn.Order().ToArray()));
            firsts.Add(drawn[0]);
        }
        // Every element came first in some pass, so the order is not the same each time.
        Assert.Equal(4, firsts.Count);
    }

    [Theory]
    [MemberData(nameof(Bags))]
    public void A_new_draft_makes_every_element_drawable_again(string kind)
    {
        var bag = Bag(kind, "abcd");
        bag.Draw();
        bag.Draw();
        bag.NewDraft();
        // The query is lazy: the draws happen when the next line enumerates it, and enumerating it
        // twice would draw again.
        var drawn = Enumerable.Range(0, 4).Select(_ => bag.Draw());
        Assert.Equal("abcd", new string(drawn.Order().ToArray()));
    }

    [Theory]
    [MemberData(nameof(Bags))]
    public void A_one_element_bag_always_gives_that_element(string kind)
    {
        // Each draw empties this bag, so every further one depends on the refill.
        var bag = Bag(kind, "q");
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal('q', bag.Draw()));
    }

    [Fact]
    public void The_array_drawer_permutes_the_callers_array_and_refuses_an_empty_one()
    {
        var items = new[] { 1, 2, 3, 4, 5 };
        var randomizer = new ArrayRandomizer<int>(items);
        var drawn = Enumerable.Range(0, 5).Select(_ => randomizer.GetRandomItem()).ToArray();
        // After a full pass the caller's own array holds the elements in the order they were
        // drawn, so anyone sharing that array sees it rearranged.
        Assert.Equal(drawn, items);
        // An empty array is accepted by the constructor and fails only at the draw, while null is
        // refused at once.
        Assert.Throws<IndexOutOfRangeException>(() => new ArrayRandomizer<int>(Array.Empty<int>()).GetRandomItem());
        Assert.Throws<ArgumentNullException>(() => new ArrayRandomizer<int>(null!));
    }

    [Fact]
    public void An_empty_list_bag_cannot_draw()
    {
        var error = Assert.Throws<IndexOutOfRangeException>(() => new RandomizableList<int>().GetRandomItem());
        Assert.Equal("Can't pick a random item from an empty collection.", error.Message);
    }

    [Fact]
    public void Draws_repeat_for_the_same_seed()
    {
        SharedRandom.InitState(7);
        var first = Enumerable.Range(0, 8).Select(_ => new[] { 1, 2, 3, 4, 5, 6 }.GetRandomItem()).ToArray();
        // The same seed again puts the generator back to where the first series began; the arrays
        // are new each time but equal, so only the seed decides the draws.
        SharedRandom.InitState(7);
        var second = Enumerable.Range(0, 8).Select(_ => new[] { 1, 2, 3, 4, 5, 6 }.GetRandomItem()).ToArray();
        Assert.Equal(first, second);
    }
}
