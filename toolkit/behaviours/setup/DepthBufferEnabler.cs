using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Asks a camera for extra depth textures when enabled, for effects that read them: the camera's flags become its
/// current flags plus <c>_depthTextureMode</c> (flags are only ever added, never cleared). The camera is
/// <c>_camera</c> when set, otherwise the one on this object.
/// </summary>
[RequireComponent(typeof(Camera))]
public class DepthBufferEnabler : Behaviour
{
    [Editable] private DepthTextureMode _depthTextureMode = DepthTextureMode.Depth;
    [Editable] private Camera? _camera;

    /// <inheritdoc />
    protected override void OnEnable()
    {
        if (_camera is null || _camera.IsDestroyed) _camera = GetComponent<Camera>();
        if (_camera is not null) _camera.DepthTextureMode |= _depthTextureMode;
    }
}
