namespace Corvalis.Tests.Saves;

// The kinds of objects a game saves: every primitive, strings, enums, structs, arrays and lists of these, nested classes.

public enum Colour
{
    Red,
    Green,
    Blue,
}

public enum Rank : byte
{
    Low = 1,
    High = 200,
}

[Serializable]
public struct Spot
{
    public int X;
    public int Y;
    public Colour Tint;
}

[Serializable]
public class Item
{
    public string? Name;
    public int Count;
    public Spot Place;
}

[Serializable]
public class SaveGame
{
    public int Level;
    public long Score;
    public float Volume;
    public double Time;
    public bool Muted;
    public char Letter;
    public byte Lives;
    public sbyte Tilt;
    public short Floor;
    public ushort Coins;
    public uint Seed;
    public ulong Ticks;
    public decimal Money;
    public string? Name;
    public Colour Colour;
    public Rank Rank;
    public Spot Home;
    public int[]? Stars;
    public string?[]? Notes;
    public Colour[]? Palette;
    public Spot[]? Path;
    public Item?[]? Slots;
    public List<int>? Unlocked;
    public List<string>? Friends;
    public List<Item>? Bag;
    public List<Spot>? Marks;
    public Item? Equipped;
    public Item? Favourite;
    [NonSerialized] public int Transient;
    private int _secret;

    public int Secret
    {
        get => _secret;
        set => _secret = value;
    }
}

[Serializable]
public class Small
{
    public int Count;
    public string? Name;
    public List<int>? Values;
    public Colour Tint;
}

[Serializable]
public class Node
{
    public int Value;
    public Node? Next;
}

/// <summary>A type no save of the tests' graphs holds: files may name it, but reading must never make one.</summary>
[Serializable]
public class Decoy
{
    public static int Constructions { get; set; }

    public Decoy() => Constructions++;

    public int Level;
    public long Score;
}

/// <summary>Saved under <see cref="SaveGame"/>'s name with its level as a 64-bit number: a member of the wrong type.</summary>
[Serializable]
public class WideLevel
{
    public long Level;
}

[Serializable]
public class Unsaveable
{
    public Dictionary<string, int>? Table;
}

public class NotMarked
{
    public int Level;
}
