using System.Linq;
using System.Diagnostics;
using System.IO;
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The UI's fonts: a regular and a bold TrueType font found on the OS (fontconfig on Linux, the usual font
/// folders on Windows and macOS), rendered large and filtered so they stay sharp when scaled; Raylib's built-in
/// font is the fallback when none is found.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    private const int BaseSize = 96;
    private readonly bool _ownsRegular, _ownsBold;

    public FontLibrary()
    {
        (Regular, _ownsRegular) = Load(FindFont(bold: false));
        (Bold, _ownsBold) = Load(FindFont(bold: true));
    }

    public Rl.Font Regular { get; }

    public Rl.Font Bold { get; }

    public Rl.Font For(bool bold) => bold ? Bold : Regular;

    public static float Spacing(float fontSize) => fontSize * 0.01f;

    public Vector2 Measure(string line, float fontSize, bool bold) => Rl.Raylib.MeasureTextEx(For(bold), line, fontSize, Spacing(fontSize));

    /// <summary>Measures one null-terminated UTF-8 line without allocating.</summary>
    public unsafe Vector2 Measure(byte[] utf8Line, float fontSize, bool bold)
    {
        fixed (byte* text = utf8Line) return Rl.Raylib.MeasureTextEx(For(bold), (sbyte*)text, fontSize, Spacing(fontSize));
    }

    private static (Rl.Font, bool) Load(string? path)
    {
        if (path is not null)
        {
            var codepoints = new int[255 - 32 + 1];
            for (int i = 0; i < codepoints.Length; i++) codepoints[i] = 32 + i;
            var font = Rl.Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            if (Rl.Raylib.IsFontValid(font) && font.Texture.Id != Rl.Raylib.GetFontDefault().Texture.Id)
            {
                // Mipmaps made on the CPU: the GPU's own mipmap pass costs a software renderer a tenth of a second at start.
                var atlas = Rl.Raylib.LoadImageFromTexture(font.Texture);
                Rl.Raylib.ImageMipmaps(ref atlas);
                Rl.Raylib.UnloadTexture(font.Texture);
                font.Texture = Rl.Raylib.LoadTextureFromImage(atlas);
                Rl.Raylib.UnloadImage(atlas);
                Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Trilinear);
                return (font, true);
            }
            Log.Warning($"The font {path} could not be loaded; using the built-in font.");
        }
        else Log.Warning("No TrueType font was found on this system; using the built-in font.");
        return (Rl.Raylib.GetFontDefault(), false);
    }

    private static readonly string[] WindowsBold = { "segoeuib.ttf", "arialbd.ttf", "verdanab.ttf" };
    private static readonly string[] WindowsRegular = { "segoeui.ttf", "arial.ttf", "verdana.ttf" };
    private static readonly string[] MacBold = { "/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf" };
    private static readonly string[] MacRegular = { "/System/Library/Fonts/Supplemental/Arial.ttf", "/Library/Fonts/Arial.ttf" };
    private static readonly string[] UnixBold = { "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf" };
    private static readonly string[] UnixRegular = { "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf" };

    private static string? FindFont(bool bold)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var matched = FontConfigMatch(bold ? "sans-serif:bold" : "sans-serif");
            if (matched is not null) return matched;
        }
        var candidates = new List<string>();
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            candidates.AddRange((bold ? WindowsBold : WindowsRegular).Select(f => System.IO.Path.Combine(fonts, f)));
        }
        else if (OperatingSystem.IsMacOS()) candidates.AddRange(bold ? MacBold : MacRegular);
        candidates.AddRange(bold ? UnixBold : UnixRegular);
        return candidates.FirstOrDefault(File.Exists);
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            var extension = System.IO.Path.GetExtension(output).ToLowerInvariant();
            return process.ExitCode == 0 && extension is ".ttf" or ".otf" && File.Exists(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (_ownsRegular) Rl.Raylib.UnloadFont(Regular);
        if (_ownsBold) Rl.Raylib.UnloadFont(Bold);
    }
}
