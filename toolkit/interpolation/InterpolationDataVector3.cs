namespace Corvalis.Interpolation;

/// <summary>Interpolation settings for 3D vectors (positions and scales), editable in lists.</summary>
public sealed class InterpolationDataVector3 : InterpolationData<Vector3>
{
}
