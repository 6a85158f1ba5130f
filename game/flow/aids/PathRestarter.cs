namespace Chainfall;

/// <summary>Starts the drawing again: cuts the path back to its start cell the way a touch on that cell does, so the chain, markers and every other follower of the path see an ordinary cut.</summary>
public class PathRestarter : APlayAid
{
    /// <summary>The restart button's action.</summary>
    public void Restart() => Request();

    protected override bool CanAct => m_path!.Count > 1;

    protected override void Act() => m_path!.Modify(m_path[0]);
}
