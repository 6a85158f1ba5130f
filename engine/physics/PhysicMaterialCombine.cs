namespace Chainfall.Engine;

/// <summary>
/// How the frictions or bouncinesses of two touching colliders make one value. When the two materials ask for
/// different modes, the later one in this list wins.
/// </summary>
public enum PhysicMaterialCombine
{
    Average = 0,
    Minimum = 1,
    Multiply = 2,
    Maximum = 3,
}
