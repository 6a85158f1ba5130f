/*
 * Feeds a ShadowCasterCache one frame as a baseline, makes a single change, and checks whether the
 * next call reports it. Changed both compares and remembers: its answer is relative to the
 * previous call, so the order of the calls matters. Only batches that cast shadows, and the
 * light's matrix, should count.
 */
using Chainfall.Engine;
using Chainfall.Engine.Desktop;

namespace Chainfall.App.Tests;

/// <summary>The shadow map is rendered again exactly when a caster or the light's view has changed.</summary>
public sealed class ShadowCasterCacheTests
{
    private readonly MeshBatch _pieces = new(PrimitiveMeshes.Cube, new Material(Color.White), castsShadows: true);
    private readonly MeshBatch _tiles = new(PrimitiveMeshes.Cube, new Material(Color.White), castsShadows: false);
    private readonly ShadowCasterCache _cache = new();

    public ShadowCasterCacheTests()
    {
        _pieces.Add(Matrix4x4.CreateTranslation(1, 0, 0));
        _pieces.Add(Matrix4x4.CreateTranslation(2, 0, 0));
        _tiles.Add(Matrix4x4.Identity);
    }

    /// <summary>
    /// A new list around the same batches on each call, so the "nothing" case also shows that a
    /// different list object is not a change.
    /// </summary>
    private List<MeshBatch> Frame() => new() { _pieces, _tiles };

    [Theory]
    [InlineData("nothing", false)]
    [InlineData("a caster moves", true)]
    [InlineData("a caster is added", true)]
    [InlineData("a caster is removed", true)]
    [InlineData("the light's view moves", true)]
    [InlineData("a flat tile moves", false)]
    [InlineData("the batches change places", true)]
    public void The_map_is_rendered_again_only_after_a_change(string change, bool renderAgain)
    {
        var light = Matrix4x4.CreateScale(0.1f);
        // With nothing remembered yet, the first call reports a change and stores the baseline.
        Assert.True(_cache.Changed(Frame(), light));
        var batches = Frame();
        switch (change)
        {
            case "a caster moves": _pieces.Transforms[1] = Matrix4x4.CreateTranslation(2, 0, 0.01f); break;
            case "a caster is added": _pieces.Add(Matrix4x4.CreateTranslation(3, 0, 0)); break;
            // Lowering the count drops the last piece, leaving one.
            case "a caster is removed": _pieces.Count--; break;
            case "the light's view moves": light = Matrix4x4.CreateScale(0.11f); break;
            case "a flat tile moves": _tiles.Transforms[0] = Matrix4x4.CreateTranslation(0, 0, 5); break;
            case "the batches change places":
                // Same material, transforms and count as the pieces; the batch and its mesh
                // differ, so matching transforms alone must not pass as unchanged.
                var other = new MeshBatch(PrimitiveMeshes.Sphere, _pieces.Material, castsShadows: true);
                for (int i = 0; i < _pieces.Count; i++) other.Add(_pieces.Transforms[i]);
                batches = new List<MeshBatch> { other, _tiles };
                break;
        }
        Assert.Equal(renderAgain, _cache.Changed(batches, light));
        // The call above has stored the new state, so repeating it unchanged reports nothing.
        Assert.False(_cache.Changed(batches, light));
    }
}
