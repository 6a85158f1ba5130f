using Chainfall.Engine;

namespace Chainfall;

/// <summary>
/// Keeps the whole reference area of its canvas on screen whatever the window's shape: on a screen narrower than
/// the reference the canvas scales by the width, on a wider one (landscape, most fullscreen desktops) by the
/// height, so no element leaves the screen and the UI takes no larger share of a wide window than of a tall one.
/// </summary>
[RequireComponent(typeof(Canvas))]
public class CanvasFit : Behaviour
{
    private Canvas m_canvas = null!;

    protected override void OnCreate()
    {
        m_canvas = GetComponent<Canvas>()!;
        Fit();
    }

    protected override void Update() => Fit();

    private void Fit()
    {
        var reference = m_canvas.ReferenceResolution;
        bool wider = Screen.Width * reference.Y > Screen.Height * reference.X;
        m_canvas.Match = wider ? 1f : 0f;
    }
}
