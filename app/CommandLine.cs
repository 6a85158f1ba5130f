/*
 * Turns the argument list into an immutable set of options, or into null and a one-line complaint.
 * Parse walks the arguments once, left to right, and stops at the first problem. An option that
 * takes a value pulls the next argument through the local function Value, which moves the loop's
 * own index. Numeric text then goes through strict helpers that answer null for anything
 * malformed, and the calling case turns that null into its message. A rule that joins two options
 * is checked after the loop, when both are known.
 */
using System.Globalization;

namespace Chainfall.App;

/// <summary>The executable's options, parsed strictly: an unknown or malformed option is one line of complaint.</summary>
public sealed record CommandLine
{
    /// <summary>
    /// Stays a constant only while the GameHost names inserted here are constant strings. The text
    /// is kept by hand: an option added to Parse, or a changed default size, must be changed here
    /// too.
    /// </summary>
    public const string Usage = $"""
        Usage: chainfall [options]

          --help               show this help and exit
          --data-dir DIR       keep saved progress and settings in DIR instead of the user's data folder
          --headless           run without a window or audio device, with fixed 1/60 s frames
          --frames N           run N frames, then pause (which saves) and quit
          --screenshot FILE    write the last frame as a PNG image to FILE
          --scene NAME         start in scene NAME instead of the start-up scene
          --seed N             seed the random source, for repeatable runs
          --mute               play no sound
          --size WxH           open the window at W by H pixels (default 540x960)
          --fullscreen         start fullscreen (F11 toggles it)
          --autoplay N         let the built-in player solve and play N levels, then quit
          --click X,Y,F        click the screen point X,Y (pixels from the bottom left) in frame F
          --check-assets       check all content files and exit (0 when all are fine)
          --recording-overlays show the finger and hand overlays used when recording gameplay
          --audio-out FILE     write the sound of the run to FILE as WAV (also headless or with --mute)
          --record DIR         write every frame to DIR as numbered PNG pictures, 60 a second of game time
                               (the run may go slower than real time), the sound as DIR/{GameHost.RecordedSound}
                               unless --audio-out is given, and with ffmpeg on the PATH DIR/{GameHost.RecordedVideo}
          --dev                development mode: editor-only aids work and the gizmo overlay (F3) starts shown

        Keys in the window: F11 switches between window and fullscreen, Esc leaves fullscreen;
        F3 shows or hides the debug overlay (frames per second and the scene's gizmos);
        H shows a hint, R clears the path back to the start cell, M switches the sound off and on.

        Saved progress and settings are kept in the user's data folder unless --data-dir is given:
          Linux     $XDG_DATA_HOME/{GameHost.ProductName}, which is ~/.local/share/{GameHost.ProductName} by default
          Windows   %LOCALAPPDATA%\{GameHost.ProductName}
          macOS     ~/Library/Application Support/{GameHost.ProductName}

        Exit codes: 0 fine, 1 content or start-up problem, 2 bad command line.
        """;

    /// <summary>
    /// The setters are private, so code outside this record cannot use a with expression to put an
    /// unchecked value in place of one Parse has accepted.
    /// </summary>
    public bool Help { get; private init; }
    public string? DataDir { get; private init; }
    public bool Headless { get; private init; }
    /// <summary>
    /// Null sets no frame limit; a given value is at least 1.
    /// </summary>
    public int? Frames { get; private init; }
    public string? Screenshot { get; private init; }
    public string? Scene { get; private init; }
    /// <summary>
    /// Null leaves the random source unseeded, which keeps 0 and negative numbers usable as real
    /// seeds.
    /// </summary>
    public int? Seed { get; private init; }
    public bool Mute { get; private init; }
    public int Width { get; private init; } = 540;
    public int Height { get; private init; } = 960;
    public bool FullScreen { get; private init; }
    public int? Autoplay { get; private init; }
    public bool CheckAssets { get; private init; }
    public bool RecordingOverlays { get; private init; }
    /// <summary>
    /// Frame counts from 1, as ScriptedClick raises its counter before comparing. X and Y are
    /// finite but are not checked against the window's size.
    /// </summary>
    public (float X, float Y, int Frame)? Click { get; private init; }
    public bool Dev { get; private init; }
    public string? AudioOut { get; private init; }
    public string? Record { get; private init; }

    /// <summary>Parses the arguments; on a problem returns null with the one-line complaint.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var result = new CommandLine();
        // Names are compared exactly, so a repeated option is refused even when both uses agree,
        // as in "--mute --mute".
        var seen = new HashSet<string>();
        for (int i = 0; i < args.Count; i++)
        {
            string option = args[i];
            // Each option's case consumes its own value, so anything the loop meets here has to be
            // an option; a stray word or a single-dash "-h" ends the parse.
            if (!option.StartsWith("--", StringComparison.Ordinal))
            {
                error = $"unexpected argument '{option}' (see --help)";
                return null;
            }
            if (!seen.Add(option))
            {
                error = $"{option} is given twice";
                return null;
            }
            // Advances i past the value it returns, so call it once per option: a second call
            // would swallow another argument. A following "--" word is not taken, so "--scene
            // --mute" reports a missing scene name, while the single dash in "--seed -5" passes.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (option)
            {
                case "--help": result = result with { Help = true }; break;
                case "--headless": result = result with { Headless = true }; break;
                case "--mute": result = result with { Mute = true }; break;
                case "--fullscreen": result = result with { FullScreen = true }; break;
                case "--check-assets": result = result with { CheckAssets = true }; break;
                case "--recording-overlays": result = result with { RecordingOverlays = true }; break;
                case "--dev": result = result with { Dev = true }; break;
                case "--data-dir":
                    // The pattern turns away both a missing value and an empty string. A folder
                    // that does not exist yet is accepted; only an existing file of that name is
                    // refused.
                    if (Value() is not { Length: > 0 } dir) return Fail(out error, "--data-dir takes a folder");
                    if (System.IO.File.Exists(dir)) return Fail(out error, $"--data-dir {dir} is a file, not a folder");
                    result = result with { DataDir = dir };
                    break;
                case "--audio-out":
                    if (Value() is not { Length: > 0 } sound) return Fail(out error, "--audio-out takes a file name");
                    if (System.IO.Directory.Exists(sound)) return Fail(out error, $"--audio-out {sound} is a folder, not a file");
                    result = result with { AudioOut = sound };
                    break;
                case "--record":
                    if (Value() is not { Length: > 0 } recordFolder) return Fail(out error, "--record takes a folder");
                    if (System.IO.File.Exists(recordFolder)) return Fail(out error, $"--record {recordFolder} is a file, not a folder");
                    result = result with { Record = recordFolder };
                    break;
                case "--screenshot":
                    if (Value() is not { Length: > 0 } file) return Fail(out error, "--screenshot takes a file name");
                    result = result with { Screenshot = file };
                    break;
                case "--scene":
                    if (Value() is not { Length: > 0 } scene) return Fail(out error, "--scene takes a scene name");
                    result = result with { Scene = scene };
                    break;
                case "--frames":
                    if (PositiveInt(Value()) is not { } frames) return Fail(out error, "--frames takes a whole number of at least 1");
                    result = result with { Frames = frames };
                    break;
                case "--autoplay":
                    if (PositiveInt(Value()) is not { } levels) return Fail(out error, "--autoplay takes a whole number of levels, at least 1");
                    result = result with { Autoplay = levels };
                    break;
                case "--click":
                    if (ParseClick(Value()) is not { } click) return Fail(out error, "--click takes X,Y,FRAME, such as 270,480,120");
                    result = result with { Click = click };
                    break;
                case "--seed":
                    // A sign is allowed here, unlike in the other whole numbers. A missing value
                    // arrives as null, which TryParse rejects, so it gets the same complaint as
                    // bad text.
                    if (!int.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed)) return Fail(out error, "--seed takes a whole number");
                    result = result with { Seed = seed };
                    break;
                case "--size":
                    if (ParseSize(Value()) is not { } size) return Fail(out error, "--size takes WIDTHxHEIGHT, each from 100 to 10000, such as 540x960");
                    result = result with { Width = size.Width, Height = size.Height };
                    break;
                default:
                    return Fail(out error, $"unknown option '{option}' (see --help)");
            }
        }
        // Checked after the loop so that the order of --record and --headless on the command line
        // makes no difference.
        if (result.Record is not null && result.Headless) return Fail(out error, "--record draws every frame, so it needs a window and cannot be used with --headless");
        return result;
    }

    /// <summary>
    /// Returns null as a CommandLine so that a case can set the error and leave Parse in one
    /// statement.
    /// </summary>
    private static CommandLine? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits alone, so "+5", " 5" and "1,000" give null. So do "0",
    /// through the lower bound, and "3000000000", which overflows int.
    /// </summary>
    private static int? PositiveInt(string? text)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1 ? n : null;

    /// <summary>
    /// "270,480,120" gives (270, 480, 120); two or four parts give null. Coordinates may be
    /// negative or fractional, always with a point as the decimal mark because the comma separates.
    /// IsFinite is needed because TryParse accepts "NaN" and "Infinity".
    /// </summary>
    private static (float X, float Y, int Frame)? ParseClick(string? text)
    {
        var parts = text?.Split(',');
        if (parts is not { Length: 3 }) return null;
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) || !float.IsFinite(x)
            || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float y) || !float.IsFinite(y)
            || PositiveInt(parts[2]) is not { } frame) return null;
        return (x, y, frame);
    }

    /// <summary>
    /// Splits on a lowercase x only, so "540x960" gives (540, 960) and "540X960" gives null. Both
    /// bounds are inclusive: "100x10000" passes, "99x960" does not.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        if (parts is not { Length: 2 }) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return null;
        return w is >= 100 and <= 10000 && h is >= 100 and <= 10000 ? (w, h) : null;
    }
}
