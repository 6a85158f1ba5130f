namespace Chainfall.Engine;

/// <summary>Something drawn in the 3D pass; drawn while enabled and active in the hierarchy.</summary>
public abstract class Renderer : Behaviour
{
    public bool IsVisible => IsActiveAndEnabled;

    internal override void OnSceneEnter(Scene scene) => scene.Registry.Add(this);

    internal override void OnSceneExit(Scene scene) => scene.Registry.Remove(this);
}
