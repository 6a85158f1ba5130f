/*
 * Checks that particle bursts emit, fall, fade and expire on time, and that a system never holds
 * more than its maximum.
 */
using Chainfall.Engine;

namespace Chainfall.Engine.Tests;

public sealed class ParticleTests : IDisposable
{
    /// <summary>
    /// Frames of 0.1 s make a lifetime of 1 s last about ten steps, which the step counts below
    /// rely on.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_burst_emits_its_count_falls_under_gravity_and_dies_out()
    {
        SharedRandom.InitState(7);
        var system = new SceneObject("confetti").AddComponent<ParticleSystem>();
        Editable.Set(system, "burstCount", 50);
        Editable.Set(system, "lifetimeMin", 1f);
        // Equal limits give all particles the same lifetime, and zero speed and drag leave gravity
        // alone to move them.
        Editable.Set(system, "lifetimeMax", 1f);
        Editable.Set(system, "drag", 0f);
        Editable.Set(system, "speedMin", 0f);
        Editable.Set(system, "speedMax", 0f);
        system.Play();
        Assert.Equal(50, system.ParticleCount);

        _host.Step(5);
        Assert.All(system.Particles.ToArray(), p => Assert.True(p.Position.Y < -1f, $"{p.Position}"));
        // The default lifetime colours fade out over the second half of the life.
        _host.Step(3);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.Color.A, 0.1f, 0.9f));
        // Eleven frames in all, 1.1 s, is one frame past the lifetime.
        _host.Step(3);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Fact]
    public void A_full_system_drops_the_rest_of_a_burst()
    {
        // Detached, so that the limit is set before the object joins the scene.
        var obj = SceneObject.CreateDetached("small");
        var system = obj.AddComponent<ParticleSystem>();
        Editable.Set(system, "maxParticles", 10);
        _host.Scene.Add(obj);
        system.Emit(25);
        Assert.Equal(10, system.ParticleCount);
    }
}
