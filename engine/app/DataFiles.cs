using System.IO;
using System.Text;

namespace Chainfall.Engine;

/// <summary>
/// The one way the program writes its files (saves, stored settings, logs, screenshots, recordings). A name is taken relative
/// to the persistent data folder; a full path is used as it is. A write that fails is one warning naming the file and
/// the reason, and play goes on: the same file does not warn again until a write to it has succeeded, and every
/// later write is tried afresh, so one that can succeed does.
/// </summary>
public static class DataFiles
{
    private static readonly HashSet<string> s_failing = new(StringComparer.Ordinal);

    /// <summary>The full path of a file in the data folder (or <paramref name="fileName"/> itself when it is a full path).</summary>
    public static string PathOf(string fileName) => System.IO.Path.GetFullPath(System.IO.Path.Combine(Application.PersistentDataPath, fileName));

    /// <summary>
    /// Replaces the file durably: <paramref name="write"/> fills a file beside it, which is flushed to the disk and
    /// then renamed over the old one, so a failure or a crash leaves either the old file or the new one, never a mix.
    /// True when the new file is in place; false, with the warning, when the file system refused. Exceptions of
    /// <paramref name="write"/> other than input/output failures are the caller's mistakes and go on to it.
    /// </summary>
    public static bool Replace(string fileName, Action<Stream> write)
    {
        var path = PathOf(fileName);
        var temporary = path + ".tmp";
        bool placed = false;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            placed = true;
            Succeeded(path);
            return true;
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Failed(path, e);
            return false;
        }
        finally
        {
            if (!placed) TryDelete(temporary);
        }
    }

    /// <summary>Replaces the file durably with the given bytes (see <see cref="Replace(string, Action{Stream})"/>).</summary>
    public static bool Replace(string fileName, byte[] bytes) => Replace(fileName, stream => stream.Write(bytes));

    /// <summary>
    /// Writes the file whole, in place and without the durable copy: for files made in bulk, one a frame (a recording's
    /// pictures), where a crash may leave the last one cut short. Such files warn once for their folder rather than
    /// once each. False, with the warning, when refused.
    /// </summary>
    public static bool Write(string fileName, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(fileName);
        var folder = System.IO.Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None))
                stream.Write(bytes);
            Succeeded(folder);
            return true;
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Failed(folder, path, e);
            return false;
        }
    }

    /// <summary>Adds text (UTF-8) to the end of the file, creating it when absent. False, with the warning, when refused.</summary>
    public static bool Append(string fileName, string text)
    {
        var path = PathOf(fileName);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }
            Succeeded(path);
            return true;
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Failed(path, e);
            return false;
        }
    }

    /// <summary>
    /// Checks at start that files can be made in the data folder; when they cannot, one warning says so (play goes on,
    /// and each kind of file warns once more when it is first refused). True when the folder takes files.
    /// </summary>
    public static bool CheckFolder()
    {
        var folder = Application.PersistentDataPath;
        try
        {
            Directory.CreateDirectory(folder);
            var probe = System.IO.Path.Combine(folder, ".write-check-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (IsRefusal(e))
        {
            Log.Warning($"The data folder {folder} cannot be written ({e.Message}): progress, settings and logs are not kept until it can.");
            return false;
        }
    }

    /// <summary>Forgets which files have failed (a new run, or a test).</summary>
    internal static void Reset() => s_failing.Clear();

    private static bool IsRefusal(Exception e) => e is IOException or UnauthorizedAccessException or System.Security.SecurityException;

    private static void Succeeded(string path) => s_failing.Remove(path);

    private static void Failed(string path, Exception e) => Failed(path, path, e);

    /// <summary>Warns about <paramref name="path"/> unless <paramref name="key"/> (the file, or a bulk folder) already failed.</summary>
    private static void Failed(string key, string path, Exception e)
    {
        if (s_failing.Add(key)) Log.Warning($"{path} could not be written ({e.Message}); play goes on and the next write tries again.");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (IsRefusal(e))
        {
            // A leftover beside the file is harmless: it is never read, and the next write replaces it.
        }
    }
}
