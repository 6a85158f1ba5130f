using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The 3D pass for one camera: our own view and projection (the engine is left-handed, so the picture is not
/// mirrored); meshes grouped by mesh and material and drawn as instances, first into the light's shadow map, then
/// lit; then lines, sprites and particles. Our triangles are clockwise on their front side, which OpenGL calls the
/// back, so the lit pass culls OpenGL's front faces and the shadow pass its back faces (keeping the far sides).
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly GpuCache _gpu;
    private readonly LitShader _shader = new();
    private readonly ShadowMap _shadows = new();
    private readonly Dictionary<(Mesh, Material), Batch> _batches = new();
    private readonly List<Batch> _drawn = new();
    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly Comparison<(MeshRenderer Renderer, float Distance)> _farFirst = static (a, b) => b.Distance.CompareTo(a.Distance);
    private readonly Matrix4x4[] _single = new Matrix4x4[1];
    private Rl.Material _material;
    private Rl.Material _depthMaterial;
    private readonly Rl.Texture2D _white;

    /// <summary>The objects of one mesh and material this frame.</summary>
    private sealed class Batch
    {
        public Batch(Mesh mesh, Material material)
        {
            Mesh = mesh;
            Material = material;
        }

        public Mesh Mesh { get; }
        public Material Material { get; }
        public Matrix4x4[] Transforms = new Matrix4x4[16];
        public int Count;

        public void Add(Matrix4x4 transform)
        {
            if (Count == Transforms.Length) Array.Resize(ref Transforms, Count * 2);
            Transforms[Count++] = transform;
        }
    }

    public SceneRenderer(GpuCache gpu)
    {
        _gpu = gpu;
        _material = Rl.Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _white = _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture;
        _material.Maps[(int)Rl.MaterialMapIndex.Brdf].Texture = _shadows.Texture;
        _depthMaterial = Rl.Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _shader.DepthShader;
    }

    /// <summary>The sky behind everything: a vertical gradient or the plain background colour.</summary>
    public static void DrawBackground(Camera camera, int width, int height)
    {
        if (camera.SkyGradient) Rl.Raylib.DrawRectangleGradientV(0, 0, width, height, camera.SkyTop.ToRaylib(), camera.SkyBottom.ToRaylib());
        else Rl.Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
    }

    public void Draw(Scene scene, Camera camera, int width, int height)
    {
        Collect(scene, camera);
        var light = Light.Main;
        if (light is not null && light.Shadows && _shadows.IsReady) DrawShadows(light, camera, width, height);

        Begin3D(camera.ProjectionMatrix, camera.ViewMatrix, CullFront);
        _shader.SetScene(light, camera, _shadows);
        foreach (var batch in _drawn) DrawLit(batch.Mesh, batch.Material, batch.Transforms, batch.Count);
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
            if (!_batches.TryGetValue((mesh, material), out var batch))
            {
                batch = new Batch(mesh, material);
                _batches[(mesh, material)] = batch;
            }
            if (batch.Count == 0) _drawn.Add(batch);
            batch.Add(renderer.Transform.LocalToWorldMatrix.ToRaylib());
        }
        _transparent.Sort(_farFirst);
    }

    private void DrawShadows(Light light, Camera camera, int width, int height)
    {
        _shadows.Aim(light, camera);
        _shadows.Begin();
        Begin3D(_shadows.Projection, _shadows.View, CullBack);
        foreach (var batch in _drawn)
            Rl.Raylib.DrawMeshInstanced(_gpu.MeshFor(batch.Mesh), _depthMaterial, batch.Transforms, batch.Count);
        End3D();
        _shadows.End(width, height);
    }

    private void DrawLit(Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Texture = material.MainTexture is { } sprite ? _gpu.TextureFor(sprite.Texture) : _white;
        _shader.SetMaterial(material);
        Rl.Raylib.DrawMeshInstanced(_gpu.MeshFor(mesh), _material, transforms, count);
    }

    private static void Begin3D(Matrix4x4 projection, Matrix4x4 view, int cull)
    {
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(projection.ToRaylib());
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(view.ToRaylib());
        Rl.Rlgl.EnableDepthTest();
        Rl.Rlgl.SetCullFace(cull);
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
        var plain = new Rl.Shader { Id = Rl.Rlgl.GetShaderIdDefault() };
        _material.Shader = plain;
        _depthMaterial.Shader = plain;
        _material.Maps[(int)Rl.MaterialMapIndex.Brdf].Texture = default;
        _shadows.Dispose();
        _shader.Dispose();
    }
}
