/*
 * Checks how a Shaker turns stress into movement of its transform, mostly by comparing offsets
 * after a known number of 0.02 s frames. Preset writes the private settings through Editable,
 * MakeShaker creates a shaker on a freshly seeded generator, Shake adds trauma, and the host's
 * Step lets it act on the transform. Two shakers can be compared by ratio only when both come from
 * MakeShaker and are read on the same frame, because the noise then cancels out in AssertScaled.
 */
using Chainfall.Engine;
using Corvalis.Shake;

namespace Corvalis.Tests;

public sealed class ShakerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02f);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The defaults keep the arithmetic plain: exponent 1 makes the strength equal to the trauma,
    /// and recovery 1 takes 0.02 off it per frame.
    /// </summary>
    private static ShakerPreset Preset(float stress, float exponent = 1, float recovery = 1, bool loop = false, float frequency = 25)
    {
        var preset = new ShakerPreset();
        Editable.Set(preset, "_stress", stress);
        Editable.Set(preset, "_traumaExponent", exponent);
        Editable.Set(preset, "_recoverySpeed", recovery);
        Editable.Set(preset, "_loop", loop);
        Editable.Set(preset, "_frequency", frequency);
        return preset;
    }

    // Every shaker draws its noise seed from the shared generator at creation: seeding it first gives shakers
    // whose noise is the same, so their poses differ by their strength alone.
    private static Shaker MakeShaker(string name, ShakerPreset? preset = null)
    {
        SharedRandom.InitState(7);
        var obj = SceneObject.CreateDetached(name);
        var shaker = obj.AddComponent<Shaker>();
        if (preset is not null) Editable.Set(shaker, "_preset", preset);
        // The object joins the scene only now, so the preset is already in place when it does.
        SceneManager.ActiveScene.Add(obj);
        return shaker;
    }

    private static Vector3 Offset(Shaker shaker) => shaker.Transform.LocalPosition;

    private static void AssertScaled(Vector3 reference, float scale, Vector3 actual)
    {
        // Near zero any scale would pass, since 0 × 0.6 and 0 × 1 are the same to four decimals.
        Assert.True(reference.Length() > 0.05f, $"the reference offset {reference} is too small to compare with");
        Assert.Equal(reference.X * scale, actual.X, 4);
        Assert.Equal(reference.Y * scale, actual.Y, 4);
        Assert.Equal(reference.Z * scale, actual.Z, 4);
    }

    [Fact]
    public void Trauma_adds_up_to_one_and_no_further()
    {
        var twice = MakeShaker("twice", Preset(0.6f));
        var once = MakeShaker("once", Preset(0.6f));
        var full = MakeShaker("full", Preset(1f));
        twice.Shake();
        twice.Shake();
        once.Shake();
        full.Shake();
        _host.Step();
        // 0.6 + 0.6 = 1.2 is held at 1, so two shakes match the full one, while a single shake
        // gives 0.6 of it.
        AssertScaled(Offset(full), 1f, Offset(twice));
        AssertScaled(Offset(full), 0.6f, Offset(once));
    }

    [Fact]
    public void Trauma_wears_off_at_the_recovery_speed_and_strength_follows_its_power()
    {
        var squared = MakeShaker("squared", Preset(1f, exponent: 2));
        var steady = MakeShaker("steady", Preset(1f, loop: true));
        squared.Shake();
        steady.Shake();
        // The first frame shakes at trauma 1, and each frame then takes 0.02 off: trauma 0.5 on frame 26.
        _host.Step(26);
        // Trauma 0.5 to the power 2 is 0.25. The looping shaker stays at trauma 1 and supplies the
        // full offset for the same noise.
        AssertScaled(Offset(steady), 0.25f, Offset(squared));
        // A second after the shake trauma is down to 0 (a frame more for the rounding of 50 steps of 0.02).
        _host.Step(26);
        Assert.Equal(Vector3.Zero, Offset(squared));
        Assert.Equal(Quaternion.Identity, squared.Transform.LocalRotation);
        // The looping shaker still moves, so the zero above comes from worn-off trauma and not
        // from a stopped host.
        Assert.True(Offset(steady).Length() > 0.05f);
    }

    [Fact]
    public void A_shake_that_resets_trauma_sets_it_to_exactly_its_stress()
    {
        var strong = Preset(1f, loop: true);
        var light = Preset(0.3f, loop: true);
        var reset = MakeShaker("reset", strong);
        var reference = MakeShaker("reference", light);
        reset.Shake();
        _host.Step(5);
        // Without the reset, 1 + 0.3 would be held at 1 and the offset would be over three times
        // the reference. The reference starts five frames later, so the match also needs noise
        // that does not depend on when the shake began.
        reset.Shake(light, resetTrauma: true);
        reference.Shake();
        _host.Step();
        AssertScaled(Offset(reference), 1f, Offset(reset));
    }

    [Fact]
    public void A_shake_with_another_preset_plays_that_preset_from_then_on()
    {
        var still = Preset(0.5f);
        // With both maxima at zero the first shake builds trauma but shows no motion, so what
        // moves later must come from the second preset.
        Editable.Set(still, "_maximumTranslationShake", Vector3.Zero);
        Editable.Set(still, "_maximumAngularShake", Vector3.Zero);
        var shaker = MakeShaker("switching", still);
        var reference = MakeShaker("reference", Preset(1f));
        shaker.Shake();
        _host.Step();
        Assert.Equal(Vector3.Zero, Offset(shaker));
        shaker.Shake(Preset(0.5f));
        reference.Shake();
        _host.Step();
        // The first shake's 0.5 lost a frame of recovery (0.02) before the second added its 0.5.
        AssertScaled(Offset(reference), 0.98f, Offset(shaker));
        Assert.NotEqual(Quaternion.Identity, shaker.Transform.LocalRotation);
    }

    [Fact]
    public void A_looping_preset_never_wears_off()
    {
        // Frequency 0 holds the noise still, so the offset can change only if the trauma does.
        var shaker = MakeShaker("loop", Preset(0.8f, loop: true, frequency: 0));
        shaker.Shake();
        _host.Step();
        var first = Offset(shaker);
        _host.StepSeconds(5);
        AssertScaled(first, 1f, Offset(shaker));
    }

    [Fact]
    public void Without_a_preset_the_transform_is_left_alone_and_a_plain_shake_is_refused()
    {
        var shaker = MakeShaker("bare");
        // A position other than zero, so that a shaker resetting the transform would be noticed.
        shaker.Transform.LocalPosition = new Vector3(1, 2, 3);
        _host.Step(10);
        Assert.Equal(new Vector3(1, 2, 3), Offset(shaker));
        var error = Assert.Throws<InvalidOperationException>(() => shaker.Shake());
        Assert.Contains("no preset", error.Message);
        Assert.Throws<ArgumentNullException>(() => shaker.Shake(null!));
    }

    [Fact]
    public void Shakers_on_different_objects_move_differently()
    {
        // MakeShaker is avoided here: without reseeding in between, the second shaker draws a
        // different seed from the first.
        var a = new SceneObject("a").AddComponent<Shaker>();
        var b = new SceneObject("b").AddComponent<Shaker>();
        a.Shake(Preset(1f));
        b.Shake(Preset(1f));
        _host.Step();
        Assert.NotEqual(Offset(a), Offset(b));
    }
}
