using Chainfall.Engine;
using Corvalis.Controls;

namespace Chainfall.App;

/// <summary>Shows a <see cref="SwerveHandler"/>'s value as the filled part of a bar: the fill's right edge sits at the value.</summary>
public sealed class SwerveBar : Behaviour
{
    [Editable("swerve"), Required] private SwerveHandler? _swerve;
    [Editable("fill"), Required] private RectTransform? _fill;

    protected override void Update()
    {
        if (_swerve is null || _fill is null) return;
        _fill.AnchorMax = new Vector2(_swerve.Value, _fill.AnchorMax.Y);
    }
}
