using Chainfall.Engine;

namespace Chainfall;

/// <summary>A colour theme for the dominos.</summary>
[AssetMenu("Theme")]
public class Theme : Asset
{
    [Editable] private Color m_dominoColor = Color.White;

    public Color DominoColor => m_dominoColor;
}
