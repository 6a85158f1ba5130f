namespace Chainfall.Engine;

/// <summary>A strip of connected segments through its positions, turned to face the camera, with widths and colours blended from start to end.</summary>
public sealed class LineRenderer : Renderer
{
    [Editable("positions")] private Vector3[] _positions = Array.Empty<Vector3>();
    [Editable("startWidth"), Min(0)] private float _startWidth = 0.1f;
    [Editable("endWidth"), Min(0)] private float _endWidth = 0.1f;
    [Editable("startColor")] private Color _startColor = Color.White;
    [Editable("endColor")] private Color _endColor = Color.White;
    [Editable("useWorldSpace")] private bool _useWorldSpace = true;
    [Editable("loop")] private bool _loop;
    [Editable("flat")] private bool _flat;
    private int _count = -1;

    /// <summary>Number of positions used; setting it keeps the first ones and zero-fills new ones.</summary>
    public int PositionCount
    {
        get => _count < 0 ? _positions.Length : _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value > _positions.Length) Array.Resize(ref _positions, Math.Max(value, _positions.Length * 2));
            for (int i = PositionCount; i < value; i++) _positions[i] = Vector3.Zero;
            _count = value;
        }
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        return _positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)PositionCount) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
    }

    /// <summary>Sets the first positions from <paramref name="positions"/> (up to <see cref="PositionCount"/>).</summary>
    public void SetPositions(Vector3[] positions)
    {
        int n = Math.Min(positions.Length, PositionCount);
        Array.Copy(positions, _positions, n);
    }

    public float StartWidth { get => _startWidth; set => _startWidth = value; }

    public float EndWidth { get => _endWidth; set => _endWidth = value; }

    public Color StartColor { get => _startColor; set => _startColor = value; }

    public Color EndColor { get => _endColor; set => _endColor = value; }

    /// <summary>Positions are world coordinates when set, else local to the object.</summary>
    public bool UseWorldSpace { get => _useWorldSpace; set => _useWorldSpace = value; }

    public bool Loop { get => _loop; set => _loop = value; }

    /// <summary>Lay the strip flat on the ground (facing up) instead of turning it to the camera.</summary>
    public bool Flat { get => _flat; set => _flat = value; }

    /// <summary>The world position of point <paramref name="index"/>.</summary>
    public Vector3 WorldPosition(int index) => _useWorldSpace ? _positions[index] : Transform.TransformPoint(_positions[index]);
}
