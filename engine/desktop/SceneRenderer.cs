using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The 3D pass for one camera: our own view and projection (the engine is left-handed, so the picture is not
/// mirrored), meshes with the lit shader, then lines, sprites and particles. Our triangles are clockwise on
/// their front side, which OpenGL calls the back, so the pass culls OpenGL's front faces.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache _gpu;
    private readonly LitShader _shader = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private Rl.Material _material;
    private readonly Rl.Texture2D _white;

    public SceneRenderer(GpuCache gpu)
    {
        _gpu = gpu;
        _material = Rl.Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>The sky behind everything: a vertical gradient or the plain background colour.</summary>
    public static void DrawBackground(Camera camera, int width, int height)
    {
        if (camera.SkyGradient) Rl.Raylib.DrawRectangleGradientV(0, 0, width, height, camera.SkyTop.ToRaylib(), camera.SkyBottom.ToRaylib());
        else Rl.Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
    }

    public void Draw(Scene scene, Camera camera)
    {
        Begin3D(camera);
        _shader.SetScene(Light.Main, camera);
        var cameraPosition = camera.Transform.Position;
        _transparent.Clear();
        foreach (var renderer in scene.Registry.All<MeshRenderer>())
        {
            if (!renderer.IsVisible || renderer.Mesh is null || renderer.SharedMaterial is null) continue;
            if (renderer.SharedMaterial.Color.A < 0.999f)
            {
                _transparent.Add((renderer, Vector3.DistanceSquared(cameraPosition, renderer.Transform.Position)));
                continue;
            }
            DrawMesh(renderer);
        }
        _transparent.Sort(_farFirst);
        foreach (var (renderer, _) in _transparent) DrawMesh(renderer);

        Rl.Rlgl.DisableBackfaceCulling();
        ImmediateDrawing.Lines(scene.Registry.All<LineRenderer>(), camera);
        ImmediateDrawing.Sprites(scene.Registry.All<SpriteRenderer>(), _gpu);
        ImmediateDrawing.Particles(scene.Registry.All<ParticleSystem>());
        Rl.Rlgl.EnableBackfaceCulling();
        End3D();
    }

    /// <summary>The debug overlay's shapes, drawn over the scene with the main camera.</summary>
    public static void DrawGizmos(Camera camera)
    {
        Begin3D(camera);
        Rl.Rlgl.DisableBackfaceCulling();
        GizmoDrawing.Draw(Gizmos.Commands);
        Rl.Rlgl.EnableBackfaceCulling();
        End3D();
    }

    private void DrawMesh(MeshRenderer renderer)
    {
        var material = renderer.SharedMaterial!;
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = material.MainTexture is { } sprite ? _gpu.TextureFor(sprite.Texture) : _white;
        _shader.SetMaterial(material);
        Rl.Raylib.DrawMesh(_gpu.MeshFor(renderer.Mesh!), _material, renderer.Transform.LocalToWorldMatrix.ToRaylib());
    }

    private static void Begin3D(Camera camera)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(camera.ProjectionMatrix.ToRaylib());
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(camera.ViewMatrix.ToRaylib());
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.SetCullFace(CullFront);
    }

    private static void End3D()
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(CullBack);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        _material.Shader = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault() };
        _shader.Dispose();
    }
}
