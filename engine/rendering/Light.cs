namespace Chainfall.Engine;

/// <summary>
/// A directional light shining along its object's +z, with the scene's ambient light: a sky colour from above
/// and a ground colour from below, blended by how a surface faces.
/// </summary>
public sealed class Light : Behaviour
{
    [Editable("color")] private Color _color = Color.White;
    [Editable("intensity"), Min(0)] private float _intensity = 1f;
    [Editable("ambientSky")] private Color _ambientSky = new(0.45f, 0.5f, 0.6f);
    [Editable("ambientGround")] private Color _ambientGround = new(0.25f, 0.23f, 0.2f);
    [Editable("shadows")] private bool _shadows = true;
    [Editable("shadowStrength"), Range(0, 1)] private float _shadowStrength = 0.55f;
    [Editable("shadowArea"), Min(1)] private float _shadowArea = 28f;

    public Color Color { get => _color; set => _color = value; }

    public float Intensity { get => _intensity; set => _intensity = value; }

    public Color AmbientSky { get => _ambientSky; set => _ambientSky = value; }

    public Color AmbientGround { get => _ambientGround; set => _ambientGround = value; }

    /// <summary>Whether the light casts shadows (from every mesh, onto every lit surface).</summary>
    public bool Shadows { get => _shadows; set => _shadows = value; }

    /// <summary>How much of the light a shadow takes away, 0 to 1.</summary>
    public float ShadowStrength { get => _shadowStrength; set => _shadowStrength = MathX.Clamp01(value); }

    /// <summary>Side of the square around the camera's view of the ground that receives shadows, in world units.</summary>
    public float ShadowArea { get => _shadowArea; set => _shadowArea = value; }

    public Vector3 Direction => Transform.Forward;

    /// <summary>The first active light of the active scene, or null.</summary>
    public static Light? Main
    {
        get
        {
            foreach (var light in SceneManager.ActiveScene.Registry.All<Light>())
                if (light.IsActiveAndEnabled) return light;
            return null;
        }
    }

    internal override void OnSceneEnter(Scene scene) => scene.Registry.Add(this);

    internal override void OnSceneExit(Scene scene) => scene.Registry.Remove(this);
}
