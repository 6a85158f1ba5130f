using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Keeps the visible width of its camera fixed whatever the screen's aspect ratio: it derives the vertical field of
/// view of a perspective camera from a horizontal one (<see cref="HorizontalFOV"/>, degrees), or, for an orthographic
/// camera, sets the orthographic size so that the view is <see cref="HorizontalFOV"/> world units wide on each side
/// of the centre. It fits at creation and whenever a value is edited; call <see cref="SetVerticalFOV"/> after changing
/// <see cref="HorizontalFOV"/> in code, or after the screen's shape changed.
/// </summary>
[RequireComponent(typeof(Camera))]
public class CameraFitter : Behaviour
{
    [Editable, Range(1, 179)] private float _horizontalFOV = 35f;
    private Camera? _camera;

    /// <summary>The horizontal field of view in degrees, kept within [1, 179]; writing it does not refit.</summary>
    public float HorizontalFOV
    {
        get => _horizontalFOV;
        set => _horizontalFOV = MathX.Clamp(value, 1f, 179f);
    }

    /// <summary>The camera on this object (looked up once), or null with a warning when there is none.</summary>
    public Camera? Camera
    {
        get
        {
            if (_camera is null || _camera.IsDestroyed) _camera = GetComponent<Camera>();
            if (_camera is null) Log.Warning("Missing Camera component!", this);
            return _camera;
        }
    }

    /// <inheritdoc />
    protected override void OnCreate() => SetVerticalFOV();

    /// <inheritdoc />
    protected override void OnValidate() => SetVerticalFOV();

    /// <summary>Fits the camera to <see cref="HorizontalFOV"/> at the screen's current aspect ratio.</summary>
    public void SetVerticalFOV()
    {
        _horizontalFOV = MathX.Clamp(_horizontalFOV, 1f, 179f);
        var camera = Camera;
        if (camera is null) return;
        if (camera.Orthographic) camera.OrthographicSize = _horizontalFOV / camera.Aspect;
        else camera.FieldOfView = 2f * MathF.Atan(MathF.Tan(_horizontalFOV * 0.5f * MathX.Deg2Rad) / camera.Aspect) * MathX.Rad2Deg;
    }
}
