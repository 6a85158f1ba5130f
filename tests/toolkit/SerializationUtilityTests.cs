/*
 * Tests saving object graphs to a file in the host's data folder and loading them back, along with
 * the binary layout in between. Some tests make the full round trip, some compare the writer's
 * bytes with hand-written records or read them with the standard NRBF decoder, and others put
 * damaged or oversized content in the file. Loading such content must give a fresh default and one
 * warning, while a type that cannot be saved throws. The static counter Decoy.Constructions
 * outlives a test, so the constructor resets it; the host and its log are new for each test.
 */
using System.Formats.Nrbf;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using Chainfall.Engine;
using Corvalis.Tests.Saves;
using Corvalis.Utilities;

namespace Corvalis.Tests;

public sealed class SerializationUtilityTests : IDisposable
{
    private const string FileName = "game.save";
    private const string SystemLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private static readonly string Library = typeof(SaveGame).Assembly.FullName!;

    private readonly HeadlessHost _host = new();

    public SerializationUtilityTests() => Decoy.Constructions = 0;

    public void Dispose() => _host.Dispose();

    private string SaveFile => System.IO.Path.Combine(_host.DataFolder, FileName);

    /// <summary>
    /// Sets extreme values, nulls, an empty string and a repeated one, and puts the same sword in
    /// Slots, Bag and Favourite so that a loader which duplicates shared objects is caught.
    /// Transient gets 99 so that a test can see it is left out of the save.
    /// </summary>
    private static SaveGame Full()
    {
        var sword = new Item { Name = "sword", Count = 1, Place = new Spot { X = 3, Y = -4, Tint = Colour.Green } };
        return new SaveGame
        {
            Level = 12, Score = 1L << 40, Volume = 0.75f, Time = 1234.5, Muted = true, Letter = 'é', Lives = 3, Tilt = -5,
            Floor = -300, Coins = 65000, Seed = 4_000_000_000, Ticks = ulong.MaxValue, Money = 12.34m, Name = "Ada",
            Colour = Colour.Blue, Rank = Rank.High, Home = new Spot { X = 1, Y = 2, Tint = Colour.Red },
            Stars = new[] { 3, 2, 0 }, Notes = new[] { "first", null, null, "first", "" },
            Palette = new[] { Colour.Red, Colour.Blue }, Path = new[] { new Spot { X = 1 }, new Spot { Y = 2, Tint = Colour.Blue } },
            Slots = new[] { sword, null, new Item { Name = "shield" } },
            Unlocked = new List<int> { 1, 2, 3 }, Friends = new List<string> { "Bo", "Cy" }, Bag = new List<Item> { sword, new Item() },
            Marks = new List<Spot> { new() { X = 9 } }, Equipped = null, Favourite = sword, Transient = 99, Secret = 42,
        };
    }

    /// <summary>
    /// The serializer skips fields by default; without this option, saves that differ only in their
    /// fields would give the same text and the comparisons would prove nothing.
    /// </summary>
    private static readonly JsonSerializerOptions FieldsOptions = new() { IncludeFields = true };

    private static string Fields(object value) => JsonSerializer.Serialize(value, FieldsOptions);

    private static byte[] Bytes(object graph, NrbfTypeNames? names = null)
    {
        using var stream = new MemoryStream();
        NrbfWriter.Write(stream, graph, names);
        return stream.ToArray();
    }

    [Fact]
    public void A_nested_graph_comes_back_field_for_field_with_shared_objects_still_shared()
    {
        var saved = Full();
        Assert.True(SerializationUtility.SaveToPersistentDataPath(FileName, saved));
        var loaded = SerializationUtility.LoadFromPersistentDataPath<SaveGame>(FileName);

        // The field is not saved and comes back as 0, so the original is zeroed after saving to
        // let the two texts match.
        saved.Transient = 0;
        Assert.Equal(Fields(saved), Fields(loaded));
        Assert.Equal(42, loaded.Secret);
        // The text comparison writes a shared object out at each place it is used, so it cannot
        // see sharing; these identity checks can.
        Assert.Same(loaded.Favourite, loaded.Bag![0]);
        Assert.Same(loaded.Favourite, loaded.Slots![0]);
        Assert.Empty(_host.CapturedLog.Entries);
    }

    [Fact]
    public void A_cycle_comes_back_as_a_cycle()
    {
        var first = new Node { Value = 1, Next = new Node { Value = 2 } };
        first.Next.Next = first;
        SerializationUtility.SaveToPersistentDataPath(FileName, first);
        var loaded = SerializationUtility.LoadFromPersistentDataPath<Node>(FileName);
        Assert.Equal(2, loaded.Next!.Value);
        Assert.Same(loaded, loaded.Next.Next);
    }

    [Fact]
    public void The_bytes_are_the_formatter_layout_record_for_record()
    {
        // Header; the library; the root with its members' types; the string inline; the list as a reference; the enum
        // inline as a struct of "value__" with the next (negative) id; then the list's record and its backing array.
        using var expected = new MemoryStream();
        // The widths matter: a cast to byte writes one byte for a record or type code, a plain int
        // writes four, and strings get the length prefix that the format also uses.
        using (var w = new BinaryWriter(expected, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)12); w.Write(2); w.Write(Library);
            w.Write((byte)5); w.Write(1); w.Write("Corvalis.Tests.Saves.Small"); w.Write(4);
            w.Write("Count"); w.Write("Name"); w.Write("Values"); w.Write("Tint");
            w.Write((byte)0); w.Write((byte)1); w.Write((byte)3); w.Write((byte)4);
            w.Write((byte)8);
            w.Write($"System.Collections.Generic.List`1[[System.Int32, {SystemLibrary}]]");
            w.Write("Corvalis.Tests.Saves.Colour"); w.Write(2);
            w.Write(2);
            w.Write(5);
            w.Write((byte)6); w.Write(3); w.Write("ab");
            w.Write((byte)9); w.Write(4);
            // Ids follow the order in which things are met: root 1, library 2, string 3, list 4,
            // then the enum, which uses up 5 as −5, so the backing array gets 6. The 2 on the next
            // line is Blue's value.
            w.Write((byte)5); w.Write(-5); w.Write("Corvalis.Tests.Saves.Colour"); w.Write(1); w.Write("value__"); w.Write((byte)0); w.Write((byte)8); w.Write(2);
            w.Write(2);
            w.Write((byte)4); w.Write(4); w.Write($"System.Collections.Generic.List`1[[System.Int32, {SystemLibrary}]]"); w.Write(3);
            w.Write("_items"); w.Write("_size"); w.Write("_version");
            w.Write((byte)7); w.Write((byte)0); w.Write((byte)0);
            w.Write((byte)8); w.Write((byte)8); w.Write((byte)8);
            w.Write((byte)9); w.Write(6);
            // The initializer calls Add three times, which leaves the size and the version both at
            // 3. The backing array has grown to 4, so its record ends with a spare 0.
            w.Write(3); w.Write(3);
            w.Write((byte)15); w.Write(6); w.Write(4); w.Write((byte)8); w.Write(1); w.Write(2); w.Write(3); w.Write(0);
            w.Write((byte)11);
        }
        var small = new Small { Count = 5, Name = "ab", Values = new List<int> { 1, 2, 3 }, Tint = Colour.Blue };
        Assert.Equal(Convert.ToHexString(expected.ToArray()), Convert.ToHexString(Bytes(small)));
    }

    [Fact]
    public void The_bytes_decode_with_the_standard_decoder_into_the_formatter_record_shapes()
    {
        var saved = Full();
        // Decoding with the platform's own reader catches a mistake that the writer and the loader
        // under test might share.
        var root = Assert.IsAssignableFrom<ClassRecord>(NrbfDecoder.Decode(new MemoryStream(Bytes(saved))));

        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal("Corvalis.Tests.Saves.SaveGame", root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        // Expects the members in the order reflection gives the fields, private ones included,
        // with only Transient missing.
        Assert.Equal(typeof(SaveGame).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic)
            .Where(f => f.Name != nameof(SaveGame.Transient)).Select(f => f.Name), root.MemberNames);
        Assert.Equal(12.34m, root.GetDecimal("Money"));
        Assert.Equal('é', root.GetChar("Letter"));

        var unlocked = root.GetClassRecord("Unlocked")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, unlocked.RecordType);
        Assert.True(unlocked.TypeNameMatches(typeof(List<int>)));
        Assert.Equal(new[] { "_items", "_size", "_version" }, unlocked.MemberNames);
        var items = Assert.IsAssignableFrom<SZArrayRecord<int>>(unlocked.GetArrayRecord("_items"));
        // The whole backing array is saved, spare slots included, so its length is the capacity
        // and _size tells how many entries count.
        Assert.Equal(saved.Unlocked!.Capacity, items.Length);
        Assert.Equal(3, unlocked.GetInt32("_size"));

        var bag = root.GetClassRecord("Bag")!;
        Assert.Equal($"System.Collections.Generic.List`1[[Corvalis.Tests.Saves.Item, {Library}]]", bag.TypeName.FullName);
        var bagItems = bag.GetArrayRecord("_items")!;
        Assert.Equal(SerializationRecordType.BinaryArray, bagItems.RecordType);
        Assert.True(bagItems.TypeNameMatches(typeof(Item[])));

        var home = root.GetClassRecord("Home")!;
        Assert.Equal(new[] { "X", "Y", "Tint" }, home.MemberNames);
        // An enum is a record whose member value__ has the underlying type, an int for Colour and
        // a byte for Rank.
        Assert.Equal((int)Colour.Red, home.GetClassRecord("Tint")!.GetInt32("value__"));
        Assert.Equal((byte)Rank.High, root.GetClassRecord("Rank")!.GetByte("value__"));

        var notes = Assert.IsAssignableFrom<SZArrayRecord<string>>(root.GetArrayRecord("Notes"));
        Assert.Equal(SerializationRecordType.ArraySingleString, notes.RecordType);
        Assert.Equal(saved.Notes, notes.GetArray());
    }

    [Fact]
    public void A_missing_file_is_a_fresh_default_without_a_log_and_an_unreadable_one_is_a_fresh_default_with_one_warning()
    {
        var fresh = new SaveGame { Level = 1 };
        Assert.Same(fresh, SerializationUtility.LoadFromPersistentDataPath(FileName, () => fresh));
        Assert.Empty(_host.CapturedLog.Entries);

        File.WriteAllText(SaveFile, "not a save");
        Assert.Same(fresh, SerializationUtility.LoadFromPersistentDataPath(FileName, () => fresh));
        Assert.Contains(FileName, Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning)));
    }

    [Fact]
    public void A_save_cut_off_at_any_byte_leaves_the_previous_save_readable()
    {
        var previous = Full();
        previous.Transient = 0;
        SerializationUtility.SaveToPersistentDataPath(FileName, previous);
        var next = Full();
        next.Level = 13;
        next.Bag!.Add(new Item { Name = "more" });
        var bytes = Bytes(next);

        // Tries each prefix from 0 bytes to all but the last. Replace returns false when the
        // callback throws, and the earlier save must still load whole, so a partial write may
        // never take the place of the live file.
        for (int cut = 0; cut < bytes.Length; cut++)
        {
            // The file system failing after `cut` bytes of the new save.
            Assert.False(DataFiles.Replace(FileName, stream =>
            {
                stream.Write(bytes, 0, cut);
                throw new IOException("the disk failed");
            }));
            Assert.Equal(Fields(previous), Fields(SerializationUtility.LoadFromPersistentDataPath<SaveGame>(FileName)));
        }
        // All those failures together leave one warning, so a repeated failure does not flood the
        // log. A later save must still go through.
        Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning));
        Assert.True(SerializationUtility.SaveToPersistentDataPath(FileName, next));
        Assert.Equal(13, SerializationUtility.LoadFromPersistentDataPath<SaveGame>(FileName).Level);
    }

    [Theory]
    [InlineData(typeof(Unsaveable), "Dictionary")]
    [InlineData(typeof(NotMarked), "[Serializable]")]
    public void A_type_a_save_cannot_hold_is_refused_before_anything_is_written(Type type, string reason)
    {
        var error = Assert.Throws<NotSupportedException>(() => SerializationUtility.SaveToPersistentDataPath(FileName, Activator.CreateInstance(type)!));
        Assert.Contains(reason, error.Message);
        Assert.False(File.Exists(SaveFile));
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(200, false)]
    public void Nesting_is_read_to_a_limit(int depth, bool readable)
    {
        // Wraps depth nodes around an empty one, the outermost with Value depth − 1, so 60 gives
        // 59. A refused file gives a default Node, whose Value is 0.
        var chain = new Node();
        for (int i = 0; i < depth; i++) chain = new Node { Value = i, Next = chain };
        SerializationUtility.SaveToPersistentDataPath(FileName, chain);
        var loaded = SerializationUtility.LoadFromPersistentDataPath<Node>(FileName);
        Assert.Equal(readable ? depth - 1 : 0, loaded.Value);
        Assert.Equal(readable ? 0 : 1, _host.CapturedLog.Count(LogLevel.Warning));
    }

    [Theory]
    [InlineData(15)] // an int array: ArraySinglePrimitive
    [InlineData(7)] // an array of items: BinaryArray, then one record of 2^30 empty slots
    public void A_file_announcing_a_huge_array_is_refused_without_making_it(byte record)
    {
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            // The start of a well-formed SaveGame with a single member, Stars or Slots, whose
            // value is a reference to array 3.
            w.Write((byte)0); w.Write(1); w.Write(-1); w.Write(1); w.Write(0);
            w.Write((byte)12); w.Write(2); w.Write(Library);
            w.Write((byte)5); w.Write(1); w.Write("Corvalis.Tests.Saves.SaveGame"); w.Write(1);
            w.Write(record == 15 ? "Stars" : "Slots");
            if (record == 15) { w.Write((byte)7); w.Write((byte)8); }
            else { w.Write((byte)4); w.Write("Corvalis.Tests.Saves.Item[]"); w.Write(2); }
            w.Write(2);
            w.Write((byte)9); w.Write(3);
            // Announces 2^30 ints, which would take 4 GiB, with only two of them in the file.
            if (record == 15) { w.Write((byte)15); w.Write(3); w.Write(1 << 30); w.Write((byte)8); w.Write(7); w.Write(7); }
            else
            {
                w.Write((byte)7); w.Write(3); w.Write((byte)0); w.Write(1); w.Write(1 << 30); w.Write((byte)4); w.Write("Corvalis.Tests.Saves.Item"); w.Write(2);
                // One record stands for a run of nulls that fills all the slots, so this tiny file
                // is complete and the announced length cannot be disproved by counting the bytes
                // left.
                w.Write((byte)14); w.Write(1 << 30);
            }
            w.Write((byte)11);
        }
        File.WriteAllBytes(SaveFile, file.ToArray());

        // Counts only this thread's allocations, so tests running in parallel do not disturb the
        // figure. The limit below, 16 << 20, is 16 MiB.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var loaded = SerializationUtility.LoadFromPersistentDataPath<SaveGame>(FileName);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(loaded.Stars ?? (object?)loaded.Slots);
        Assert.Single(_host.CapturedLog.Messages(LogLevel.Warning));
        Assert.True(allocated < 16 << 20, $"reading allocated {allocated} bytes");
    }

    [Fact]
    public void Ten_thousand_garbled_truncated_and_type_swapped_files_each_give_a_warning_and_a_fresh_default()
    {
        var random = new Random(20240305);
        var good = Bytes(Full());
        var decoy = Bytes(new Decoy { Level = 3 });
        // Reset again after the sample above was made: from here on the count must stay 0, which
        // shows that a file naming another type is refused before that type's constructor runs.
        Decoy.Constructions = 0;
        // Holds WideLevel's fields under SaveGame's type name, so the name matches and only a
        // check of the members can refuse it.
        var wide = Bytes(new WideLevel { Level = 5 }, new NrbfTypeNames(t => t == typeof(WideLevel) ? typeof(SaveGame).FullName! : t.FullName!, a => a.FullName!));
        var deep = new Node();
        for (int i = 0; i < 100; i++) deep = new Node { Next = deep };
        var tooDeep = Bytes(deep);
        var swapped = Encoding.UTF8.GetBytes(Encoding.Latin1.GetString(good).Replace("Saves.Item", "Saves.Node"));
        int stillSaves = 0;

        for (int n = 0; n < 10_000; n++)
        {
            byte[] content;
            bool mustWarn = true;
            switch (n % 6)
            {
                case 0:
                    content = (byte[])good.Clone();
                    for (int i = random.Next(1, 6); i > 0; i--) content[random.Next(content.Length)] = (byte)random.Next(256);
                    mustWarn = false; // a changed value can leave a valid save
                    break;
                case 1:
                    // Keeps 0 to Length − 1 bytes, so at least the closing byte is missing and a
                    // warning is required.
                    content = good[..random.Next(good.Length)];
                    break;
                case 2:
                    content = decoy;
                    break;
                case 3:
                    content = wide;
                    break;
                case 4:
                    content = n % 12 == 4 ? tooDeep : swapped;
                    break;
                default:
                    // A length, count or id somewhere in the file made huge.
                    content = (byte[])good.Clone();
                    // Starts at 17 to leave the header alone (one byte and four ints) and stops
                    // early enough for four bytes to fit.
                    BitConverter.GetBytes(random.Next(2) == 0 ? int.MaxValue : random.Next(1 << 20, 1 << 30)).CopyTo(content, random.Next(17, content.Length - 4));
                    mustWarn = false;
                    break;
            }
            File.WriteAllBytes(SaveFile, content);
            _host.CapturedLog.Clear();
            var fresh = new SaveGame();
            var loaded = SerializationUtility.LoadFromPersistentDataPath(FileName, () => fresh);
            int warnings = _host.CapturedLog.Count(LogLevel.Warning);

            if (warnings == 1) Assert.Same(fresh, loaded);
            else
            {
                Assert.False(mustWarn, $"file {n} was taken for a save");
                Assert.Equal(0, warnings);
                Assert.NotSame(fresh, loaded);
                stillSaves++;
            }
            Assert.Equal(warnings, _host.CapturedLog.Entries.Count);
        }
        Assert.Equal(0, Decoy.Constructions);
        // Cases 0 and 5 make 3,333 of the files, and only those may load without a warning; the
        // limit lets at most 2,000 of them do so.
        Assert.InRange(stillSaves, 0, 2000);
    }
}
