namespace Corvalis.Interpolation;

/// <summary>Interpolation settings for rotations, editable in lists.</summary>
public sealed class InterpolationDataQuaternion : InterpolationData<Quaternion>
{
}
