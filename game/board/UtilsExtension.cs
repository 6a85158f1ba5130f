using Chainfall.Engine;

namespace Chainfall;

public static class UtilsExtension
{
    /// <summary>
    /// Casts the camera's ray through a screen point (pixels) onto a plane. True with the meeting point when the ray
    /// meets the plane in front of the camera; false with the zero vector when it is parallel or meets it behind.
    /// </summary>
    public static bool ScreenToPlanePoint(this Camera camera, Vector3 position, Plane plane, out Vector3 result)
    {
        var ray = camera.ScreenPointToRay(position);
        if (plane.Raycast(ray, out float enter))
        {
            result = ray.GetPoint(enter);
            return true;
        }
        result = Vector3.Zero;
        return false;
    }
}
