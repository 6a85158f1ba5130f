using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// The block of domino pieces standing on one grid cell of the path. Configuring places it on its cell facing the
/// way the path enters and lays the pieces out straight or on a quarter circle around the inner corner of a turn.
/// Piece 0 keeps its template pose; local +z is the direction of travel through the cell.
/// </summary>
public class Cell : Behaviour
{
    [Editable] private Domino[] m_dominos = Array.Empty<Domino>();
    [Editable] private Transform[] m_dominoFloors = Array.Empty<Transform>();

    private readonly float m_spacing = 0.25f;
    private readonly float m_angleOffset = 22.5f;
    private Vector3[] m_defaultPos = Array.Empty<Vector3>();
    private Quaternion[] m_defaultRot = Array.Empty<Quaternion>();

    public Domino[] Dominos => m_dominos;

    protected override void OnCreate()
    {
        m_defaultPos = new Vector3[m_dominos.Length];
        m_defaultRot = new Quaternion[m_dominos.Length];
        for (int i = 0; i < m_dominos.Length; i++)
        {
            m_defaultPos[i] = m_dominos[i].Transform.LocalPosition;
            m_defaultRot[i] = m_dominos[i].Transform.LocalRotation;
        }
    }

    public void Configure(Coordinate2Int cell, Coordinate2Int previousCell)
    {
        Transform.Position = DominoUtils.CoordinateToWorldPos(cell);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vec3.Up, GetRotationAngle(cell, previousCell) * MathX.Deg2Rad);
        for (int i = 0; i < m_dominos.Length; i++)
        {
            // A cell is reused while its old pieces may still be falling; they must stand in the new place.
            m_dominos[i].StopFall();
            m_dominos[i].Transform.LocalPosition = m_defaultPos[i];
            m_dominos[i].Transform.LocalRotation = m_defaultRot[i];
        }
    }

    public void Configure(Coordinate2Int cell, Coordinate2Int previousCell, Coordinate2Int nextCell)
    {
        Configure(cell, previousCell);
        if (Alligned(cell, previousCell, nextCell)) SetAlligned();
        else SetCurved(cell, previousCell, nextCell);
    }

    private static float GetRotationAngle(Coordinate2Int current, Coordinate2Int previous)
    {
        if (previous.y < current.y) return 0f;
        if (previous.x < current.x) return 90f;
        if (previous.y > current.y) return 180f;
        return 270f;
    }

    private static bool Alligned(Coordinate2Int current, Coordinate2Int previous, Coordinate2Int next)
        => (current.x == previous.x && current.x == next.x) || (current.y == previous.y && current.y == next.y);

    private void SetAlligned()
    {
        float z = -0.25f;
        for (int k = 1; k < m_dominos.Length; k++, z += m_spacing)
        {
            Place(m_dominos[k].Transform, z);
            if (k < m_dominoFloors.Length) Place(m_dominoFloors[k], z);
        }
    }

    private void SetCurved(Coordinate2Int current, Coordinate2Int previous, Coordinate2Int next)
    {
        float direction = GetCurveDirection(current, previous, next);
        float angle = m_angleOffset;
        var pivot = new Vector3(((float)previous.x + next.x) * 0.5f + 0.5f, 0, ((float)previous.y + next.y) * 0.5f + 0.5f + DominoUtils.ZOffset);
        for (int k = 1; k < m_dominos.Length; k++)
        {
            var piece = m_dominos[k].Transform;
            Place(piece, -0.5f);
            piece.RotateAround(pivot, Vec3.Up, direction * angle);
            if (k < m_dominoFloors.Length)
            {
                Place(m_dominoFloors[k], -0.5f);
                m_dominoFloors[k].RotateAround(pivot, Vec3.Up, direction * angle);
            }
            angle += m_angleOffset;
        }
    }

    /// <summary>Puts an element at local z on the cell's centre line, upright, keeping its own height.</summary>
    private static void Place(Transform element, float z)
    {
        element.LocalPosition = new Vector3(0, element.LocalPosition.Y, z);
        element.LocalRotation = Quaternion.Identity;
    }

    /// <summary>+1 when the turn from the previous cell's side to the next cell's side is positive about z, −1 otherwise.</summary>
    private static float GetCurveDirection(Coordinate2Int current, Coordinate2Int previous, Coordinate2Int next)
    {
        var u = new Vector2(previous.x - current.x, previous.y - current.y);
        var w = new Vector2(next.x - current.x, next.y - current.y);
        if (u == Vector2.Zero || w == Vector2.Zero) return 1f;
        return u.X * w.Y - u.Y * w.X >= 0 ? 1f : -1f;
    }
}
