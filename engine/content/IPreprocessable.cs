namespace Chainfall.Engine;

/// <summary>
/// An asset with work to do before the program runs, the engine's counterpart of a pre-build step:
/// <see cref="ContentLibrary.CheckAll"/> (at start-up and with <c>--check-assets</c>) calls <see cref="Preprocess"/>
/// on every loaded asset that implements this, in content-path order, once all content has loaded without a problem.
/// </summary>
public interface IPreprocessable
{
    /// <summary>Does the asset's pre-run work; true when it did any.</summary>
    bool Preprocess();
}
