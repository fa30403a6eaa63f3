/*
 * Writes a blend of the starting value and the target through the setter on each Seek. The start
 * is read on the first Seek, not at construction, so a tween late in a sequence begins where the
 * earlier ones left the value. Rewind restores that start but does not forget it, so looped passes
 * run between the same two ends.
 */
namespace Varnel.Engine.Animation;

/// <summary>Moves one value to a target, from wherever the value is when the tween first moves.</summary>
public sealed class ValueTween<T> : Tween
    where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private Func<float, float> _ease = static t => Ease.OutQuad.Evaluate(t);
    private T? _from;

    internal ValueTween(Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp)
    {
        (_get, _set, _to, _lerp) = (get, set, to, lerp);
        Duration = duration;
    }

    /// <summary>The default is <see cref="Ease.OutQuad"/>.</summary>
    public ValueTween<T> SetEase(Ease ease)
    {
        _ease = t => ease.Evaluate(t);
        return this;
    }

    public ValueTween<T> SetEase(Curve curve)
    {
        _ease = curve.Evaluate;
        return this;
    }

    internal override void Seek(float time)
    {
        _from ??= _get();
        // From the end on, progress is exactly 1, which also spares a zero duration the division.
        _set(_lerp(_from.Value, _to, _ease(time < Duration ? time / Duration : 1)));
    }

    internal override void Rewind()
    {
        if (_from is { } from)
        {
            _set(from);
        }
    }
}
