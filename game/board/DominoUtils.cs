namespace Chainfall;

/// <summary>
/// The mapping between grid cells and the ground plane. Cell (x, y) covers world x in (x, x + 1] and world z in
/// (y + <see cref="ZOffset"/>, y + 1 + <see cref="ZOffset"/>]; its centre lies at y 0.
/// </summary>
public static class DominoUtils
{
    /// <summary>World z of row 0 of the current level; the won state moves it one level further per win.</summary>
    public static int ZOffset { get; set; }

    public static Vector3 CoordinateToWorldPos(Coordinate2Int coordinate)
        => new((float)coordinate.x + 0.5f, 0f, ((float)coordinate.y + 0.5f) + (float)ZOffset);

    public static Coordinate2Int WorldPosToCoordinate(Vector3 worldPos)
        => new((int)MathF.Ceiling(worldPos.X) - 1, (int)MathF.Ceiling(worldPos.Z - ZOffset) - 1);
}
