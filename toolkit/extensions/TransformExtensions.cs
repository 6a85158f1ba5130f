using Chainfall.Engine;
using Corvalis.Interpolation;
using Corvalis.Utilities;

namespace Corvalis.Extensions;

/// <summary>
/// Shortcuts on transforms: reset, single-component setters, spring motion towards a target, and tweens. Each tween
/// shortcut makes a legacy tween that writes to the transform and is updated every frame by a routine on
/// <c>tweenUpdater</c> (the first update at once); the caller adds steps and plays it.
/// </summary>
public static class TransformExtensions
{
    /// <summary>Position (local or world) to zero, rotation (local or world) to identity, local scale to one.</summary>
    public static void Reset(this Transform transform, bool local = true)
    {
        if (local) transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        else transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        transform.LocalScale = Vector3.One;
    }

    /// <summary>Replaces the x of the local position, or with <paramref name="local"/> false of the world position.</summary>
    /// <returns>The transform, for chaining.</returns>
    public static Transform SetPositionX(this Transform transform, float value, bool local = true)
        => SetPosition(transform, local, (local ? transform.LocalPosition : transform.Position).WithX(value));

    /// <summary>Replaces the y of the local position, or with <paramref name="local"/> false of the world position.</summary>
    /// <returns>The transform, for chaining.</returns>
    public static Transform SetPositionY(this Transform transform, float value, bool local = true)
        => SetPosition(transform, local, (local ? transform.LocalPosition : transform.Position).WithY(value));

    /// <summary>Replaces the z of the local position, or with <paramref name="local"/> false of the world position.</summary>
    /// <returns>The transform, for chaining.</returns>
    public static Transform SetPositionZ(this Transform transform, float value, bool local = true)
        => SetPosition(transform, local, (local ? transform.LocalPosition : transform.Position).WithZ(value));

    /// <summary>Replaces the x of the local scale, or with <paramref name="local"/> false of the world scale (keeping the world placement).</summary>
    public static Transform SetScaleX(this Transform transform, float value, bool local = true)
        => SetScale(transform, local, (local ? transform.LocalScale : transform.LossyScale).WithX(value));

    /// <inheritdoc cref="SetScaleX"/>
    public static Transform SetScaleY(this Transform transform, float value, bool local = true)
        => SetScale(transform, local, (local ? transform.LocalScale : transform.LossyScale).WithY(value));

    /// <inheritdoc cref="SetScaleX"/>
    public static Transform SetScaleZ(this Transform transform, float value, bool local = true)
        => SetScale(transform, local, (local ? transform.LocalScale : transform.LossyScale).WithZ(value));

    /// <summary>
    /// Moves the local (<paramref name="useLocal"/>) or world position one frame (the frame's delta time) along a
    /// damped spring towards <paramref name="target"/>; call it every frame and keep <paramref name="velocity"/>
    /// between calls. A damping ratio of 1 arrives without overshoot. <paramref name="considerEdgeCases"/> takes
    /// the exact step, otherwise the cheap one (see <see cref="MathUtility.DampedSimpleHarmonicMotionFast(ref Vector3, ref Vector3, Vector3, float, float, float)"/>).
    /// </summary>
    public static void UpdateHarmonicPosition(this Transform transform, Vector3 target, ref Vector3 velocity, float angularFrequency, float dampingRatio, bool useLocal = true, bool considerEdgeCases = true)
    {
        var position = useLocal ? transform.LocalPosition : transform.Position;
        Step(ref position, ref velocity, target, angularFrequency, dampingRatio, considerEdgeCases);
        SetPosition(transform, useLocal, position);
    }

    /// <summary>Like <see cref="UpdateHarmonicPosition"/> for the local scale, or with <paramref name="useLocal"/> false the world scale.</summary>
    public static void UpdateHarmonicScale(this Transform transform, Vector3 target, ref Vector3 velocity, float angularFrequency, float dampingRatio, bool useLocal = true, bool considerEdgeCases = true)
    {
        var scale = useLocal ? transform.LocalScale : transform.LossyScale;
        Step(ref scale, ref velocity, target, angularFrequency, dampingRatio, considerEdgeCases);
        SetScale(transform, useLocal, scale);
    }

    private static void Step(ref Vector3 value, ref Vector3 velocity, Vector3 target, float angularFrequency, float dampingRatio, bool exact)
    {
        if (exact) MathUtility.DampedSimpleHarmonicMotion(ref value, ref velocity, target, Time.DeltaTime, angularFrequency, dampingRatio);
        else MathUtility.DampedSimpleHarmonicMotionFast(ref value, ref velocity, target, Time.DeltaTime, angularFrequency, dampingRatio);
    }

    private static Transform SetPosition(Transform transform, bool local, Vector3 position)
    {
        if (local) transform.LocalPosition = position;
        else transform.Position = position;
        return transform;
    }

    // A world scale is the local scale times the parent's, axis by axis: dividing by the parent's gives what
    // detaching, scaling and re-attaching would, without the enable and disable calls a re-parenting can cause.
    private static Transform SetScale(Transform transform, bool local, Vector3 scale)
    {
        if (!local && transform.Parent is { } parent)
        {
            var parentScale = parent.LossyScale;
            scale = new Vector3(
                parentScale.X != 0f ? scale.X / parentScale.X : scale.X,
                parentScale.Y != 0f ? scale.Y / parentScale.Y : scale.Y,
                parentScale.Z != 0f ? scale.Z / parentScale.Z : scale.Z);
        }
        transform.LocalScale = scale;
        return transform;
    }

    /// <summary>A legacy 3D vector tween (unclamped) whose values become the local position, or with <paramref name="useLocal"/> false the world position.</summary>
    /// <typeparam name="B">The updating behaviour's type.</typeparam>
    /// <param name="transform">The transform written to.</param>
    /// <param name="tweenUpdater">Runs the routine that updates the tween every frame, the first update at once.</param>
    /// <param name="useLocal">Local (the default) or world position.</param>
    /// <returns>The new tween, not yet played: add steps through its indexer, then <see cref="TweenLegacy{T}.Play"/>.</returns>
    /// <remarks>The routine stops when the engine stops <paramref name="tweenUpdater"/>'s routines (its object deactivated or destroyed).</remarks>
    public static TweenLegacy<Vector3> NewPositionTween<B>(this Transform transform, B tweenUpdater, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(tweenUpdater, TweenLegacy.Vector3, value =>
        {
            if (useLocal) transform.LocalPosition = value;
            else transform.Position = value;
        });

    /// <summary>A legacy 3D vector tween (unclamped) whose values become the local scale.</summary>
    /// <typeparam name="B">The updating behaviour's type.</typeparam>
    /// <param name="transform">The transform written to.</param>
    /// <param name="tweenUpdater">Runs the routine that updates the tween every frame, the first update at once.</param>
    /// <returns>The new tween, not yet played: add steps through its indexer, then <see cref="TweenLegacy{T}.Play"/>.</returns>
    /// <remarks>The routine stops when the engine stops <paramref name="tweenUpdater"/>'s routines (its object deactivated or destroyed).</remarks>
    public static TweenLegacy<Vector3> NewScaleTween<B>(this Transform transform, B tweenUpdater) where B : Behaviour
        => TweenRoutine.Start(tweenUpdater, TweenLegacy.Vector3, value => transform.LocalScale = value);

    /// <summary>A legacy rotation tween (unclamped normalised blend) whose values become the local rotation, or with <paramref name="useLocal"/> false the world rotation.</summary>
    /// <typeparam name="B">The updating behaviour's type.</typeparam>
    /// <param name="transform">The transform written to.</param>
    /// <param name="tweenUpdater">Runs the routine that updates the tween every frame, the first update at once.</param>
    /// <param name="useLocal">Local (the default) or world rotation.</param>
    /// <returns>The new tween, not yet played: add steps through its indexer, then <see cref="TweenLegacy{T}.Play"/>.</returns>
    /// <remarks>The routine stops when the engine stops <paramref name="tweenUpdater"/>'s routines (its object deactivated or destroyed).</remarks>
    public static TweenLegacy<Quaternion> NewRotationTween<B>(this Transform transform, B tweenUpdater, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(tweenUpdater, TweenLegacy.Quaternion, value =>
        {
            if (useLocal) transform.LocalRotation = value;
            else transform.Rotation = value;
        });
}
