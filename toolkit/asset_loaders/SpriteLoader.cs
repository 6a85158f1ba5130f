using Chainfall.Engine;

namespace Corvalis.AssetLoaders;

/// <summary>Loads the PNG pictures of its source folders as sprites (100 pixels a world unit).</summary>
[AssetMenu("Toolkit/Loaders/SpriteLoader")]
public sealed class SpriteLoader : AAssetLoader<Sprite>
{
    /// <inheritdoc/>
    public override string GetFileExtension() => ".png";

    /// <inheritdoc/>
    protected override Sprite LoadFile(string fullPath) => new(PngReader.Read(fullPath));
}
