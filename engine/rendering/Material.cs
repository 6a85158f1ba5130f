namespace Chainfall.Engine;

/// <summary>
/// Surface settings shared by every renderer that uses the material: a shader ("lit", "unlit"), named colour
/// properties (the main one is "_Color") and an optional texture. Changing a colour recolours every user at once.
/// </summary>
public sealed class Material : Asset
{
    public const string ColorProperty = "_Color";
    public const string LitShader = "lit";
    public const string UnlitShader = "unlit";

    private static readonly Dictionary<string, int> s_propertyIds = new() { [ColorProperty] = 0 };
    private static readonly object s_idLock = new();

    [Editable("shader")] private string _shader = LitShader;
    [Editable("color")] private Color _color = Color.White;
    [Editable("texture")] private Sprite? _texture;
    [Editable("shininess"), Range(0, 1)] private float _shininess = 0.25f;
    private readonly Dictionary<int, Color> _extraColors = new();

    public Material() { }

    public Material(Color color, string shader = LitShader)
    {
        _color = color;
        _shader = shader;
    }

    /// <summary>The number that stands for a property name; the same name always gives the same number.</summary>
    public static int PropertyToID(string name)
    {
        lock (s_idLock)
        {
            if (!s_propertyIds.TryGetValue(name, out int id))
            {
                id = s_propertyIds.Count;
                s_propertyIds[name] = id;
            }
            return id;
        }
    }

    public string Shader { get => _shader; set => _shader = value; }

    public bool IsLit => _shader != UnlitShader;

    /// <summary>The "_Color" property.</summary>
    public Color Color { get => _color; set => _color = value; }

    public Sprite? MainTexture { get => _texture; set => _texture = value; }

    /// <summary>Strength of the highlight from the light, 0 (matte) to 1.</summary>
    public float Shininess { get => _shininess; set => _shininess = MathX.Clamp01(value); }

    public void SetColor(int propertyId, Color color)
    {
        if (propertyId == 0) _color = color;
        else _extraColors[propertyId] = color;
    }

    public void SetColor(string name, Color color) => SetColor(PropertyToID(name), color);

    public Color GetColor(int propertyId)
        => propertyId == 0 ? _color : _extraColors.TryGetValue(propertyId, out var c) ? c : Color.Black;

    public Color GetColor(string name) => GetColor(PropertyToID(name));

    protected internal override IEnumerable<string> Validate()
    {
        if (_shader != LitShader && _shader != UnlitShader) yield return $"shader: '{_shader}' is not one of lit, unlit";
    }
}
