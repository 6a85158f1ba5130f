namespace Chainfall;

/// <summary>The saved progress: the level to resume at.</summary>
[Serializable]
public class PlayerData
{
    public int Level;
}
