using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The depth of the scene seen from the light, over a square of the ground around the camera's view, for the lit
/// shader's shadows. The square is snapped to whole texels so shadows do not shimmer as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    public const int Size = 2048;

    private readonly uint _framebuffer;
    private readonly uint _depthTexture;

    public ShadowMap()
    {
        _framebuffer = Rl.Rlgl.LoadFramebuffer();
        _depthTexture = Rl.Rlgl.LoadTextureDepth(Size, Size, false);
        Rl.Rlgl.FramebufferAttach(_framebuffer, _depthTexture, Rl.FramebufferAttachType.Depth, Rl.FramebufferAttachTextureType.Texture2D, 0);
        IsReady = Rl.Rlgl.FramebufferComplete(_framebuffer);
        if (!IsReady) Log.Warning("Shadows are off: the GPU cannot render a shadow map.");
    }

    public bool IsReady { get; }

    public Rl.Texture2D Texture => new() { Id = _depthTexture, Width = Size, Height = Size, Mipmaps = 1, Format = Rl.PixelFormat.UncompressedGrayscale };

    public Matrix4x4 View { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 Projection { get; private set; } = Matrix4x4.Identity;

    public Matrix4x4 ViewProjection => View * Projection;

    /// <summary>Places the light's view over the ground the camera looks at.</summary>
    public void Aim(Light light, Camera camera)
    {
        var ray = camera.ViewportPointToRay(new Vector3(0.5f, 0.45f, 0));
        var focus = new Plane(Vec3.Up, 0).Raycast(ray, out float enter) && enter < 200 ? ray.GetPoint(enter) : camera.Transform.Position + camera.Transform.Forward * 12;
        var direction = Vec3.NormalizeSafe(light.Direction);
        if (direction == Vector3.Zero) direction = Vec3.Down;
        var rotation = Quat.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vec3.Forward : Vec3.Up);
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation), out var view);
        View = view;

        // The window is centred on the focus in the light's view, snapped to whole texels.
        float half = light.ShadowArea * 0.5f;
        float texel = light.ShadowArea / Size;
        var centre = Vector3.Transform(focus, view);
        float cx = MathF.Round(centre.X / texel) * texel, cy = MathF.Round(centre.Y / texel) * texel;
        float near = centre.Z - 70f, far = centre.Z + 70f;
        Projection = new Matrix4x4(
            1f / half, 0, 0, 0,
            0, 1f / half, 0, 0,
            0, 0, 2f / (far - near), 0,
            -cx / half, -cy / half, -(far + near) / (far - near), 1);
    }

    public void Begin()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableFramebuffer(_framebuffer);
        Rl.Rlgl.Viewport(0, 0, Size, Size);
        Rl.Rlgl.ClearScreenBuffers();
    }

    public void End(int screenWidth, int screenHeight)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.DisableFramebuffer();
        Rl.Rlgl.Viewport(0, 0, screenWidth, screenHeight);
    }

    public void Dispose()
    {
        Rl.Rlgl.UnloadFramebuffer(_framebuffer);
        Rl.Rlgl.UnloadTexture(_depthTexture);
    }
}
