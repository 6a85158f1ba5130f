/*
 * Animates the scale of its own UI rectangle. Open resets the clock and starts a pass, and Update
 * advances it by frame time until the share reaches 1; one more frame then sets the exact full
 * size and stops. Calling Open midway starts over from the small size.
 */
using Chainfall.Engine;
using Corvalis.Utilities;

namespace Chainfall;

/// <summary>Pops a UI element in: from 60 % of its size to full size with an elastic overshoot, in 0.7 s. Space replays it.</summary>
public class UIScaler : Behaviour
{
    private readonly Vector3 m_startingScale = new(0.6f, 0.6f, 0.6f);
    private readonly float m_duration = 0.7f;
    private bool m_scaling;
    private float m_transitionPercentage;
    private float m_elapsedTime;
    private RectTransform? m_rect;

    private RectTransform Rect => m_rect ??= Transform as RectTransform
        ?? throw new InvalidOperationException($"The UI scaler on {Name} needs a UI object.");

    public void Open()
    {
        Rect.LocalScale = m_startingScale;
        m_transitionPercentage = 0;
        m_elapsedTime = 0;
        m_scaling = true;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Space)) Open();
        if (m_scaling && m_transitionPercentage < 1)
        {
            m_elapsedTime += Time.DeltaTime;
            m_transitionPercentage = MathX.Clamp01(m_elapsedTime / m_duration);
            // Only the missing 0.4 is eased, so an eased value of 1.1 gives 0.6 + 0.4 * 1.1 =
            // 1.04, just past full size.
            Rect.LocalScale = m_startingScale + (Vector3.One - m_startingScale) * EasingUtility.EaseOutElastic(0, 1, m_transitionPercentage);
        }
        else if (m_scaling)
        {
            Rect.LocalScale = Vector3.One;
            m_scaling = false;
        }
    }
}
