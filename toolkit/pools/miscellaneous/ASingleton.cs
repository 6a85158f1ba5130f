using Chainfall.Engine;

namespace Corvalis.Miscellaneous;

/// <summary>
/// Gives a component class one scene-independent instance reached through <see cref="Instance"/>: the first read
/// finds an active <typeparamref name="T"/> in the loaded scene, or else creates one on a new object named
/// "<c>{full type name} (Singleton)</c>" that survives scene loads. Once the application quits or any
/// <typeparamref name="T"/> is destroyed, <see cref="Instance"/> returns null with a warning. Lookup and creation run
/// under a lock of their own per <typeparamref name="T"/>. A second <typeparamref name="T"/> placed in a scene is not
/// reported; the first one found stays the instance.
/// </summary>
/// <typeparam name="T">The component class, normally the deriving class itself:
/// <c>public sealed class Gizmo : ASingleton&lt;Gizmo&gt; { }</c>.</typeparam>
/// <remarks>Overrides of <see cref="OnQuit"/> and <see cref="OnDestroy"/> must call the base. The per-type state
/// goes back to its start with <see cref="EngineRuntime.Reset"/>.</remarks>
public abstract class ASingleton<T> : Behaviour where T : Component
{
    private static volatile bool _shuttingDown;
    private static readonly object _lock = new();
    private static T? _instance;

    static ASingleton() => EngineRuntime.AddResetStep(static () =>
    {
        lock (_lock)
        {
            _shuttingDown = false;
            _instance = null;
        }
    });

    /// <summary>The one instance, found or created on first read; null (with a warning) once shutting down.</summary>
    public static T? Instance
    {
        get
        {
            if (_shuttingDown)
            {
                Log.Warning("[Singleton] Instance '" + typeof(T).FullName + "' already destroyed. Returning null.");
                return null;
            }
            lock (_lock)
            {
                if (EngineObject.IsMissing(_instance)) _instance = SceneManager.ActiveScene.FindObjectOfType<T>();
                if (_instance is null)
                {
                    var owner = new SceneObject(typeof(T).FullName + " (Singleton)") { KeepOnSceneLoad = true };
                    _instance = owner.AddComponent<T>();
                }
                return _instance;
            }
        }
    }

    /// <summary>Enters the shutting-down state. Call the base when overriding.</summary>
    protected override void OnQuit() => _shuttingDown = true;

    /// <summary>Enters the shutting-down state. Call the base when overriding.</summary>
    protected override void OnDestroy() => _shuttingDown = true;
}
