using Chainfall.Engine;

namespace Corvalis.AssetLoaders;

/// <summary>Loads the PNG pictures of its source folders as textures.</summary>
[AssetMenu("Toolkit/Loaders/ImageLoader")]
public sealed class TextureLoader : AAssetLoader<Texture2D>
{
    /// <inheritdoc/>
    public override string GetFileExtension() => ".png";

    /// <inheritdoc/>
    protected override Texture2D LoadFile(string fullPath) => PngReader.Read(fullPath);
}
