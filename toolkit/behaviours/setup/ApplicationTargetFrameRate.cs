using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>Sets the application's target frame rate when created, before the other components of its scene are.</summary>
[ExecutionOrder(-1000)]
public class ApplicationTargetFrameRate : Behaviour
{
    [Editable] private int _targetFrameRate = 60;

    /// <inheritdoc />
    protected override void OnCreate() => Application.TargetFrameRate = _targetFrameRate;
}
