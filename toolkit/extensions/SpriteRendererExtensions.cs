using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>The alpha of a sprite renderer's colour.</summary>
public static class SpriteRendererExtensions
{
    /// <summary>Replaces the alpha of the sprite's colour, keeping its other channels.</summary>
    public static void SetTransparency(this SpriteRenderer renderer, float alpha) => renderer.Color = renderer.Color.WithAlpha(alpha);

    /// <summary>The alpha of the sprite's colour.</summary>
    public static float GetTransparency(this SpriteRenderer renderer) => renderer.Color.A;
}
