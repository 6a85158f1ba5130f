namespace Chainfall.Engine;

/// <summary>The two coordinate spaces a transform value can be read or written in.</summary>
public enum Space
{
    World = 0,
    Local = 1,
}
