namespace Varnel.Engine.Animation;

/// <summary>A smooth function through keyframes. Outside their range it holds the first or the last value.</summary>
public sealed class Curve
{
    private readonly Keyframe[] _keys;

    public Curve(params IEnumerable<Keyframe> keys)
    {
        _keys = [.. keys.OrderBy(key => key.Time)];
        ArgumentOutOfRangeException.ThrowIfZero(_keys.Length, nameof(keys));
    }

    /// <summary>From (0, 0) to (1, 1) at a steady pace.</summary>
    public static Curve Linear { get; } = new(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));

    /// <summary>From (0, 0) to (1, 1), starting and ending gently.</summary>
    public static Curve EaseInOut { get; } = new(new Keyframe(0, 0), new Keyframe(1, 1));

    /// <summary>From (0, 0) to (1, 1), starting fast and ending gently.</summary>
    public static Curve EaseOut { get; } = new(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1));

    /// <summary>
    /// A curve through points in time order that rests at its ends and turning points, flows through the others, and never overshoots.
    /// </summary>
    public static Curve Through(IReadOnlyList<(float Time, float Value)> points) => new(points.Select((point, i) =>
    {
        var before = i > 0 ? Slope(points[i - 1], point) : 0;
        var after = i < points.Count - 1 ? Slope(point, points[i + 1]) : 0;
        var slope = before * after > 0 ? 2 * before * after / (before + after) : 0;
        return new Keyframe(point.Time, point.Value, slope, slope);
    }));

    public float Evaluate(float time)
    {
        if (time < _keys[0].Time)
        {
            return _keys[0].Value;
        }

        for (var i = 1; i < _keys.Length; i++)
        {
            if (time < _keys[i].Time)
            {
                return Hermite(_keys[i - 1], _keys[i], time);
            }
        }

        return _keys[^1].Value;
    }

    /// <summary>
    /// Whether the curve is zero all the way from one second to another: the keys about and between them are zero and rest there,
    /// for between two such keys it stays zero, and beyond the ends it holds them.
    /// </summary>
    internal bool IsZeroWithin(float from, float to)
    {
        var (first, last) = (0, _keys.Length - 1);
        while (first < last && _keys[first + 1].Time <= from)
        {
            first++;
        }

        while (last > first && _keys[last - 1].Time >= to)
        {
            last--;
        }
        for (var i = first; i <= last; i++)
        {
            if (_keys[i].Value != 0 || (i > first && _keys[i].InSlope != 0) || (i < last && _keys[i].OutSlope != 0))
            {
                return false;
            }
        }

        return true;
    }

    private static float Slope((float Time, float Value) from, (float Time, float Value) to) =>
        to.Time > from.Time ? (to.Value - from.Value) / (to.Time - from.Time) : 0;

    private static float Hermite(Keyframe from, Keyframe to, float time)
    {
        var span = to.Time - from.Time;
        var t = (time - from.Time) / span;
        var rest = 1 - t;
        return float.Lerp(from.Value, to.Value, t * t * (3 - 2 * t)) + span * t * rest * (from.OutSlope * rest - to.InSlope * t);
    }
}
