using Chainfall.Engine;

namespace Corvalis.Experimental;

/// <summary>Prototyping aid: <see cref="ReloadCurrentScene"/> starts the active scene afresh, for a UI button or a key binding.</summary>
public class PrototypeManager : Behaviour
{
    /// <summary>Loads the active scene again by its build index, at the end of this frame.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The active scene is not a registered scene, so it has no build index.</exception>
    public void ReloadCurrentScene() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
}
