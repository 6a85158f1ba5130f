using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// A content asset with opt-in work to do before the program runs. When its editable <c>_preprocessBuild</c> is set,
/// the content check — run at start-up and by <c>--check-assets</c> once every file has loaded cleanly — calls
/// <see cref="Preprocess"/>, which runs <see cref="OnPreprocess"/> (an asset loader loads its content there). An
/// exception from it refuses the content with one line naming the file.
/// </summary>
public abstract class PreprocessableAsset : Asset, IPreprocessable
{
    /// <summary>Whether the pre-run step does this asset's work; <see cref="OnPreprocess"/> may clear it.</summary>
    [Editable, Tooltip("Run this asset's preprocessing before the program runs.")]
    protected bool _preprocessBuild;

    /// <summary>Runs <see cref="OnPreprocess"/> when <c>_preprocessBuild</c> is set.</summary>
    /// <returns>False without doing anything when the flag is clear; otherwise the flag as it stands after
    /// <see cref="OnPreprocess"/>.</returns>
    public bool Preprocess()
    {
        if (!_preprocessBuild) return false;
        OnPreprocess();
        return _preprocessBuild;
    }

    /// <summary>The asset's own preprocessing work.</summary>
    protected abstract void OnPreprocess();
}
