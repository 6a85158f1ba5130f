using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>Camera shortcuts: where a screen point lands on a plane, and the size of the near plane.</summary>
public static class CameraExtensions
{
    /// <summary>
    /// Casts the camera's ray through the screen point <paramref name="pixelPos"/> (pixels from the bottom-left)
    /// against <paramref name="plane"/>: true with the meeting point when the ray meets the plane ahead of the
    /// camera; false with the zero vector when it runs parallel or meets it behind.
    /// </summary>
    public static bool ScreenToPlanePoint(this Camera camera, Vector3 pixelPos, Plane plane, out Vector3 result)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(pixelPos);
        if (plane.Raycast(ray, out float enter))
        {
            result = ray.GetPoint(enter);
            return true;
        }
        result = Vector3.Zero;
        return false;
    }

    /// <summary>
    /// The extent of a perspective camera's near plane, centred on the view axis: the rectangle from (−w, −h) to
    /// (w, h), with h = near distance × tan(vertical field of view / 2) and w = h × the screen's aspect.
    /// </summary>
    public static Rect GetNearPlaneSize(this Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        float halfHeight = camera.NearClipPlane * MathF.Tan(camera.FieldOfView * 0.5f * MathX.Deg2Rad);
        float halfWidth = halfHeight / camera.PixelHeight * camera.PixelWidth;
        return Rect.MinMaxRect(-halfWidth, -halfHeight, halfWidth, halfHeight);
    }
}
