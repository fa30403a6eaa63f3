using System.Collections;

namespace Ostrand.Utilities;

/// <summary>
/// Routines that advance by the frame time at every step, the first included. A completion action runs one step after the last value
/// was reported, and never when the routine is stopped.
/// </summary>
public static class CorCol
{
    public static IEnumerator Delay(float delay) => DelayAction(delay, null);

    public static IEnumerator DelayAction(float delay, Action? action) => Advance(delay, end: 1, null, action);

    public static IEnumerator DelayByFrame(Action? action)
    {
        yield return null;
        action?.Invoke();
    }

    /// <summary>Reports values from <paramref name="min"/> on, and ends exactly on <paramref name="max"/>.</summary>
    public static IEnumerator LerpValue(float duration, Action<float> valueUpdate, float min, float max, Action? onComplete = null) =>
        LerpValue01(duration, t => valueUpdate(float.Lerp(min, max, Math.Clamp(t, 0, 1))), onComplete);

    /// <summary>Reports the progress, whose last value may exceed 1 by up to one frame's share.</summary>
    public static IEnumerator LerpValue01(float duration, Action<float> valueUpdate, Action? onComplete = null) =>
        Advance(duration, end: 1, valueUpdate, onComplete);

    public static IEnumerator LerpValue01(float duration, Curve curve, Action<float> valueUpdate, Action? onComplete = null) =>
        LerpValue01(duration, t => valueUpdate(curve.Evaluate(t)), onComplete);

    /// <summary>Reports values that rise to 1 in the first half of the duration and fall back in the second.</summary>
    public static IEnumerator LerpValuePingPong(float duration, Action<float> valueUpdate, Action? onComplete = null) =>
        Advance(duration / 2, end: 2, t => valueUpdate(1 - Math.Abs(t % 2 - 1)), onComplete);

    public static IEnumerator LerpValuePingPong(float duration, Curve curve, Action<float> valueUpdate, Action? onComplete = null) =>
        LerpValuePingPong(duration, t => valueUpdate(curve.Evaluate(t)), onComplete);

    /// <summary>Waits and then acts, the given number of times.</summary>
    public static IEnumerator RepeatAction(int times, float cycleTime, Action? action, Action? onComplete = null)
    {
        for (var i = 0; i < times; i++)
        {
            for (var cycle = DelayAction(cycleTime, action); cycle.MoveNext();)
            {
                yield return null;
            }
        }

        onComplete?.Invoke();
    }

    /// <summary>Acts at once and then after every cycle, without end.</summary>
    public static IEnumerator RepeatAction(float cycleTime, Action? action)
    {
        while (true)
        {
            action?.Invoke();
            for (var cycle = Delay(cycleTime); cycle.MoveNext();)
            {
                yield return null;
            }
        }
    }

    /// <summary>Acts at once and then in every frame, without end.</summary>
    public static IEnumerator RepeatAction(Action? action)
    {
        while (true)
        {
            action?.Invoke();
            yield return null;
        }
    }

    private static IEnumerator Advance(float secondsPerUnit, float end, Action<float>? report, Action? onComplete)
    {
        for (var t = 0f; t < end;)
        {
            t += Time.Delta / secondsPerUnit;
            report?.Invoke(t);
            yield return null;
        }

        onComplete?.Invoke();
    }
}
