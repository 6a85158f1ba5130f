using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Corvalis.Extensions;

/// <summary>
/// Tween shortcuts on transforms: each makes a legacy tween that writes to the transform and is updated every frame
/// by a routine on <c>tweenUpdater</c> (the first update at once). The caller adds steps and plays it.
/// </summary>
public static class TransformExtensions
{
    public static TweenLegacy<Vector3> NewPositionTween<B>(this Transform transform, B tweenUpdater, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(tweenUpdater, TweenLegacy.Vector3, value =>
        {
            if (useLocal) transform.LocalPosition = value;
            else transform.Position = value;
        });

    public static TweenLegacy<Vector3> NewScaleTween<B>(this Transform transform, B tweenUpdater) where B : Behaviour
        => TweenRoutine.Start(tweenUpdater, TweenLegacy.Vector3, value => transform.LocalScale = value);

    public static TweenLegacy<Quaternion> NewRotationTween<B>(this Transform transform, B tweenUpdater, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(tweenUpdater, TweenLegacy.Quaternion, value =>
        {
            if (useLocal) transform.LocalRotation = value;
            else transform.Rotation = value;
        });
}
