namespace Chainfall;

/// <summary>The game's state machine: boot → play → won → play …, one level after another.</summary>
public class GameManager : AContext<AGameManagerStateBase>
{
    protected override void Start()
    {
        AddEdge<BootState, GameState>(BootState.OnGameBooted);
        AddEdge<GameState, GameWonState>(GameState.OnLevelCompleted);
        AddEdge<GameWonState, GameState>(GameWonState.OnNextLevel);
        LoadNewLevel();
    }

    /// <summary>Asks the current state for a new level (the next-level button is bound to this); the play state ignores it.</summary>
    public void LoadNewLevel() => CurrentState.LoadNewLevel();
}
