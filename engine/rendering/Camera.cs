namespace Chainfall.Engine;

/// <summary>
/// A camera looking along its object's +z with +x to its right. Projections map camera space to clip space
/// with depth -1 at the near plane and +1 at the far plane; screen pixels count from the bottom-left.
/// </summary>
public sealed class Camera : Behaviour
{
    [Editable("fieldOfView"), Range(1, 179)] private float _fieldOfView = 60f;
    [Editable("orthographic")] private bool _orthographic;
    [Editable("orthographicSize"), Min(0.001f)] private float _orthographicSize = 5f;
    [Editable("nearClip"), Min(0.0001f)] private float _nearClip = 0.3f;
    [Editable("farClip"), Min(0.001f)] private float _farClip = 1000f;
    [Editable("depth")] private float _depth;
    [Editable("background")] private Color _background = new(0.19f, 0.30f, 0.47f);
    [Editable("skyTop")] private Color _skyTop = new(0.55f, 0.75f, 0.95f);
    [Editable("skyBottom")] private Color _skyBottom = new(0.85f, 0.92f, 1f);
    [Editable("skyGradient")] private bool _skyGradient = true;
    [Editable("fogStart"), Min(0)] private float _fogStart;
    [Editable("fogEnd"), Min(0)] private float _fogEnd;
    [Editable("depthTextureMode")] private DepthTextureMode _depthTextureMode;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get => _fieldOfView; set => _fieldOfView = Math.Clamp(value, 1f, 179f); }

    public bool Orthographic { get => _orthographic; set => _orthographic = value; }

    /// <summary>Half the view's height in world units when orthographic.</summary>
    public float OrthographicSize { get => _orthographicSize; set => _orthographicSize = value; }

    public float NearClipPlane { get => _nearClip; set => _nearClip = value; }

    public float FarClipPlane { get => _farClip; set => _farClip = value; }

    /// <summary>Cameras draw in ascending depth.</summary>
    public float Depth { get => _depth; set => _depth = value; }

    public Color BackgroundColor { get => _background; set => _background = value; }

    public bool SkyGradient { get => _skyGradient; set => _skyGradient = value; }

    public Color SkyTop { get => _skyTop; set => _skyTop = value; }

    public Color SkyBottom { get => _skyBottom; set => _skyBottom = value; }

    /// <summary>Distance at which fog toward the sky colour begins; no fog unless the end lies beyond the start.</summary>
    public float FogStart { get => _fogStart; set => _fogStart = value; }

    public float FogEnd { get => _fogEnd; set => _fogEnd = value; }

    /// <summary>The extra textures this camera is asked to render (none by default).</summary>
    public DepthTextureMode DepthTextureMode { get => _depthTextureMode; set => _depthTextureMode = value; }

    public int PixelWidth => Screen.Width;

    public int PixelHeight => Screen.Height;

    public float Aspect => PixelHeight > 0 ? (float)PixelWidth / PixelHeight : 1f;

    /// <summary>The active camera tagged "MainCamera", else the first active camera of the scene.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = SceneManager.ActiveScene.Registry.All<Camera>();
            Camera? first = null;
            foreach (var camera in cameras)
            {
                if (!camera.IsActiveAndEnabled) continue;
                if (camera.SceneObject.Tag == "MainCamera") return camera;
                first ??= camera;
            }
            return first;
        }
    }

    internal override void OnSceneEnter(Scene scene) => scene.Registry.Add(this);

    internal override void OnSceneExit(Scene scene) => scene.Registry.Remove(this);

    /// <summary>World to camera space (camera looks along +z).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation);
            world.Translation = t.Position;
            Matrix4x4.Invert(world, out var view);
            return view;
        }
    }

    /// <summary>Camera space to clip space, OpenGL depth range, for row vectors.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = _nearClip, f = _farClip;
            if (_orthographic)
            {
                float h = _orthographicSize, w = h * Aspect;
                return new Matrix4x4(
                    1f / w, 0, 0, 0,
                    0, 1f / h, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            float cot = 1f / MathF.Tan(_fieldOfView * MathX.Deg2Rad * 0.5f);
            return new Matrix4x4(
                cot / Aspect, 0, 0, 0,
                0, cot, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>Viewport point (x, y in 0..1 from the bottom-left, z the distance in front of the camera).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var camera = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(camera, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, camera.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var ray = ViewportPointToRay(viewport);
        if (_orthographic) return ray.Origin + ray.Direction * (viewport.Z - _nearClip);
        // z is the depth along the view axis, not the distance along the ray.
        float along = Vector3.Dot(ray.Direction, Transform.Forward);
        return ray.Origin + ray.Direction * (viewport.Z / MathF.Max(along, 1e-6f));
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
        => new(PixelWidth > 0 ? screen.X / PixelWidth : 0, PixelHeight > 0 ? screen.Y / PixelHeight : 0, screen.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>The ray from the camera through a viewport point (from the near plane when orthographic).</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = Transform;
        float ndcX = viewport.X * 2f - 1f, ndcY = viewport.Y * 2f - 1f;
        if (_orthographic)
        {
            var offset = t.Right * (ndcX * _orthographicSize * Aspect) + t.Up * (ndcY * _orthographicSize);
            return new Ray(t.Position + offset + t.Forward * _nearClip, t.Forward);
        }
        float tan = MathF.Tan(_fieldOfView * MathX.Deg2Rad * 0.5f);
        var direction = t.Forward + t.Right * (ndcX * tan * Aspect) + t.Up * (ndcY * tan);
        return new Ray(t.Position, direction);
    }
}
