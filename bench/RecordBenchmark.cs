using System.Diagnostics;
using System.IO;
using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>
/// Milliseconds a frame of --record costs in the game scene being played by the built-in player: the frame itself,
/// reading the picture back, encoding the PNG and writing it, with the sound recorded too: runs of 120 frames, each
/// beside the same number unrecorded (record_capture_ms_per_frame is the part the picture adds).
/// </summary>
public static class RecordBenchmark
{
    private const int FramesPerRepeat = 120;

    public static void Run(Report report)
    {
        if (!Display.Available)
        {
            Display.RerunUnderXvfb(new[] { "record" });
            return;
        }
        string folder = Path.Combine(Path.GetTempPath(), "chainfall-record-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var content = GameContent.Open();
            content.CheckAll();
            using var platform = BenchWindow.Open("record benchmark");
            GameRuntime.Reset();
            platform.FixedFrameSeconds = FrameRecording.FrameSeconds;
            AudioMixer.Recorder = new AudioRecording();
            Application.SetPersistentDataPath(folder);
            var loop = new EngineLoop(platform) { InputScript = new AutoPlayer(1000) };
            content.RegisterScenes();
            SceneManager.LoadSceneNow("game");
            int frame = 0;
            void Frames(bool record)
            {
                for (int i = 0; i < FramesPerRepeat; i++)
                {
                    if (record) ScreenCapture.CaptureFrame(FrameRecording.FramePath(folder, ++frame));
                    loop.RunFrame();
                }
            }
            Frames(record: true);

            var recorded = new List<double>();
            var added = new List<double>();
            for (int r = 0; r < Report.Repeats; r++)
            {
                double withPictures = MillisecondsPerFrame(() => Frames(record: true));
                recorded.Add(withPictures);
                added.Add(withPictures - MillisecondsPerFrame(() => Frames(record: false)));
            }
            report.Speed("record_ms_per_frame", recorded);
            report.Speed("record_capture_ms_per_frame", added);
            (loop.InputScript as IDisposable)?.Dispose();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static double MillisecondsPerFrame(Action frames)
    {
        var clock = Stopwatch.StartNew();
        frames();
        return clock.Elapsed.TotalMilliseconds / FramesPerRepeat;
    }
}
