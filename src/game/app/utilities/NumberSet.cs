/*
 * Tracks which parts of a number range remain after pieces are cut out of it. The list starts as
 * the whole range, an exclusion shortens, splits or drops the intervals it overlaps, and the
 * largest remainder can be asked for in between. Bounds may come in either order, since the
 * constructor and the exclusion both sort them.
 */
namespace Ostrand.Utilities;

/// <summary>A set of intervals from which ranges can be cut.</summary>
public sealed class NumberSet(float lowLimit, float highLimit)
{
    private readonly List<(float Low, float High)> _includedIntervals = [Ordered(lowLimit, highLimit)];

    /// <summary>The intervals in the order in which they arose.</summary>
    public IReadOnlyList<(float Low, float High)> IncludedIntervals => _includedIntervals;

    public void ExcludeInterval(float from, float to)
    {
        var cut = Ordered(from, to);
        // The count is taken before the loop, so upper halves appended by a split are not visited
        // again by the same cut.
        for (int i = 0, count = _includedIntervals.Count; i < count; i++)
        {
            var (low, high) = _includedIntervals[i];
            if (cut.High < low || cut.Low > high)
            {
                continue;
            }

            var below = (low, Math.Max(low, cut.Low));
            var above = (Math.Min(high, cut.High), high);
            // Cutting 3 to 5 out of (0, 10) leaves (0, 3) here and appends (5, 10). Cutting 8 to
            // 12 appends (10, 10), which the removal below drops.
            _includedIntervals[i] = cut.Low > low ? below : above;
            if (cut.Low > low)
            {
                _includedIntervals.Add(above);
            }
        }

        _includedIntervals.RemoveAll(interval => interval.Low == interval.High);
    }

    /// <summary>The first of the longest intervals, or null when none has a length.</summary>
    public (float Low, float High)? GetLargestInterval() =>
        _includedIntervals.Exists(interval => interval.High > interval.Low)
            ? _includedIntervals.MaxBy(interval => interval.High - interval.Low)
            : null;

    public void LogNumberSet()
    {
        Log.Info("--- NumberSet current state ---");
        _includedIntervals.ForEach(interval => Log.Info($" ---> {interval}"));
        Log.Info("-------------------------------");
    }

    private static (float Low, float High) Ordered(float a, float b) => (Math.Min(a, b), Math.Max(a, b));
}
