using Chainfall.Engine;
using Corvalis.AssetLoaders;

namespace Chainfall.App;

/// <summary>Shows one picture of a sprite loader in the image on its object.</summary>
[RequireComponent(typeof(Image))]
public sealed class LoaderPicture : Behaviour
{
    [Editable("loader")] private SpriteLoader? _loader;
    [Editable("index"), Min(0)] private int _index;

    protected override void Start()
    {
        if (_loader is { } loader && _index < loader.Assets.Count) GetComponent<Image>()!.Sprite = loader.Assets[_index];
    }
}
