namespace Chainfall;

/// <summary>What a state casts its events to.</summary>
public interface IContext
{
    void CastEvent(StateEvent e);
}
