/*
 * Compiles two instanced shader programs, one for visible surfaces and one for the shadow depth
 * pass, and feeds the first its uniforms. The constructor needs a graphics context and looks up
 * the uniform locations once. For a frame, the shadow map's matrix has to be up to date before
 * SetScene sends light, camera, fog and shadow values; SetMaterial then has to run before the
 * draws of each material. Uniform values stay in the program until they are overwritten, so a
 * skipped call leaves the previous scene's or material's values in force.
 */
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The shader every mesh is drawn with, one draw per mesh and material with the objects' matrices as instances:
/// a directional light with a soft highlight and a filtered shadow map, hemispheric ambient light (sky colour from
/// above, ground colour from below) and distance fog toward the sky; unlit materials skip the light.
/// </summary>
internal sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Here mvp must hold only view and projection, since the instance matrix has already taken the
    /// vertex to world space. That matrix is a mat4 attribute and so fills locations 10 to 13.
    /// Normals use the inverse transpose to stay perpendicular under uneven scale: with scale (2,
    /// 1, 1) a normal along (1, 1, 0) turns to (0.5, 1, 0) before it is normalised.
    /// </summary>
    internal const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 lightViewProjection;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragLightSpace;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragLightSpace = lightViewProjection * world;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Shadow returns the share of direct light blocked: two of four taps behind the map at
    /// strength 0.8 give 0.4. Points outside the map count as unshadowed, and the depth bias grows
    /// from 0.001 facing the light to 0.003 at a grazing angle, against self-shadowing. Shadow dims
    /// diffuse light and highlight but not ambient, and the step removes highlights from faces
    /// turned away from the light. Fog applies to unlit materials too: with range (20, 60), a
    /// distance of 30 mixes in a quarter of the fog colour, and an end not beyond the start turns
    /// fog off.
    /// </summary>
    internal const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragLightSpace;
        uniform sampler2D texture0;
        uniform sampler2D shadowMap;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float shininess;
        uniform float lit;
        uniform float shadowStrength;
        uniform float shadowTexel;
        out vec4 finalColor;

        float Shadow(vec3 n, vec3 toLight)
        {
            if (shadowStrength <= 0.0) return 0.0;
            vec3 p = fragLightSpace.xyz / fragLightSpace.w * 0.5 + 0.5;
            if (p.z > 1.0 || p.x < 0.0 || p.x > 1.0 || p.y < 0.0 || p.y > 1.0) return 0.0;
            float bias = max(0.0030 * (1.0 - dot(n, toLight)), 0.0010);
            // Four taps half a texel around the point: a soft edge at a third of the cost of a 3 × 3 kernel.
            float shadow = 0.0;
            shadow += p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, -0.5) * shadowTexel).r ? 1.0 : 0.0;
            shadow += p.z - bias > texture(shadowMap, p.xy + vec2(0.5, -0.5) * shadowTexel).r ? 1.0 : 0.0;
            shadow += p.z - bias > texture(shadowMap, p.xy + vec2(-0.5, 0.5) * shadowTexel).r ? 1.0 : 0.0;
            shadow += p.z - bias > texture(shadowMap, p.xy + vec2(0.5, 0.5) * shadowTexel).r ? 1.0 : 0.0;
            return shadow * 0.25 * shadowStrength;
        }

        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toLight = normalize(-lightDirection);
                float diffuse = max(dot(n, toLight), 0.0);
                float light = 1.0 - Shadow(n, toLight);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 toEye = normalize(viewPosition - fragPosition);
                vec3 halfway = normalize(toLight + toEye);
                float highlight = shininess * pow(max(dot(n, halfway), 0.0), 8.0 + 56.0 * shininess) * step(0.001, diffuse);
                color = base.rgb * (ambient + lightColor * diffuse * light) + lightColor * highlight * 0.35 * light;
            }
            if (fogRange.y > fogRange.x)
            {
                float distance = length(viewPosition - fragPosition);
                color = mix(color, fogColor, clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    /// <summary>
    /// Places vertices exactly as the lit shader does, with the light's matrix as mvp. That matrix
    /// must equal the lightViewProjection given to the lit shader, or the depths compared in Shadow
    /// would belong to different points.
    /// </summary>
    internal const string DepthVertexSource = """
        #version 330
        in vec3 vertexPosition;
        layout(location = 10) in mat4 instanceTransform;
        uniform mat4 mvp;
        void main()
        {
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The colour is a constant because the pass is about depth, which the GPU writes from the
    /// vertex position without help from this shader.
    /// </summary>
    internal const string DepthFragmentSource = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(1.0);
        }
        """;

    /// <summary>
    /// Locations belong to the lit program only. A name the compiler dropped or did not find gives
    /// -1, and Raylib ignores values set there.
    /// </summary>
    private readonly int _lightDirection, _lightColor, _ambientSky, _ambientGround, _viewPosition, _fogColor, _fogRange, _shininess, _lit;
    private readonly int _lightViewProjection, _shadowStrength, _shadowTexel;

    public LitShader()
    {
        // Both programs load first because Location reads the Shader property.
        Shader = Load(VertexSource, FragmentSource, "lit");
        DepthShader = Load(DepthVertexSource, DepthFragmentSource, "shadow depth");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _shininess = Location("shininess");
        _lit = Location("lit");
        _lightViewProjection = Location("lightViewProjection");
        _shadowStrength = Location("shadowStrength");
        _shadowTexel = Location("shadowTexel");
        // The shadow map goes through the material's BRDF slot, so each draw binds it with the albedo texture.
        Shader.Locs[(int)Rl.ShaderLocationIndex.MapBrdf] = Location("shadowMap");
    }

    /// <summary>
    /// A struct, so each read returns a copy, but Locs is a pointer that the copies share; that is
    /// why the constructor can write a slot through this property.
    /// </summary>
    public Rl.Shader Shader { get; }

    public Rl.Shader DepthShader { get; }

    private static Rl.Shader Load(string vertex, string fragment, string name)
    {
        var shader = Rl.Raylib.LoadShaderFromMemory(vertex, fragment);
        if (!Rl.Raylib.IsShaderValid(shader)) throw new InvalidOperationException($"The {name} shader did not compile on this GPU.");
        // Raylib reads instance matrices from the attribute at the model-matrix location. Both shaders put it at the
        // same fixed location: a mesh's vertex array keeps the per-instance setting of the locations last used.
        shader.Locs[(int)Rl.ShaderLocationIndex.MatrixModel] = Rl.Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        return shader;
    }

    public void SetScene(Light? light, Camera camera, ShadowMap shadows)
    {
        // Without a light the scene still gets a slanted downward direction, grey light and fixed
        // ambient colours, so lit meshes do not turn black.
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var color = light is null ? new Vector3(0.8f) : light.Color.Rgb() * light.Intensity;
        Set(_lightDirection, direction);
        Set(_lightColor, color);
        Set(_ambientSky, light?.AmbientSky.Rgb() ?? new Vector3(0.45f, 0.5f, 0.6f));
        Set(_ambientGround, light?.AmbientGround.Rgb() ?? new Vector3(0.25f, 0.23f, 0.2f));
        Set(_viewPosition, camera.Transform.Position);
        // Fog takes the lower sky colour when there is a gradient and the plain background
        // otherwise, so distant objects fade into what lies behind them near the horizon.
        Set(_fogColor, (camera.SkyGradient ? camera.SkyBottom : camera.BackgroundColor).Rgb());
        Rl.Raylib.SetShaderValue(Shader, _fogRange, new Vector2(camera.FogStart, camera.FogEnd), Rl.ShaderUniformDataType.Vec2);
        // All three conditions are needed. Otherwise the strength is 0, Shadow returns at once,
        // and neither the map nor the matrix sent below affects the picture.
        bool shadowed = light is not null && light.Shadows && shadows.IsReady;
        Rl.Raylib.SetShaderValue(Shader, _shadowStrength, shadowed ? light!.ShadowStrength : 0f, Rl.ShaderUniformDataType.Float);
        // The width of one shadow map texel in texture coordinates: a map 1000 texels wide would
        // give 0.001, putting the four taps 0.0005 from the point on each axis.
        Rl.Raylib.SetShaderValue(Shader, _shadowTexel, 1f / ShadowMap.Size, Rl.ShaderUniformDataType.Float);
        Rl.Raylib.SetShaderValueMatrix(Shader, _lightViewProjection, shadows.ViewProjection.ToRaylib());
    }

    /// <summary>
    /// Sends only the values Raylib does not know about; the base colour and texture reach
    /// colDiffuse and texture0 from the Raylib material at the draw.
    /// </summary>
    public void SetMaterial(Material material)
    {
        // Shininess scales the highlight's strength and also sharpens it: the exponent runs from 8
        // at 0, where no highlight is left, to 64 at 1.
        Rl.Raylib.SetShaderValue(Shader, _shininess, material.Shininess, Rl.ShaderUniformDataType.Float);
        // The switch is a float that the shader compares with 0.5, so 1 selects the lighting
        // branch and 0 leaves the base colour with fog alone.
        Rl.Raylib.SetShaderValue(Shader, _lit, material.IsLit ? 1f : 0f, Rl.ShaderUniformDataType.Float);
    }

    private int Location(string name) => Rl.Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Rl.Raylib.SetShaderValue(Shader, location, value, Rl.ShaderUniformDataType.Vec3);

    /// <summary>
    /// Has to run while the graphics context still exists; neither program can be used for drawing
    /// afterwards.
    /// </summary>
    public void Dispose()
    {
        Rl.Raylib.UnloadShader(Shader);
        Rl.Raylib.UnloadShader(DepthShader);
    }
}
