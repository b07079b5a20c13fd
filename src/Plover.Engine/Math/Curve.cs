namespace Plover.Engine;

/// <summary>
/// A 1-D curve through key frames, cubic Hermite between neighbouring keys using their tangents.
/// Before the first key and after the last it holds the end values.
/// </summary>
[DeepCopied]
public sealed class Curve
{
    private readonly List<Keyframe> keys = [];

    public Curve()
    {
    }

    public Curve(params Keyframe[] keyframes)
    {
        foreach (var key in keyframes)
        {
            AddKey(key);
        }
    }

    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>Flat at both ends: starts and stops smoothly.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    /// <summary>Adds a key in time order; a key at an existing time replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        var index = keys.FindIndex(existing => existing.Time >= key.Time);
        if (index < 0)
        {
            keys.Add(key);
        }
        else if (keys[index].Time == key.Time)
        {
            keys[index] = key;
        }
        else
        {
            keys.Insert(index, key);
        }
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        var next = 1;
        while (keys[next].Time < time)
        {
            next++;
        }

        var from = keys[next - 1];
        var to = keys[next];
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * from.Value + h10 * span * from.OutTangent + h01 * to.Value + h11 * span * to.InTangent;
    }
}
