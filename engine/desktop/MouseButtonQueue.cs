using System.IO;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Rl = Raylib_cs;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Catches every mouse-button press as the window system delivers it. Raylib keeps only the state a button is in
/// at the end of its event poll, so a click pressed and released between two frames (a quick click, a touchpad tap)
/// would never be seen; this takes Raylib's place in the window library's button callback, notes each press and
/// passes the event on to Raylib. Raylib does not export the window library's functions: on Linux they are found
/// in the symbol table of Raylib's own library file, and the hook goes in only when every address found checks out
/// against what the library does export. Elsewhere buttons are read once a frame, as before.
/// </summary>
internal static unsafe class MouseButtonQueue
{
    private const int Press = 1;

    private static readonly bool[] s_pressed = new bool[InputSnapshot.MouseButtonCount];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_raylibCallback;
    private static delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>> s_setCallback;
    private static nint s_window;

    /// <summary>True while presses are caught as they happen.</summary>
    public static bool Installed => s_raylibCallback != null;

    /// <summary>Puts the hook into the open window's button callback; does nothing where that cannot be done safely.</summary>
    public static void Install()
    {
        if (Installed || !OperatingSystem.IsLinux()) return;
        if (LoadedLibraryFile("libraylib") is not { } file) return;
        if (!NativeLibrary.TryLoad("raylib", typeof(Rl.Raylib).Assembly, null, out var library)) return;

        var wanted = new HashSet<string>(StringComparer.Ordinal) { "InitWindow", "CloseWindow", "platform", "glfwSetMouseButtonCallback", "MouseButtonCallback" };
        var symbols = ElfSymbols.Read(file, wanted);
        if (symbols.Count != wanted.Count) return;
        if (!NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow) || !NativeLibrary.TryGetExport(library, "CloseWindow", out var closeWindow)) return;
        nint origin = initWindow - (nint)symbols["InitWindow"];
        if (origin + (nint)symbols["CloseWindow"] != closeWindow) return;

        // Raylib's platform data starts with the window library's window; it must be the handle Raylib hands out.
        nint window = *(nint*)(origin + (nint)symbols["platform"]);
        if (window == 0 || window != (nint)Rl.Raylib.GetWindowHandle()) return;

        var set = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(origin + (nint)symbols["glfwSetMouseButtonCallback"]);
        var previous = set(window, &OnMouseButton);
        if ((nint)previous != origin + (nint)symbols["MouseButtonCallback"])
        {
            set(window, previous);
            return;
        }
        s_setCallback = set;
        s_window = window;
        s_raylibCallback = previous;
    }

    /// <summary>Gives Raylib its callback back (before the window closes).</summary>
    public static void Uninstall()
    {
        if (!Installed) return;
        s_setCallback(s_window, s_raylibCallback);
        s_raylibCallback = null;
        s_setCallback = null;
        s_window = 0;
        Array.Clear(s_pressed);
    }

    /// <summary>Marks the buttons pressed since the previous call in <paramref name="devices"/> and forgets them.</summary>
    public static void TakePresses(InputSnapshot devices)
    {
        for (int button = 0; button < s_pressed.Length; button++)
        {
            if (!s_pressed[button]) continue;
            devices.MarkMouseButtonPressed(button);
            s_pressed[button] = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == Press && (uint)button < (uint)s_pressed.Length) s_pressed[button] = true;
        s_raylibCallback(window, button, action, mods);
    }

    /// <summary>The path of the loaded library file whose name starts with <paramref name="name"/>, from the process's memory map.</summary>
    private static string? LoadedLibraryFile(string name)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                int slash = line.IndexOf('/');
                if (slash < 0) continue;
                var path = line[slash..];
                if (Path.GetFileName(path).StartsWith(name + ".so", StringComparison.Ordinal)) return path;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
