/*
 * Computes a value for a given time from a list of keys. AddKey keeps that list sorted with no two
 * keys at the same time, and the constructor and factory methods build through it. Evaluate relies
 * on this order: it wraps an outside time into range, finds the segment around it, then steps or
 * blends between that segment's two keys.
 */
namespace Chainfall.Engine;

/// <summary>How a curve continues outside its first and last key.</summary>
public enum CurveWrapMode
{
    Clamp = 0,
    Loop = 1,
    PingPong = 2,
}

/// <summary>
/// A keyframed float curve with cubic Hermite segments. An infinite tangent holds the key's value
/// until the next key (a step). With no keys it evaluates to 0.
/// </summary>
public sealed class AnimationCurve : IDataCopy
{
    private readonly List<Keyframe> _keys = new();

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public CurveWrapMode PreWrapMode { get; set; }

    public CurveWrapMode PostWrapMode { get; set; }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Count;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero, so the slope becomes 0; the second key then replaces
        // the first, leaving valueEnd everywhere.
        float slope = timeEnd != timeStart ? (valueEnd - valueStart) / (timeEnd - timeStart) : 0f;
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0, slope), new Keyframe(timeEnd, valueEnd, slope, 0));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
        => new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
        => new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>Inserts a key in time order and returns its index; a key at an existing time replaces it.</summary>
    public int AddKey(Keyframe key)
    {
        for (int i = 0; i < _keys.Count; i++)
        {
            if (_keys[i].Time == key.Time)
            {
                _keys[i] = key;
                return i;
            }
            if (_keys[i].Time > key.Time)
            {
                _keys.Insert(i, key);
                return i;
            }
        }
        _keys.Add(key);
        return _keys.Count - 1;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (_keys.Count == 1) return _keys[0].Value;
        float start = _keys[0].Time, end = _keys[^1].Time;
        float span = end - start;
        // The exact first and last times are not wrapped, so a looping curve still reaches its
        // last key's value.
        if (time < start) time = Wrap(time, start, span, PreWrapMode);
        else if (time > end) time = Wrap(time, start, span, PostWrapMode);

        // A time equal to an inner key's stays in the segment that ends there.
        int next = 1;
        while (next < _keys.Count - 1 && time > _keys[next].Time) next++;
        var a = _keys[next - 1];
        var b = _keys[next];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        // A step must return before the cubic, where an infinite tangent times a zero weight gives
        // NaN. The new value starts exactly at b.Time.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return time < b.Time ? a.Value : b.Value;

        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        // Tangents are slopes per unit of time, so dt scales them to the 0..1 segment. Values 0
        // and 1 with flat tangents give 0.15625 at s = 0.25.
        return (2 * s3 - 3 * s2 + 1) * a.Value
             + (s3 - 2 * s2 + s) * a.OutTangent * dt
             + (-2 * s3 + 3 * s2) * b.Value
             + (s3 - s2) * b.InTangent * dt;
    }

    private static float Wrap(float time, float start, float span, CurveWrapMode mode)
    {
        if (span <= 0f) return start;
        return mode switch
        {
            CurveWrapMode.Loop => start + MathX.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + MathX.PingPong(time - start, span),
            _ => Math.Clamp(time, start, start + span),
        };
    }

    public object CopyWith(Func<object?, object?> map)
    {
        // The copy gets its own key list, so adding keys to one leaves the other unchanged.
        var copy = new AnimationCurve { PreWrapMode = PreWrapMode, PostWrapMode = PostWrapMode };
        copy._keys.AddRange(_keys);
        return copy;
    }
}
