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
    private Canvas? m_canvas;

    protected override void OnEnable() => Fit();

    protected override void Update() => Fit();

    /// <summary>Sets the canvas's match for the current screen; a hidden canvas has no updates, so its users may ask.</summary>
    public void Fit()
    {
        // Looked up here rather than at creation: a canvas hidden from the start is fitted before it is ever created.
        m_canvas ??= GetComponent<Canvas>()!;
        var reference = m_canvas.ReferenceResolution;
        bool wider = Screen.Width * reference.Y > Screen.Height * reference.X;
        m_canvas.Match = wider ? 1f : 0f;
    }
}
