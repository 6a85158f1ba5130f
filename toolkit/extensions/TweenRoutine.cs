using System.Collections;
using Chainfall.Engine;
using Corvalis.Interpolation;

namespace Corvalis.Extensions;

/// <summary>The routine behind the tween shortcuts: updates a legacy tween with the frame's delta time, every frame, forever.</summary>
internal static class TweenRoutine
{
    public static TweenLegacy<T> Start<T>(Behaviour updater, TweenLegacy<T> tween, Action<T> write)
    {
        tween.OnUpdate += write;
        updater.StartCoroutine(Run(tween));
        return tween;
    }

    private static IEnumerator Run<T>(TweenLegacy<T> tween)
    {
        while (true)
        {
            tween.Update(Time.DeltaTime);
            yield return null;
        }
    }
}
