using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Deactivates its own object at a chosen moment: at creation, each time it is enabled, before its first frame, or
/// in its first frame update. Handy for editing aids and placeholders that must never show in a running scene.
/// </summary>
public class AutoDisable : Behaviour
{
    /// <summary>The moment at which the object switches itself off.</summary>
    public enum Method
    {
        /// <summary>When the component is created.</summary>
        AtCreation = 0,
        /// <summary>Every time the component is enabled, so the object can never stay active.</summary>
        WhenEnabled = 1,
        /// <summary>Just before its first frame.</summary>
        BeforeFirstFrame = 2,
        /// <summary>In its first frame update (so it updates no more).</summary>
        FirstUpdate = 3,
    }

    [Editable] private Method _when = Method.AtCreation;

    /// <inheritdoc />
    protected override void OnCreate() => DisableIf(Method.AtCreation);

    /// <inheritdoc />
    protected override void OnEnable() => DisableIf(Method.WhenEnabled);

    /// <inheritdoc />
    protected override void Start() => DisableIf(Method.BeforeFirstFrame);

    /// <inheritdoc />
    protected override void Update() => DisableIf(Method.FirstUpdate);

    private void DisableIf(Method moment)
    {
        if (_when == moment) SceneObject.SetActive(false);
    }
}
