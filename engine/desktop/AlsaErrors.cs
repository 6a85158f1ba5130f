using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Chainfall.Engine.Desktop;

/// <summary>
/// Keeps the Linux sound library quiet for a while. Looking for a sound device on a machine without one makes it
/// print a screenful of configuration errors to standard error; the program says once, itself, that sound is off.
/// </summary>
internal static unsafe class AlsaErrors
{
    private const string Library = "libasound.so.2";

    /// <summary>Runs <paramref name="action"/> with the library's error messages dropped, then gives them back their default printer.</summary>
    public static void SilenceWhile(Action action)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandlerAddress))
        {
            action();
            return;
        }
        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandlerAddress;
        setHandler(&Ignore);
        try
        {
            action();
        }
        finally
        {
            setHandler(null);
        }
    }

    // The library's handler is variadic; the arguments after the format are the callee's to ignore.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
