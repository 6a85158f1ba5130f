using Chainfall.Engine;

namespace Chainfall;

/// <summary>The cells of the level loaded last, each with an occupied flag (set for the start cell).</summary>
public class Board : Behaviour
{
    private readonly Dictionary<Coordinate2Int, bool> m_content = new();

    public void Init(Coordinate2Int[] cells, Coordinate2Int start)
    {
        m_content.Clear();
        foreach (var cell in cells) m_content.Add(cell, false);
        m_content[start] = true;
    }

    public bool EmptyAt(Coordinate2Int coord)
    {
        if (!m_content.TryGetValue(coord, out bool occupied))
        {
            Log.Error("Trying to access a non existing cell.");
            throw new ArgumentException("Trying to access a non existing cell.", nameof(coord));
        }
        return !occupied;
    }

    public bool ContainsCell(Coordinate2Int coord) => m_content.ContainsKey(coord);
}
