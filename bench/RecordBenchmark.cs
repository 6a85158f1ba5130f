using System.Diagnostics;
using System.IO;
using Chainfall.App;
using Chainfall.Engine;

namespace Chainfall.Bench;

/// <summary>
/// Milliseconds a frame of --record costs in the game scene being played by the built-in player: the frame itself,
/// reading the picture back, encoding the PNG and writing it, with the sound recorded too. The median, lowest and
/// highest of five runs of 120 frames, beside the same frames unrecorded (record_capture_ms_per_frame is the part the
/// picture adds).
/// </summary>
public static class RecordBenchmark
{
    private const int Repeats = 5;
    private const int FramesPerRepeat = 120;

    public static void Run(Action<string, double> report)
    {
        if (!Display.Available)
        {
            Display.RerunUnderXvfb("record");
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
            var plain = new List<double>();
            for (int r = 0; r < Repeats; r++)
            {
                recorded.Add(MillisecondsPerFrame(() => Frames(record: true)));
                plain.Add(MillisecondsPerFrame(() => Frames(record: false)));
            }
            recorded.Sort();
            plain.Sort();
            report("record_ms_per_frame", recorded[Repeats / 2]);
            report("record_ms_per_frame_min", recorded[0]);
            report("record_ms_per_frame_max", recorded[^1]);
            report("record_capture_ms_per_frame", recorded[Repeats / 2] - plain[Repeats / 2]);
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
