using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Corvalis.Extensions;

/// <summary>Tween shortcuts on behaviours: like <see cref="TransformExtensions"/>, writing to the behaviour's own transform, updated by the behaviour.</summary>
public static class BehaviourExtensions
{
    public static TweenLegacy<Vector3> NewPositionTween<B>(this B behaviour, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(behaviour, TweenLegacy.Vector3, value =>
        {
            if (useLocal) behaviour.Transform.LocalPosition = value;
            else behaviour.Transform.Position = value;
        });

    public static TweenLegacy<Vector3> NewScaleTween<B>(this B behaviour) where B : Behaviour
        => TweenRoutine.Start(behaviour, TweenLegacy.Vector3, value => behaviour.Transform.LocalScale = value);

    public static TweenLegacy<Quaternion> NewRotationTween<B>(this B behaviour, bool useLocal = true) where B : Behaviour
        => TweenRoutine.Start(behaviour, TweenLegacy.Quaternion, value =>
        {
            if (useLocal) behaviour.Transform.LocalRotation = value;
            else behaviour.Transform.Rotation = value;
        });
}
