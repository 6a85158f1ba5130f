/*
 * Draws an engine scene directly through Raylib, to be timed against the engine's own renderer.
 * The constructor does the work that is needed once: it rejects scenes it cannot match, loads the
 * shaders, sorts the meshes into batches and renders the shadow map. DrawFrame then only sets
 * uniforms and replays the batches. Transforms, colours, light direction and eye position are
 * captured at construction, while the camera matrices, fog range and shadow strength are read
 * every frame, so scene, camera and light should stay still. A Raylib window must be open before
 * construction and until Dispose.
 */
using System.Linq;
using Chainfall.Engine;
using Chainfall.Engine.Desktop;
using Rl = Raylib_cs;

namespace Chainfall.Bench;

/// <summary>
/// The fair yardstick of the render benchmark: the frame's very meshes drawn by hand over Raylib, as a program
/// written for this one picture would draw them. The meshes are uploaded once and grouped by mesh and material once;
/// each frame draws every group instanced with the same lit shader over the same kind of shadow map (rendered once,
/// since nothing moves, as our renderer keeps its map while no caster moves), then the sky gradient where no mesh
/// is, then the transparent meshes far to near. It draws nothing else, so the scene must hold no visible lines,
/// sprites, particles or UI.
/// </summary>
public sealed unsafe class RawLitScene : IDisposable
{
    /// <summary>
    /// One instanced draw call. Lit is 1 or 0 because the shader takes it as a float, and the
    /// transforms are already transposed for Raylib.
    /// </summary>
    private readonly record struct Batch(Rl.Mesh Mesh, Rl.Color Color, float Shininess, float Lit, Matrix4x4[] Transforms);

    private readonly GpuCache _uploads = new();
    private readonly ShadowMap _shadows = new();
    private readonly Rl.Shader _lit;
    private readonly Rl.Shader _depth;
    private readonly Rl.Material _material;
    private readonly Rl.Material _depthMaterial;
    private readonly Batch[] _opaque;
    private readonly Batch[] _transparent;
    private readonly Camera _camera;
    private readonly Light _light;
    private readonly int _shininess, _isLit;
    /// <summary>
    /// Uniform values fixed at construction; every frame sends them again unchanged.
    /// </summary>
    private readonly (int Location, Vector3 Value)[] _sceneVectors;
    private readonly int _fogRange, _shadowStrength, _shadowTexel, _lightViewProjection;

    public RawLitScene(Scene scene, Camera camera, Light light)
    {
        // Anything visible that this class does not draw would make the comparison unequal, so it
        // is refused. A particle system counts only while it has particles.
        if (scene.Registry.All<LineRenderer>().Any(r => r.IsVisible) || scene.Registry.All<SpriteRenderer>().Any(r => r.IsVisible)
            || scene.Registry.All<ParticleSystem>().Any(r => r.IsVisible && r.ParticleCount > 0) || scene.Registry.All<Canvas>().Any(c => c.IsActiveAndEnabled))
            throw new InvalidOperationException("The yardstick draws meshes and the sky only; the scene shows more.");
        _camera = camera;
        _light = light;
        _lit = Load(LitShader.VertexSource, LitShader.FragmentSource);
        _depth = Load(LitShader.DepthVertexSource, LitShader.DepthFragmentSource);
        _material = Rl.Raylib.LoadMaterialDefault();
        _material.Shader = _lit;
        // Raylib binds a material's textures by map slot. The shadow map borrows the Brdf slot,
        // and the next line points that slot at the shader's shadowMap sampler. Locs is a pointer,
        // so the shader copy already stored in the material sees that change.
        _material.Maps[(int)Rl.MaterialMapIndex.Brdf].Texture = _shadows.Texture;
        _lit.Locs[(int)Rl.ShaderLocationIndex.MapBrdf] = Rl.Raylib.GetShaderLocation(_lit, "shadowMap");
        _depthMaterial = Rl.Raylib.LoadMaterialDefault();
        _depthMaterial.Shader = _depth;
        _shininess = Rl.Raylib.GetShaderLocation(_lit, "shininess");
        _isLit = Rl.Raylib.GetShaderLocation(_lit, "lit");

        var visible = scene.Registry.All<MeshRenderer>().Where(r => r.IsVisible && r.Mesh is not null && r.SharedMaterial is not null).ToList();
        if (visible.Any(r => r.SharedMaterial!.MainTexture is not null)) throw new InvalidOperationException("The yardstick draws untextured materials only.");
        // Engine matrices are laid out for row vectors and Raylib's for column vectors, hence the
        // transpose.
        Batch BatchOf(Mesh mesh, Material material, IEnumerable<MeshRenderer> renderers) => new(
            _uploads.MeshFor(mesh), material.Color.ToRaylib(), material.Shininess, material.IsLit ? 1f : 0f,
            renderers.Select(r => Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix)).ToArray());
        // Alpha of 0.999 or more counts as opaque. Renderers that share both mesh and material
        // become one batch: 500 equal boxes cost one draw call. Their order does not matter, as
        // the depth test sorts them out.
        _opaque = visible.Where(r => r.SharedMaterial!.Color.A >= 0.999f)
            .GroupBy(r => (r.Mesh!, r.SharedMaterial!))
            .Select(g => BatchOf(g.Key.Item1, g.Key.Item2, g))
            .ToArray();
        var eye = camera.Transform.Position;
        // Each transparent renderer gets a batch of its own, because grouping would break the
        // far-to-near order that blending needs. The order is worked out once, from the eye
        // position at construction; squared distances sort the same as distances.
        _transparent = visible.Where(r => r.SharedMaterial!.Color.A < 0.999f)
            .OrderByDescending(r => Vector3.DistanceSquared(eye, r.Transform.Position))
            .Select(r => BatchOf(r.Mesh!, r.SharedMaterial!, new[] { r }))
            .ToArray();

        // Casters are grouped by mesh alone, since the depth pass uses one material for
        // everything. Transparent meshes cast no shadow here.
        var casters = visible.Where(r => r.CastShadows && r.SharedMaterial!.Color.A >= 0.999f)
            .GroupBy(r => r.Mesh!)
            .Select(g => (Mesh: _uploads.MeshFor(g.Key), Transforms: g.Select(r => Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix)).ToArray()))
            .ToArray();
        // The map is aimed before its projection and view are read for the depth pass.
        _shadows.Aim(light, camera);
        _shadows.Begin();
        Begin3D(_shadows.Projection, _shadows.View, cullFront: false);
        foreach (var (mesh, transforms) in casters) Rl.Raylib.DrawMeshInstanced(mesh, _depthMaterial, transforms, transforms.Length);
        End3D();
        _shadows.End(Screen.Width, Screen.Height);

        int Location(string name) => Rl.Raylib.GetShaderLocation(_lit, name);
        // Fog takes the same colour that DrawFrame clears the screen with, so distant meshes fade
        // into the background.
        _sceneVectors = new[]
        {
            (Location("lightDirection"), light.Direction),
            (Location("lightColor"), light.Color.Rgb() * light.Intensity),
            (Location("ambientSky"), light.AmbientSky.Rgb()),
            (Location("ambientGround"), light.AmbientGround.Rgb()),
            (Location("viewPosition"), camera.Transform.Position),
            (Location("fogColor"), (camera.SkyGradient ? camera.SkyBottom : camera.BackgroundColor).Rgb()),
        };
        _fogRange = Location("fogRange");
        _shadowStrength = Location("shadowStrength");
        _shadowTexel = Location("shadowTexel");
        _lightViewProjection = Location("lightViewProjection");
    }

    /// <summary>
    /// A transparent batch holds exactly one mesh, so the array's length is already the count.
    /// </summary>
    public int Meshes => _opaque.Sum(b => b.Transforms.Length) + _transparent.Length;

    public void DrawFrame() => DrawFrame(capture: false);

    /// <summary>Draws a frame and, when asked, returns its picture before presenting it.</summary>
    public Rl.Image? DrawFrame(bool capture)
    {
        Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground((_camera.SkyGradient ? _camera.SkyBottom : _camera.BackgroundColor).ToRaylib());
        Begin3D(_camera.ProjectionMatrix, _camera.ViewMatrix, cullFront: true);
        foreach (var (location, value) in _sceneVectors) Rl.Raylib.SetShaderValue(_lit, location, value, Rl.ShaderUniformDataType.Vec3);
        Rl.Raylib.SetShaderValue(_lit, _fogRange, new Vector2(_camera.FogStart, _camera.FogEnd), Rl.ShaderUniformDataType.Vec2);
        // A strength of 0 turns shadows off without a second shader, both when the light casts
        // none and when the map is not ready.
        Rl.Raylib.SetShaderValue(_lit, _shadowStrength, _light.Shadows && _shadows.IsReady ? _light.ShadowStrength : 0f, Rl.ShaderUniformDataType.Float);
        Rl.Raylib.SetShaderValue(_lit, _shadowTexel, 1f / ShadowMap.Size, Rl.ShaderUniformDataType.Float);
        Rl.Raylib.SetShaderValueMatrix(_lit, _lightViewProjection, Matrix4x4.Transpose(_shadows.ViewProjection));
        // The order matters: the sky relies on the depth left by the opaque meshes, and the
        // transparent ones must blend over the finished sky.
        foreach (var batch in _opaque) Draw(batch);
        if (_camera.SkyGradient) DrawSky();
        foreach (var batch in _transparent) Draw(batch);
        End3D();
        // Read before EndDrawing swaps the buffers. The caller owns the image and has to unload
        // it.
        Rl.Image? picture = capture ? Rl.Raylib.LoadImageFromScreen() : null;
        Rl.Raylib.EndDrawing();
        return picture;
    }

    /// <summary>
    /// All batches share one material and shader, so colour, shininess and lit flag must be set
    /// before each draw. The instanced draw is issued at once, so changing them for the next batch
    /// does not affect this one.
    /// </summary>
    private void Draw(in Batch batch)
    {
        _material.Maps[(int)Rl.MaterialMapIndex.Albedo].Color = batch.Color;
        Rl.Raylib.SetShaderValue(_lit, _shininess, batch.Shininess, Rl.ShaderUniformDataType.Float);
        Rl.Raylib.SetShaderValue(_lit, _isLit, batch.Lit, Rl.ShaderUniformDataType.Float);
        Rl.Raylib.DrawMeshInstanced(batch.Mesh, _material, batch.Transforms, batch.Transforms.Length);
    }

    /// <summary>A screen-filling quad at the far end of the depth range: it fills only the pixels the meshes left.</summary>
    private void DrawSky()
    {
        // With identity matrices this z becomes a depth of (0.99998 + 1) / 2 = 0.99999: just in
        // front of the cleared value 1, so empty pixels pass the depth test, and behind nearly
        // everything a mesh can write.
        const float far = 0.99998f;
        // Rlgl queues vertices and draws them later with the state of that moment, so the queue is
        // emptied before matrices and state change.
        Rl.Rlgl.DrawRenderBatchActive();
        LoadMatrices(Matrix4x4.Identity, Matrix4x4.Identity);
        Rl.Rlgl.DisableBackfaceCulling();
        // The sky writes no depth, so the transparent meshes are tested against the opaque ones
        // only.
        Rl.Rlgl.DisableDepthMask();
        var top = _camera.SkyTop.ToRaylib();
        var bottom = _camera.SkyBottom.ToRaylib();
        Rl.Rlgl.Begin(Rl.DrawMode.Quads);
        // A colour holds for the vertices after it. The corners run top left, bottom left, bottom
        // right, top right, which gives a vertical gradient.
        Rl.Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rl.Rlgl.Vertex3f(-1, 1, far);
        Rl.Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rl.Rlgl.Vertex3f(-1, -1, far);
        Rl.Rlgl.Vertex3f(1, -1, far);
        Rl.Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rl.Rlgl.Vertex3f(1, 1, far);
        Rl.Rlgl.End();
        // The quad has to be drawn now, while the identity matrices and the changed depth and
        // culling state still hold.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.EnableDepthMask();
        Rl.Rlgl.EnableBackfaceCulling();
        // The transparent meshes come next and need the camera's matrices back.
        LoadMatrices(_camera.ProjectionMatrix, _camera.ViewMatrix);
    }

    private static Rl.Shader Load(string vertex, string fragment)
    {
        var shader = Rl.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.Raylib.IsShaderValid(shader)) throw new InvalidOperationException("A shader did not compile.");
        // Instanced drawing takes a matrix per instance from a vertex attribute, so the model
        // matrix slot must hold that attribute's location instead of a uniform's.
        shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = Rl.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    /// <summary>Our triangles are clockwise on their front: the lit pass culls OpenGL's front faces, the depth pass its back faces.</summary>
    private static void Begin3D(Matrix4x4 projection, Matrix4x4 view, bool cullFront)
    {
        // Flushes what was queued under the earlier matrices. The projection pushed here is popped
        // by End3D, so the two calls must be paired.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PushMatrix();
        LoadMatrices(projection, view);
        Rl.Rlgl.EnableDepthTest();
        // In rlgl 0 culls front faces and 1 back faces.
        Rl.Rlgl.SetCullFace(cullFront ? 0 : 1);
    }

    /// <summary>
    /// Replaces the current matrices without touching the pushed projection, so DrawSky can call it
    /// twice within one 3D section. It leaves the model-view matrix selected.
    /// </summary>
    private static void LoadMatrices(Matrix4x4 projection, Matrix4x4 view)
    {
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(Matrix4x4.Transpose(projection));
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
    }

    private static void End3D()
    {
        // Draws what is still queued before the 3D state goes, then restores back-face culling,
        // the saved projection and an identity view, and turns the depth test off.
        Rl.Rlgl.DrawRenderBatchActive();
        Rl.Rlgl.SetCullFace(1);
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.Projection);
        Rl.Rlgl.PopMatrix();
        Rl.Rlgl.MatrixMode(Rl.MatrixMode.ModelView);
        Rl.Rlgl.LoadIdentity();
        Rl.Rlgl.DisableDepthTest();
    }

    public void Dispose()
    {
        // The shadow texture belongs to _shadows, which is disposed below, so the material lets go
        // of it first.
        _material.Maps[(int)Rl.MaterialMapIndex.Brdf].Texture = default;
        Rl.Raylib.UnloadShader(_lit);
        Rl.Raylib.UnloadShader(_depth);
        _shadows.Dispose();
        _uploads.Dispose();
    }
}
