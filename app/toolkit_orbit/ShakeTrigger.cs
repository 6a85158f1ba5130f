using Chainfall.Engine;
using Corvalis.Controls;
using Corvalis.Shake;

namespace Chainfall.App;

/// <summary>Shakes a shaker with one preset when a touch handler reports a click and with another when a key goes down.</summary>
public sealed class ShakeTrigger : Behaviour
{
    [Editable("shaker"), Required] private Shaker? _shaker;
    [Editable("clicks"), Required] private TouchHandler? _clicks;
    [Editable("clickPreset"), Required] private ShakerPreset? _clickPreset;
    [Editable("keyPreset"), Required] private ShakerPreset? _keyPreset;
    [Editable("key")] private KeyCode _key = KeyCode.Space;

    protected override void OnEnable()
    {
        if (_clicks is not null) _clicks.OnClick += ShakeForClick;
    }

    protected override void OnDisable()
    {
        if (_clicks is not null) _clicks.OnClick -= ShakeForClick;
    }

    protected override void Update()
    {
        if (_shaker is not null && _keyPreset is not null && Input.GetKeyDown(_key)) _shaker.Shake(_keyPreset);
    }

    private void ShakeForClick()
    {
        if (_shaker is not null && _clickPreset is not null) _shaker.Shake(_clickPreset);
    }
}
