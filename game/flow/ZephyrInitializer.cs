using Chainfall.Engine;

namespace Chainfall;

/// <summary>Starts the publisher SDK before anything else in the start-up scene and loads the game scene once the SDK is ready.</summary>
[ExecutionOrder(-10000)]
public class ZephyrInitializer : Behaviour
{
    [Editable] private string _gameSceneName = "game";

    private OnReady? _onReady;

    protected override void OnCreate()
    {
        Application.TargetFrameRate = 60;
        _onReady = OnReady;
        var api = ZephyrSage.Api;
        api.AddOnReadyListener(_onReady);
        ZephyrSage.Api.Initialize(null);
    }

    // A start-up scene left before the SDK is ready must not pull the game scene in after it.
    protected override void OnDestroy()
    {
        if (_onReady is not null) ZephyrSage.Api.RemoveOnReadyListener(_onReady);
    }

    private void OnReady()
    {
        // A listener added once the SDK is ready is called on the next frame: naming its own scene would reload it every frame.
        if (_gameSceneName == SceneObject.Scene?.Name)
        {
            Log.Error($"{Name}: the scene to load once the SDK is ready is \"{_gameSceneName}\", the scene it is in; nothing is loaded.", this);
            return;
        }
        SceneManager.LoadScene(_gameSceneName);
    }
}
