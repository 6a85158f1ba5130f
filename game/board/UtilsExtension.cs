using Chainfall.Engine;
using Corvalis.Extensions;

namespace Chainfall;

public static class UtilsExtension
{
    /// <summary>
    /// Casts the camera's ray through a screen point (pixels) onto a plane. True with the meeting point when the ray
    /// meets the plane in front of the camera; false with the zero vector when it is parallel or meets it behind.
    /// The game's name for the toolkit's camera routine, which does the work.
    /// </summary>
    public static bool ScreenToPlanePoint(this Camera camera, Vector3 position, Plane plane, out Vector3 result)
        => CameraExtensions.ScreenToPlanePoint(camera, position, plane, out result);
}
