using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Corvalis.Extensions;

/// <summary>
/// Shortcuts on behaviours: tweens like <see cref="TransformExtensions"/>'s, writing to the behaviour's own
/// transform and updated by the behaviour; and the editor hooks, which do nothing in a running game.
/// </summary>
public static class BehaviourExtensions
{
    /// <summary>Whether the behaviour's object is part of the running game: true for every object in a scene, false for a detached template.</summary>
    public static bool IsPlaying<T>(this T component) where T : Behaviour => component.SceneObject.Scene is not null;

    /// <summary>An editor selection test; there is no selection outside the editor, so it always throws.</summary>
    /// <exception cref="InvalidOperationException">Always.</exception>
    public static bool IsSelected<T>(this T component) where T : Behaviour
        => throw new InvalidOperationException("IsSelected is an editor query and is not available in builds.");

    /// <summary>Marks the behaviour as changed for the editor; does nothing in a running game.</summary>
    public static void SetDirty<T>(this T component) where T : Behaviour { }

    /// <summary>A legacy 3D vector tween (unclamped) whose values become the behaviour's local position, or with <paramref name="useLocal"/> false its world position.</summary>
    /// <typeparam name="B">The behaviour's type.</typeparam>
    /// <param name="behaviour">Whose transform is written to and who runs the updating routine (the first update at once).</param>
    /// <param name="useLocal">Local (the default) or world position.</param>
    /// <returns>The new tween, not yet played: add steps through its indexer, then <see cref="TweenLegacy{T}.Play"/>.</returns>
    /// <remarks>The routine stops when the engine stops <paramref name="behaviour"/>'s routines (its object deactivated or destroyed).</remarks>
    public static TweenLegacy<Vector3> NewPositionTween<B>(this B behaviour, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(behaviour, TweenLegacy.Vector3, value =>
        {
            if (useLocal) behaviour.Transform.LocalPosition = value;
            else behaviour.Transform.Position = value;
        });

    /// <summary>A legacy 3D vector tween (unclamped) whose values become the behaviour's local scale.</summary>
    /// <typeparam name="B">The behaviour's type.</typeparam>
    /// <param name="behaviour">Whose transform is written to and who runs the updating routine (the first update at once).</param>
    /// <returns>The new tween, not yet played: add steps through its indexer, then <see cref="TweenLegacy{T}.Play"/>.</returns>
    /// <remarks>The routine stops when the engine stops <paramref name="behaviour"/>'s routines (its object deactivated or destroyed).</remarks>
    public static TweenLegacy<Vector3> NewScaleTween<B>(this B behaviour) where B : Behaviour
        => TweenRoutine.Start(behaviour, TweenLegacy.Vector3, value => behaviour.Transform.LocalScale = value);

    /// <summary>A legacy rotation tween (unclamped normalised blend) whose values become the behaviour's local rotation, or with <paramref name="useLocal"/> false its world rotation.</summary>
    /// <typeparam name="B">The behaviour's type.</typeparam>
    /// <param name="behaviour">Whose transform is written to and who runs the updating routine (the first update at once).</param>
    /// <param name="useLocal">Local (the default) or world rotation.</param>
    /// <returns>The new tween, not yet played: add steps through its indexer, then <see cref="TweenLegacy{T}.Play"/>.</returns>
    /// <remarks>The routine stops when the engine stops <paramref name="behaviour"/>'s routines (its object deactivated or destroyed).</remarks>
    public static TweenLegacy<Quaternion> NewRotationTween<B>(this B behaviour, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(behaviour, TweenLegacy.Quaternion, value =>
        {
            if (useLocal) behaviour.Transform.LocalRotation = value;
            else behaviour.Transform.Rotation = value;
        });
}
