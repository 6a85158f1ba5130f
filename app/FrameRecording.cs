using System.Diagnostics;
using System.Globalization;
using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>
/// The pictures of --record: one numbered PNG a frame ("frame_000001.png" on), and the video made from them and the
/// run's sound by ffmpeg, when it is on the PATH.
/// </summary>
public static class FrameRecording
{
    /// <summary>Game time per recorded frame: recordings play at 60 frames a second whatever the run's pace was.</summary>
    public const float FrameSeconds = 1f / FramesPerSecond;

    private const int FramesPerSecond = 60;

    /// <summary>The file of frame <paramref name="frame"/> (counted from 1) in the recording folder.</summary>
    public static string FramePath(string folder, int frame)
        => System.IO.Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"frame_{frame:D6}.png"));

    /// <summary>
    /// Makes "run.mp4" in the folder from its first <paramref name="frames"/> frames and the sound file; says in one
    /// line what became of it. Without ffmpeg the frames and the sound stay as they are.
    /// </summary>
    public static void MakeVideo(string folder, int frames, string soundFile)
    {
        string video = System.IO.Path.GetFullPath(System.IO.Path.Combine(folder, GameHost.RecordedVideo));
        var start = new ProcessStartInfo("ffmpeg", new[]
        {
            "-hide_banner", "-loglevel", "error", "-nostdin", "-y",
            "-framerate", FramesPerSecond.ToString(CultureInfo.InvariantCulture), "-start_number", "1",
            "-i", System.IO.Path.Combine(folder, "frame_%06d.png"),
            "-i", soundFile,
            // Frames of an earlier, longer recording in the same folder are left out (by time: a frame count would
            // cut the sound short of the pictures).
            "-t", (frames / (double)FramesPerSecond).ToString("R", CultureInfo.InvariantCulture),
            // The common players want 4:2:0 colour, which needs an even width and height.
            "-vf", "pad=ceil(iw/2)*2:ceil(ih/2)*2", "-pix_fmt", "yuv420p",
            "-c:a", "aac", "-b:a", "192k",
            "-movflags", "+faststart",
            video,
        })
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        try
        {
            using var process = Process.Start(start) ?? throw new System.ComponentModel.Win32Exception("ffmpeg did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            _ = output.Result;
            if (process.ExitCode == 0) Log.Info($"Video written to {video}.");
            else Log.Warning($"ffmpeg could not make {video} (exit code {process.ExitCode}): {LastLine(errors)}");
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Log.Info($"ffmpeg is not on the PATH, so no {GameHost.RecordedVideo} is made; the frames and the sound are in {folder}.");
        }
    }

    private static string LastLine(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return lines.Length > 0 ? lines[^1] : "no message";
    }
}
