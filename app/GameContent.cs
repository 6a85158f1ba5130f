using Chainfall.Engine;

namespace Chainfall.App;

/// <summary>The shipped content folder and the types its files may name.</summary>
public static class GameContent
{
    /// <summary>The folder beside the executable where the build copies app/assets.</summary>
    public static string DefaultRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "assets");

    public static ContentLibrary Open(string? root = null)
    {
        var types = new TypeCatalog(typeof(GameContent).Assembly, typeof(DominoPath).Assembly, typeof(Corvalis.Interpolation.TransformTweener).Assembly);
        return new ContentLibrary(root ?? DefaultRoot, types);
    }
}
