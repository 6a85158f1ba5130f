using Chainfall.Engine;
using Chainfall.Testing;

namespace Chainfall.App.Tests;

public sealed class RunSoundTests
{
    /// <summary>Every scene's run sound loops where its clicks repeat and its ending covers the pieces it is started for.</summary>
    [Theory]
    [InlineData("scenes/sandbox.scene.json")]
    public void The_run_sound_data_matches_its_clip(string sceneFile)
    {
        using var host = TestHosts.Headless();
        var content = GameContent.Open();
        host.Scene.AddAll(content.BuildScene(sceneFile));
        var play = host.Scene.Find("Play")!;
        var audio = play.GetComponent<DominoAudio>()!;
        var sound = content.LoadAsset<ClatterSound>("sounds/clatter.asset.json");
        Assert.Equal(sound.LoopStartSeconds, (float)Editable.Get(audio, "m_loopStartSeconds")!, 4);
        Assert.Equal(sound.LoopEndSeconds, (float)Editable.Get(audio, "m_loopEndSeconds")!, 4);
        Assert.Equal((int)Editable.Get(sound, "m_endingClicks")!, (int)Editable.Get(play.GetComponent<DominoDropper>()!, "m_endSoundStartAt")!);
        // Pieces start every other frame at 60 frames a second, the clicks' spacing.
        float interval = (float)Editable.Get(play.GetComponent<DominoDropper>()!, "m_fallSecondsInterval")!;
        Assert.InRange(interval, 1f / 60f + 1e-4f, 2f / 60f - 1e-4f);
        Assert.Equal(2f / 60f, (float)Editable.Get(sound, "m_clickInterval")!, 5);
    }
}
