/*
 * Checks how a string loader splits the bytes of text assets into strings, filters them by length
 * and indexes them. Most tests go through the Load helper, which builds a loader over one text and
 * loads it at once; the membership test builds its own to see the state before and after loading.
 */
using Chainfall.Engine;
using Corvalis.AssetLoaders;

namespace Corvalis.Tests.AssetLoaders;

public sealed class StringLoaderTests
{
    private static StringLoader Load(byte[] bytes, int min = 1, int max = 100, bool excludeSeparators = false)
    {
        var loader = new StringLoader(new[] { new TextAsset(bytes) }, min, max, excludeSeparators);
        loader.Load();
        return loader;
    }

    /// <summary>
    /// Latin-1 turns characters up to U+00FF into one byte of the same code, so the no-break space
    /// in the cases below survives as a single byte.
    /// </summary>
    private static byte[] Ascii(string text) => System.Text.Encoding.Latin1.GetBytes(text);

    /// <summary>
    /// Neighbouring line breaks enclose strings of length 0, which the minimum of 1 drops. When
    /// separators are excluded, a space and a no-break space end a string but a tab does not.
    /// </summary>
    [Theory]
    [InlineData("cat\r\ndog", false, 1, new[] { "cat", "dog" })]
    [InlineData("a b", false, 1, new[] { "a b" })]
    [InlineData("a b", true, 1, new[] { "a", "b" })]
    [InlineData("a\u00A0b\tc", true, 1, new[] { "a", "b\tc" })]
    [InlineData("ab\ncde\n", false, 3, new[] { "cde" })]
    [InlineData("\n\r\n\nlast", false, 1, new[] { "last" })]
    [InlineData("x", false, 1, new[] { "x" })]
    [InlineData("", false, 1, new string[0])]
    public void Lines_and_separators_end_strings_and_lengths_outside_the_limits_are_left_out(string text, bool excludeSeparators, int min, string[] expected)
        => Assert.Equal(expected, Load(Ascii(text), min, excludeSeparators: excludeSeparators));

    [Fact]
    public void Each_byte_is_one_character_of_that_code()
    {
        // C3 A9 would be one character in UTF-8; here it must come back as two.
        var loader = Load(new byte[] { (byte)'c', 0xC3, 0xA9, (byte)'\n', 0xE9 });
        Assert.Equal(new[] { "c\u00C3\u00A9", "\u00E9" }, loader);
        Assert.Equal(233, loader[1][0]);
    }

    [Fact]
    public void Strings_longer_than_the_maximum_are_left_out_and_a_maximum_below_the_minimum_is_raised()
    {
        Assert.Equal(new[] { "abc" }, Load(Ascii("abc\nabcd"), max: 3));
        // The maximum of 2 is raised to the minimum of 4, so only strings of exactly four
        // characters pass.
        Assert.Equal(new[] { "abcd" }, Load(Ascii("abc\nabcd\nabcde"), min: 4, max: 2));
    }

    [Fact]
    public void Membership_counts_and_lengths_follow_the_loaded_list_and_a_new_load_replaces_it()
    {
        var first = new TextAsset(Ascii("one\ntwo\nthree"));
        var second = new TextAsset(Ascii("four\nTwo"));
        var loader = new StringLoader(new[] { first, second });
        // The constructor reads nothing; the strings appear with Load.
        Assert.Equal(0, loader.Count);
        loader.Load();

        Assert.Equal(5, loader.Count);
        Assert.Equal("three", loader[2]);
        Assert.True(loader.Contains("Two"));
        Assert.False(loader.Contains("TWO"));
        // The groups span both texts in loading order, and case keeps "two" and "Two" apart.
        Assert.Equal(new[] { "one", "two", "Two" }, loader.StringsByLength[3]);
        Assert.Equal(new[] { "four" }, loader.StringsByLength[4]);
        Assert.Throws<ArgumentOutOfRangeException>(() => loader[5]);

        loader.Load();
        // Appending instead of replacing would give 10.
        Assert.Equal(5, loader.Count);
    }

    [Fact]
    public void A_minimum_below_one_is_refused()
        => Assert.Throws<ArgumentOutOfRangeException>(() => new StringLoader(Array.Empty<TextAsset>(), minStringLength: 0));
}
