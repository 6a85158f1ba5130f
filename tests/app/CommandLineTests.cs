/*
 * Checks how command-line arguments become options or a one-line complaint. CommandLine.Parse
 * returns the options with a null error, or null with the error text, and most tests call it
 * directly. The last test starts the built game through AppProcess, to see the exit code and the
 * text that a user gets.
 */
namespace Chainfall.App.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// Reads many options from a single line, so it also shows that they can be combined. --record
    /// is left out because it is refused together with --headless.
    /// </summary>
    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--headless", "--frames", "30", "--screenshot", "s.png", "--scene", "sandbox",
            "--seed", "-4", "--mute", "--size", "800x600", "--fullscreen", "--autoplay", "3", "--check-assets",
            "--audio-out", "run.wav",
        }, out var error)!;
        Assert.Null(error);
        Assert.Equal("/tmp/d", options.DataDir);
        Assert.True(options.Headless && options.Mute && options.FullScreen && options.CheckAssets);
        Assert.Equal(30, options.Frames);
        Assert.Equal("s.png", options.Screenshot);
        Assert.Equal("sandbox", options.Scene);
        // A value may start with a single dash, as -4 does, while one that looks like an option,
        // as in "--data-dir --headless", is refused.
        Assert.Equal(-4, options.Seed);
        Assert.Equal((800, 600), (options.Width, options.Height));
        Assert.Equal(3, options.Autoplay);
        Assert.Equal("run.wav", options.AudioOut);
    }

    [Fact]
    public void A_recording_takes_a_folder_and_refuses_a_file()
    {
        Assert.Equal("frames", CommandLine.Parse(new[] { "--record", "frames", "--autoplay", "1" }, out _)!.Record);
        // The test assembly's own path is sure to exist and to be a file, so nothing has to be
        // created for the refusal.
        string file = typeof(CommandLineTests).Assembly.Location;
        Assert.Null(CommandLine.Parse(new[] { "--record", file }, out var error));
        Assert.Equal($"--record {file} is a file, not a folder", error);
    }

    [Fact]
    public void Development_mode_is_off_unless_asked_for()
    {
        Assert.False(CommandLine.Parse(Array.Empty<string>(), out _)!.Dev);
        Assert.True(CommandLine.Parse(new[] { "--dev" }, out _)!.Dev);
    }

    /// <summary>
    /// The rows cover a missing value, a value that does not parse, one out of range, a repeated
    /// option and options that exclude each other. "99x600" has the right shape, so its refusal
    /// shows a lower bound on the size, and "0" marks the edge just below the smallest frame count.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "unknown option '--bogus'")]
    [InlineData(new[] { "level1" }, "unexpected argument 'level1'")]
    [InlineData(new[] { "--frames" }, "--frames takes a whole number of at least 1")]
    [InlineData(new[] { "--frames", "0" }, "--frames takes a whole number of at least 1")]
    [InlineData(new[] { "--frames", "ten" }, "--frames takes a whole number of at least 1")]
    [InlineData(new[] { "--autoplay", "-1" }, "--autoplay takes a whole number")]
    [InlineData(new[] { "--size", "800" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "99x600" }, "--size takes WIDTHxHEIGHT")]
    [InlineData(new[] { "--seed", "1.5" }, "--seed takes a whole number")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir takes a folder")]
    [InlineData(new[] { "--mute", "--mute" }, "--mute is given twice")]
    [InlineData(new[] { "--audio-out" }, "--audio-out takes a file name")]
    [InlineData(new[] { "--audio-out", "." }, "--audio-out . is a folder, not a file")]
    [InlineData(new[] { "--record", "--mute" }, "--record takes a folder")]
    [InlineData(new[] { "--record", "frames", "--headless" }, "--record draws every frame, so it needs a window")]
    public void A_bad_command_line_gets_one_line_of_complaint(string[] args, string expected)
    {
        Assert.Null(CommandLine.Parse(args, out var error));
        // Comparing the beginning lets a message go on with more detail, such as an example,
        // without breaking the row.
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void The_program_exits_with_2_on_a_bad_option_and_prints_help_on_request()
    {
        var bad = AppProcess.Run(new[] { "--frames", "x" }, window: false);
        Assert.Equal(2, bad.ExitCode);
        // The "chainfall: " prefix comes from the program, since the text from Parse starts at
        // "--frames". Comparing all of the error output also rules out a stack trace.
        Assert.Equal("chainfall: --frames takes a whole number of at least 1", bad.Error.Trim());

        var help = AppProcess.Run(new[] { "--help" }, window: false);
        Assert.Equal(0, help.ExitCode);
        Assert.Contains("--check-assets", help.Output);
    }
}
