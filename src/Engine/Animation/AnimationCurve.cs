/*
 * Turns a time into a value using keys that AddKey keeps sorted, with no two at the same time.
 * Evaluate first folds the time into the key range by the wrap modes, then returns an end key's
 * value or interpolates in the segment around the time. The wrapping, the end checks and the
 * segment search all depend on that order, so new keys must go through AddKey.
 */
namespace Engine.Animation;

/// <summary>
/// Keys with in and out tangents, evaluated by cubic Hermite interpolation between neighbouring keys.
/// An infinite tangent holds the left key's value up to the next key (a step).
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var k in keys)
        {
            AddKey(k);
        }
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // Equal times would divide by zero. The second key then replaces the first, and the curve
        // is the constant v1.
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        // The tangents facing each other equal the slope of the segment, which reduces the cubic
        // to a straight line: from (0, 0) to (2, 4), time 1 gives 2.
        return new AnimationCurve(new Keyframe(t0, v0, 0f, slope), new Keyframe(t1, v1, slope, 0f));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1) with flat ends.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public static AnimationCurve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>Adds a key in time order; a key at an existing time replaces it. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        // NaN compares false with everything, so such a key would break the search for its place.
        if (float.IsNaN(key.Time) || float.IsInfinity(key.Time))
        {
            throw new ArgumentOutOfRangeException(nameof(key), "A key's time must be finite.");
        }

        // Finds the first key that is not earlier: either the one to replace or the one to insert
        // before. A negative result means the new key is the latest.
        var i = _keys.FindIndex(k => k.Time >= key.Time);
        if (i < 0)
        {
            _keys.Add(key);
            return _keys.Count - 1;
        }

        if (_keys[i].Time == key.Time)
        {
            _keys[i] = key;
        }
        else
        {
            _keys.Insert(i, key);
        }

        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        if (_keys.Count == 0)
        {
            return 0f;
        }

        if (_keys.Count == 1)
        {
            return _keys[0].Value;
        }

        var first = _keys[0].Time;
        var last = _keys[^1].Time;
        // Looped and ping-pong times land between first and last; clamped ones may stay outside
        // and are caught by the two checks that follow.
        time = WrapTime(time, first, last);
        if (time <= first)
        {
            return _keys[0].Value;
        }

        if (time >= last)
        {
            return _keys[^1].Value;
        }

        // The time is now strictly between the first and last key, so the search can start at key
        // 1 and stops before the list ends.
        var i = 1;
        while (_keys[i].Time < time)
        {
            i++;
        }

        return Hermite(_keys[i - 1], _keys[i], time);
    }

    private float WrapTime(float time, float first, float last)
    {
        var length = last - first;
        if (length <= 0f)
        {
            return time;
        }

        var mode = time < first ? PreWrapMode : time > last ? PostWrapMode : CurveWrapMode.Clamp;
        var rel = time - first;
        // In C# the remainder keeps the sign of the dividend, hence the added length. With keys
        // from 0 to 2, looping turns -0.5 into -0.5 + 2 = 1.5.
        return mode switch
        {
            CurveWrapMode.Loop => first + (((rel % length) + length) % length),
            CurveWrapMode.PingPong => first + PingPong(rel, length),
            _ => time,
        };
    }

    internal static float PingPong(float t, float length)
    {
        // One period is a trip there and back. With length 2, t = 3 is on the way back and gives 4
        // - 3 = 1, and t = -1 gives 1 as well.
        var period = length * 2f;
        var m = ((t % period) + period) % period;
        return m <= length ? m : period - m;
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        // Checked before the arithmetic, because an infinite tangent in the sum would give
        // infinity or NaN.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var dt = b.Time - a.Time;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        // Tangents are slopes per unit of time, so dt scales them to the 0 to 1 range of s.
        // Halfway, the four weights are 0.5, 0.125, 0.5 and -0.125.
        return (h00 * a.Value) + (h10 * dt * a.OutTangent) + (h01 * b.Value) + (h11 * dt * b.InTangent);
    }
}
