using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

/// <summary>A headless engine with helpers that build the usual physics objects: a ground, boxes, balls, slopes.</summary>
public abstract class PhysicsFixture : IDisposable
{
    protected PhysicsFixture() => Host = new HeadlessHost();

    /// <summary>
    /// How far a resting body may sit from where its shape touches: the solver lets resting shapes overlap by a fixed
    /// 0.01 units (1 % of a unit box), plus float rounding.
    /// </summary>
    protected const float RestTolerance = 0.011f;

    protected HeadlessHost Host { get; private set; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Starts again with a clean engine whose frames last <paramref name="seconds"/>.</summary>
    protected void UseFrameSeconds(float seconds)
    {
        Host.Dispose();
        Host = new HeadlessHost(frameSeconds: seconds);
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of game time have passed.</summary>
    protected void Run(float seconds) => Host.StepSeconds(seconds);

    /// <summary>A static ground whose top face is y = 0.</summary>
    protected static BoxCollider Ground(PhysicMaterial? material = null)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        var collider = ground.AddComponent<BoxCollider>();
        collider.Size = new Vector3(40, 1, 40);
        collider.Material = material;
        return collider;
    }

    protected static Rigidbody Box(string name, Vector3 position, Vector3? size = null, PhysicMaterial? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size ?? Vector3.One;
        collider.Material = material;
        return obj.AddComponent<Rigidbody>();
    }

    protected static Rigidbody Ball(string name, Vector3 position, float radius = 0.5f, PhysicMaterial? material = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<SphereCollider>();
        collider.Radius = radius;
        collider.Material = material;
        return obj.AddComponent<Rigidbody>();
    }

    protected static PhysicMaterial Material(float friction, float bounciness = 0, PhysicMaterialCombine combine = PhysicMaterialCombine.Average)
        => new("test")
        {
            DynamicFriction = friction,
            StaticFriction = friction,
            Bounciness = bounciness,
            FrictionCombine = combine,
            BounceCombine = combine,
        };
}
