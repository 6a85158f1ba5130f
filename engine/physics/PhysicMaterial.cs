namespace Chainfall.Engine;

/// <summary>
/// Surface settings of colliders: friction while sliding (<see cref="DynamicFriction"/>) and at rest
/// (<see cref="StaticFriction"/>), <see cref="Bounciness"/> (0 keeps nothing of the speed of impact, 1 keeps all of it),
/// and how each combines with the material of the other collider. Shared: a change reaches every collider using it.
/// A collider without a material uses <see cref="Default"/> (friction 0.6, bounciness 0, averaged).
/// </summary>
public sealed class PhysicMaterial : Asset
{
    [Editable("dynamicFriction"), Min(0)] private float _dynamicFriction = 0.6f;
    [Editable("staticFriction"), Min(0)] private float _staticFriction = 0.6f;
    [Editable("bounciness"), Range(0, 1)] private float _bounciness;
    [Editable("frictionCombine")] private PhysicMaterialCombine _frictionCombine = PhysicMaterialCombine.Average;
    [Editable("bounceCombine")] private PhysicMaterialCombine _bounceCombine = PhysicMaterialCombine.Average;

    public PhysicMaterial() { }

    public PhysicMaterial(string name) => Name = name;

    /// <summary>The material of colliders that name none.</summary>
    public static PhysicMaterial Default { get; } = new("Default");

    public float DynamicFriction
    {
        get => _dynamicFriction;
        set => _dynamicFriction = Refuse(value, nameof(DynamicFriction)) ? _dynamicFriction : Math.Max(0, value);
    }

    public float StaticFriction
    {
        get => _staticFriction;
        set => _staticFriction = Refuse(value, nameof(StaticFriction)) ? _staticFriction : Math.Max(0, value);
    }

    public float Bounciness
    {
        get => _bounciness;
        set => _bounciness = Refuse(value, nameof(Bounciness)) ? _bounciness : MathX.Clamp01(value);
    }

    public PhysicMaterialCombine FrictionCombine { get => _frictionCombine; set => _frictionCombine = value; }

    public PhysicMaterialCombine BounceCombine { get => _bounceCombine; set => _bounceCombine = value; }

    /// <summary>The value two touching colliders share: the stronger of the two modes applied to the two values.</summary>
    public static float Combine(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB)
    {
        var mode = (PhysicMaterialCombine)Math.Max((int)modeA, (int)modeB);
        return mode switch
        {
            PhysicMaterialCombine.Minimum => Math.Min(a, b),
            PhysicMaterialCombine.Multiply => a * b,
            PhysicMaterialCombine.Maximum => Math.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    private bool Refuse(float value, string what) => PhysicsValues.Refused(value, what, this);
}
