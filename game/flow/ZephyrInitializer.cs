using Chainfall.Engine;

namespace Chainfall;

/// <summary>Starts the publisher SDK before anything else in the start-up scene and loads the game scene once the SDK is ready.</summary>
[ExecutionOrder(-10000)]
public class ZephyrInitializer : Behaviour
{
    [Editable] private string _gameSceneName = "game";

    protected override void OnCreate()
    {
        Application.TargetFrameRate = 60;
        var api = ZephyrSage.Api;
        api.AddOnReadyListener(OnReady);
        ZephyrSage.Api.Initialize(null);
    }

    private void OnReady() => SceneManager.LoadScene(_gameSceneName);
}
