using Chainfall.Engine;

namespace Corvalis.Extensions;

/// <summary>Scene object shortcuts.</summary>
public static class SceneObjectExtensions
{
    /// <summary>The object's component of type <typeparamref name="T"/>, added first if it has none.</summary>
    public static T GetOrAddComponent<T>(this SceneObject sceneObject) where T : Component
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        return sceneObject.GetComponent<T>() ?? sceneObject.AddComponent<T>();
    }
}
