namespace Chainfall.Engine;

/// <summary>A content file that stands for a sound; the clip is made when the asset loads.</summary>
public abstract class SoundAsset : Asset
{
    private AudioClip? _clip;

    public AudioClip Clip => _clip ??= Build();

    protected abstract AudioClip Build();

    protected internal override void OnLoaded() => _clip = null;
}
