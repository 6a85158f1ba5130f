using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The 3D pass for one camera: our own view and projection (the engine is left-handed, so the picture is not
/// mirrored); meshes grouped by mesh and material and drawn as instances, first (the shadow casters, when any has
/// moved) into the light's shadow map, then lit; then lines, sprites and particles. Our triangles are clockwise on
/// their front side, which OpenGL calls the back, so the lit pass culls OpenGL's front faces and the shadow pass
/// its back faces (keeping the far sides).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache _gpu;
    private LitResources? _lit;
    private readonly Dictionary<(Mesh, Material, bool), MeshBatch> _batches = new();
    private readonly List<MeshBatch> _drawn = new();
    private readonly ShadowCasterCache _casters = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Matrix4x4[] _single = new Matrix4x4[1];

    public SceneRenderer(GpuCache gpu) => _gpu = gpu;

    /// <summary>
    /// The shaders, shadow map and materials of the lit pass, made when the first mesh is drawn: a splash screen
    /// without meshes comes up without waiting for shaders to compile.
    /// </summary>
    private sealed class LitResources : IDisposable
    {
        public readonly LitShader Shader = new();
        public readonly ShadowMap Shadows = new();
        public Rl.Material Material = Rl.Raylib.LoadMaterialDefault();
        public Rl.Material DepthMaterial = Rl.Raylib.LoadMaterialDefault();
        public readonly Rl.Texture2D White;

        public LitResources()
        {
            Material.Shader = Shader.Shader;
            White = Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture;
            Material.Maps[(int)Rl.MaterialMapIndex.Brdf].Texture = Shadows.Texture;
            DepthMaterial.Shader = Shader.DepthShader;
        }

        public void Dispose()
        {
            var plain = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault() };
            Material.Shader = plain;
            DepthMaterial.Shader = plain;
            Material.Maps[(int)Rl.MaterialMapIndex.Brdf].Texture = default;
            Shadows.Dispose();
            Shader.Dispose();
        }
    }

    private LitResources Lit => _lit ??= new LitResources();

    /// <summary>The colour the screen is cleared to: the camera's background, or the foot of its sky.</summary>
    public static Rl.Color ClearColor(Camera camera) => (camera.SkyGradient ? camera.SkyBottom : camera.BackgroundColor).ToRaylib();

    /// <param name="drawSky">Whether this camera paints its sky gradient where no opaque mesh is.</param>
    public void Draw(Scene scene, Camera camera, int width, int height, bool drawSky)
    {
        Collect(scene, camera);
        bool meshes = _drawn.Count > 0 || _transparent.Count > 0;
        var light = Light.Main;
        if (meshes && light is not null && light.Shadows && Lit.Shadows.IsReady) DrawShadows(light, camera, width, height);

        Begin3D(camera.ProjectionMatrix, camera.ViewMatrix, CullFront);
        if (meshes) Lit.Shader.SetScene(light, camera, Lit.Shadows);
        foreach (var batch in _drawn) DrawLit(batch.Mesh, batch.Material, batch.Transforms, batch.Count);
        if (drawSky && camera.SkyGradient) DrawSky(camera);
        foreach (var (renderer, _) in _transparent)
        {
            _single[0] = renderer.Transform.LocalToWorldMatrix.ToRaylib();
            DrawLit(renderer.Mesh!, renderer.SharedMaterial!, _single, 1);
        }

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
        Begin3D(camera.ProjectionMatrix, camera.ViewMatrix, CullFront);
        Rl.Rlgl.DisableBackfaceCulling();
        GizmoDrawing.Draw(Gizmos.Commands);
        Rl.Rlgl.EnableBackfaceCulling();
        End3D();
    }

    /// <summary>Groups the visible opaque meshes by mesh and material, and lists the transparent ones far to near.</summary>
    private void Collect(Scene scene, Camera camera)
    {
        foreach (var batch in _drawn) batch.Count = 0;
        _drawn.Clear();
        _transparent.Clear();
        var eye = camera.Transform.Position;
        foreach (var renderer in scene.Registry.All<MeshRenderer>())
        {
            if (!renderer.IsVisible || renderer.Mesh is not { } mesh || renderer.SharedMaterial is not { } material) continue;
            if (material.Color.A < 0.999f)
            {
                _transparent.Add((renderer, Vector3.DistanceSquared(eye, renderer.Transform.Position)));
                continue;
            }
            var key = (mesh, material, renderer.CastShadows);
            if (!_batches.TryGetValue(key, out var batch))
            {
                batch = new MeshBatch(mesh, material, renderer.CastShadows);
                _batches[key] = batch;
            }
            if (batch.Count == 0) _drawn.Add(batch);
            batch.Add(renderer.Transform.LocalToWorldMatrix.ToRaylib());
        }
        _transparent.Sort(_farFirst);
    }

    private void DrawShadows(Light light, Camera camera, int width, int height)
    {
        var shadows = Lit.Shadows;
        shadows.Aim(light, camera);
        if (!_casters.Changed(_drawn, shadows.ViewProjection)) return;
        shadows.Begin();
        Begin3D(shadows.Projection, shadows.View, CullBack);
        foreach (var batch in _drawn)
            if (batch.CastsShadows) Rl.Raylib.DrawMeshInstanced(_gpu.MeshFor(batch.Mesh), Lit.DepthMaterial, batch.Transforms, batch.Count);
        End3D();
        shadows.End(width, height);
    }

    /// <summary>
    /// The sky gradient as a screen-filling quad at the far end of the depth range, drawn after the opaque meshes so
    /// that only the pixels they left empty are painted.
    /// </summary>
    private static void DrawSky(Camera camera)
    {
        const float far = 0.99998f;
        Rl.Rlgl.DrawRenderBatchActive();
        LoadMatrices(Matrix4x4.Identity, Matrix4x4.Identity);
        Rl.Rlgl.DisableBackfaceCulling();
        Rl.Rlgl.DisableDepthMask();
        var top = camera.SkyTop.ToRaylib();
        var bottom = camera.SkyBottom.ToRaylib();
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        Rl.Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rl.Rlgl.Vertex3f(-1, 1, far);
        Rl.Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rl.Rlgl.Vertex3f(-1, -1, far);
        Rl.Rlgl.Vertex3f(1, -1, far);
        Rl.Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rl.Rlgl.Vertex3f(1, 1, far);
        Rl.Rlgl.End();
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        LoadMatrices(camera.ProjectionMatrix, camera.ViewMatrix);
    }

    private void DrawLit(Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        var lit = Lit;
        lit.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        lit.Material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = material.MainTexture is { } sprite ? _gpu.TextureFor(sprite.Texture) : lit.White;
        lit.Shader.SetMaterial(material);
        Rl.Raylib.DrawMeshInstanced(_gpu.MeshFor(mesh), lit.Material, transforms, count);
    }

    private static void Begin3D(Matrix4x4 projection, Matrix4x4 view, int cull)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        LoadMatrices(projection, view);
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.SetCullFace(cull);
    }

    /// <summary>Sets rlgl's projection and view (not through its push, which in view mode only moves its vertex transform).</summary>
    private static void LoadMatrices(Matrix4x4 projection, Matrix4x4 view)
    {
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(projection.ToRaylib());
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(view.ToRaylib());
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

    public void Dispose() => _lit?.Dispose();
}
