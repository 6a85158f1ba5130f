using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// The UI's fonts: a regular and a bold TrueType font found on the OS (fontconfig on Linux, the usual font
/// folders on Windows and macOS), rendered large and filtered so they stay sharp when scaled; Raylib's built-in
/// font is the fallback when none is found.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const int BaseSize = 96;
    private const int GlyphPadding = 4;
    private static readonly int[] Codepoints = Enumerable.Range(32, 255 - 32 + 1).ToArray();
    private static (Task<Glyphs?> Regular, Task<Glyphs?> Bold)? s_preparing;
    private readonly Slot _regular, _bold;

    /// <summary>
    /// A font file's glyphs rasterised into an atlas image with its mipmaps: all the work of loading a font that needs
    /// no window, so start-up can do it on other threads while the window opens.
    /// </summary>
    private sealed record Glyphs(string Path, nint Data, nint Rectangles, Rl.Image Atlas);

    /// <summary>Starts finding and rasterising both fonts on other threads; the next library made takes the result.</summary>
    public static void PrepareInBackground()
        => s_preparing ??= (Task.Run(() => Rasterise(FindFont(bold: false))), Task.Run(() => Rasterise(FindFont(bold: true))));

    /// <summary>
    /// One font, made into a texture when it is first used: the start-up screen draws before the font it does not
    /// use is uploaded (or, when it was prepared on another thread, even waited for).
    /// </summary>
    private sealed class Slot(Task<Glyphs?> glyphs) : IDisposable
    {
        private Rl.Font _font;
        private bool _loaded, _owned;

        public Rl.Font Font
        {
            get
            {
                if (!_loaded)
                {
                    (_font, _owned) = Load(glyphs.GetAwaiter().GetResult());
                    _loaded = true;
                }
                return _font;
            }
        }

        public void Dispose()
        {
            if (_owned) Rl.Raylib.UnloadFont(_font);
            else if (!_loaded && glyphs.GetAwaiter().GetResult() is { Data: not 0 } unused)
            {
                Rl.Raylib.UnloadFontData((Rl.GlyphInfo*)unused.Data, Codepoints.Length);
                Rl.Raylib.MemFree((void*)unused.Rectangles);
                Rl.Raylib.UnloadImage(unused.Atlas);
            }
        }
    }

    public FontLibrary()
    {
        var (regular, bold) = s_preparing ?? (Task.Run(() => Rasterise(FindFont(bold: false))), Task.Run(() => Rasterise(FindFont(bold: true))));
        s_preparing = null;
        _regular = new Slot(regular);
        _bold = new Slot(bold);
    }

    public Rl.Font Regular => _regular.Font;

    public Rl.Font Bold => _bold.Font;

    public Rl.Font For(bool bold) => bold ? Bold : Regular;

    public static float Spacing(float fontSize) => fontSize * 0.01f;

    public Vector2 Measure(string line, float fontSize, bool bold) => Rl.Raylib.MeasureTextEx(For(bold), line, fontSize, Spacing(fontSize));

    /// <summary>Measures one null-terminated UTF-8 line without allocating.</summary>
    public Vector2 Measure(byte[] utf8Line, float fontSize, bool bold)
    {
        fixed (byte* text = utf8Line) return Rl.Raylib.MeasureTextEx(For(bold), (sbyte*)text, fontSize, Spacing(fontSize));
    }

    /// <summary>Raylib's own font loading up to the texture, with the mipmaps made on the CPU (a software renderer's own mipmap pass costs a tenth of a second).</summary>
    private static Glyphs? Rasterise(string? path)
    {
        if (path is null) return null;
        int size = 0;
        byte* file = Rl.Raylib.LoadFileData(path, ref size);
        if (file is null) return new Glyphs(path, 0, 0, default);
        Rl.GlyphInfo* glyphs;
        fixed (int* codepoints = Codepoints) glyphs = Rl.Raylib.LoadFontData(file, size, BaseSize, codepoints, Codepoints.Length, Rl.FontType.Default);
        Rl.Raylib.UnloadFileData(file);
        if (glyphs is null) return new Glyphs(path, 0, 0, default);
        Rl.Rectangle* rectangles = null;
        var atlas = Rl.Raylib.GenImageFontAtlas(glyphs, &rectangles, Codepoints.Length, BaseSize, GlyphPadding, 0);
        Rl.Raylib.ImageMipmaps(ref atlas);
        return new Glyphs(path, (nint)glyphs, (nint)rectangles, atlas);
    }

    private static (Rl.Font, bool) Load(Glyphs? glyphs)
    {
        if (glyphs is { Data: not 0 })
        {
            var font = new Rl.Font
            {
                BaseSize = BaseSize,
                GlyphCount = Codepoints.Length,
                GlyphPadding = GlyphPadding,
                Glyphs = (Rl.GlyphInfo*)glyphs.Data,
                Recs = (Rl.Rectangle*)glyphs.Rectangles,
                Texture = Rl.Raylib.LoadTextureFromImage(glyphs.Atlas),
            };
            Rl.Raylib.UnloadImage(glyphs.Atlas);
            if (Rl.Raylib.IsFontValid(font) && font.Texture.Id != 0)
            {
                Rl.Raylib.SetTextureFilter(font.Texture, Rl.TextureFilter.Trilinear);
                return (font, true);
            }
            Rl.Raylib.UnloadFont(font);
        }
        if (glyphs is not null) Log.Warning($"The font {glyphs.Path} could not be loaded; using the built-in font.");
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
        _regular.Dispose();
        _bold.Dispose();
    }
}
