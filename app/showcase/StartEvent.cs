using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>Invokes its event list once, when the scene starts (to start tweens and the like from scene data).</summary>
public sealed class StartEvent : Behaviour
{
    [Editable("onStart")] private SceneEvent _onStart = new();

    protected override void Start() => _onStart.Invoke();
}
