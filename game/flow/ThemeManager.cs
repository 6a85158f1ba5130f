using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Cycles the colour themes: the first domino takes the next theme as each level is set up, the other dominos follow
/// when asked. Colours are set on the shared materials, so every piece changes at once.
/// </summary>
public class ThemeManager : Behaviour
{
    [Editable, Required] private Theme[] m_themes = Array.Empty<Theme>();
    [Editable] private Material? m_firstDominoMaterial;
    [Editable] private Material? m_dominoMaterial;

    private int m_themeIndex;
    private readonly int m_color = Material.PropertyToID("_Color");

    public Theme CurrentTheme { get; private set; } = null!;

    public void SetFirstDominoTheme()
    {
        CurrentTheme = m_themes[m_themeIndex];
        m_firstDominoMaterial?.SetColor(m_color, CurrentTheme.DominoColor);
        m_themeIndex = (m_themeIndex + 1) % m_themes.Length;
    }

    public void SetDominosTheme(Theme theme) => m_dominoMaterial?.SetColor(m_color, theme.DominoColor);
}
