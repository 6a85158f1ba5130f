namespace Corvalis;

/// <summary>Something shaped like an axis-aligned box whose extent is known, such as a level section.</summary>
public interface IBox
{
    /// <summary>The box's extent along x, y and z.</summary>
    Vector3 Size { get; }
}
