namespace Chainfall;

/// <summary>A state of the game manager, which can be asked to load a new level.</summary>
public abstract class AGameManagerStateBase : AState
{
    public virtual void LoadNewLevel() { }
}
