namespace Chainfall.Engine;

/// <summary>
/// Shared data authored outside scenes (levels, themes, pools, materials, sounds): one instance per content
/// file, loaded once and referenced by path. Editable fields are set from the file before <see cref="OnLoaded"/>.
/// </summary>
public abstract class Asset : EngineObject
{
    /// <summary>The content path the asset was loaded from ("" for assets made in code).</summary>
    public string ContentPath { get; internal set; } = "";

    /// <summary>The full path of the content folder the asset was loaded from ("" for assets made in code); content paths inside the asset's fields are relative to it.</summary>
    public string ContentRoot { get; internal set; } = "";

    /// <summary>Called once the file's values are in place; build derived data here.</summary>
    protected internal virtual void OnLoaded() { }

    /// <summary>Problems with the loaded values that the field types cannot express; each becomes one line of the load report.</summary>
    protected internal virtual IEnumerable<string> Validate() => Array.Empty<string>();
}
