using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The shader every mesh is drawn with: a directional light with a soft highlight, hemispheric ambient light
/// (sky colour from above, ground colour from below) and distance fog toward the sky; unlit materials skip the light.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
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
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 color = base.rgb;
            if (lit > 0.5)
            {
                vec3 n = normalize(fragNormal);
                vec3 toLight = normalize(-lightDirection);
                float diffuse = max(dot(n, toLight), 0.0);
                vec3 ambient = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
                vec3 toEye = normalize(viewPosition - fragPosition);
                vec3 halfway = normalize(toLight + toEye);
                float highlight = shininess * pow(max(dot(n, halfway), 0.0), 8.0 + 56.0 * shininess) * step(0.001, diffuse);
                color = base.rgb * (ambient + lightColor * diffuse) + lightColor * highlight * 0.35;
            }
            if (fogRange.y > fogRange.x)
            {
                float distance = length(viewPosition - fragPosition);
                color = mix(color, fogColor, clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0));
            }
            finalColor = vec4(color, base.a);
        }
        """;

    private readonly int _lightDirection, _lightColor, _ambientSky, _ambientGround, _viewPosition, _fogColor, _fogRange, _shininess, _lit;

    public LitShader()
    {
        Shader = Rl.Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Rl.Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lit shader did not compile on this GPU.");
        _lightDirection = Location("lightDirection");
        _lightColor = Location("lightColor");
        _ambientSky = Location("ambientSky");
        _ambientGround = Location("ambientGround");
        _viewPosition = Location("viewPosition");
        _fogColor = Location("fogColor");
        _fogRange = Location("fogRange");
        _shininess = Location("shininess");
        _lit = Location("lit");
    }

    public Rl.Shader Shader { get; }

    public void SetScene(Light? light, Camera camera)
    {
        var direction = light?.Direction ?? Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));
        var color = light is null ? new Vector3(0.8f) : light.Color.Rgb() * light.Intensity;
        Set(_lightDirection, direction);
        Set(_lightColor, color);
        Set(_ambientSky, light?.AmbientSky.Rgb() ?? new Vector3(0.45f, 0.5f, 0.6f));
        Set(_ambientGround, light?.AmbientGround.Rgb() ?? new Vector3(0.25f, 0.23f, 0.2f));
        Set(_viewPosition, camera.Transform.Position);
        Set(_fogColor, (camera.SkyGradient ? camera.SkyBottom : camera.BackgroundColor).Rgb());
        Rl.Raylib.SetShaderValue(Shader, _fogRange, new Vector2(camera.FogStart, camera.FogEnd), Rl.ShaderUniformDataType.Vec2);
    }

    public void SetMaterial(Material material)
    {
        Rl.Raylib.SetShaderValue(Shader, _shininess, material.Shininess, Rl.ShaderUniformDataType.Float);
        Rl.Raylib.SetShaderValue(Shader, _lit, material.IsLit ? 1f : 0f, Rl.ShaderUniformDataType.Float);
    }

    private int Location(string name) => Rl.Raylib.GetShaderLocation(Shader, name);

    private void Set(int location, Vector3 value) => Rl.Raylib.SetShaderValue(Shader, location, value, Rl.ShaderUniformDataType.Vec3);

    public void Dispose() => Rl.Raylib.UnloadShader(Shader);
}
