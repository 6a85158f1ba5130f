/*
 * Finds the WAV file in the folder of ContentPath and reads it at two moments: Validate decodes it
 * during loading just to turn a failure into a load problem, and Build decodes it again when the
 * clip is first asked for.
 */
namespace Chainfall.Engine;

/// <summary>A sound read from a WAV file next to the content file.</summary>
public sealed class WavSound : SoundAsset
{
    [Editable("file")] private string _file = "";

    protected override AudioClip Build()
    {
        var folder = System.IO.Path.GetDirectoryName(ContentPath) ?? "";
        return WavReader.Read(System.IO.Path.Combine(folder, _file));
    }

    protected internal override IEnumerable<string> Validate()
    {
        var folder = System.IO.Path.GetDirectoryName(ContentPath) ?? "";
        string? problem = null;
        try
        {
            WavReader.Read(System.IO.Path.Combine(folder, _file));
        }
        catch (Exception e) when (e is System.IO.IOException or System.IO.InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            // ContentLibrary.ReadAsset splits this at the first ": " into field and message. The
            // text waits in a local because C# forbids yield return inside a try block that has a
            // catch.
            problem = $"file: {e.Message}";
        }
        if (problem is not null) yield return problem;
    }
}
