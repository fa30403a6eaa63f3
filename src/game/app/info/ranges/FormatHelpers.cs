/*
 * Builds tables of ascending boundaries, each paired with its formatter, and turns a value into
 * the text of its band. The score, streak and lifetime methods choose a table and label settings,
 * then hand over to GetRange. A band includes its upper boundary, and values past the last
 * boundary share an open band ending in "+".
 */
namespace InfoProviding;

public static class FormatHelpers
{
    /// <summary>Turns a number into the label of the band that contains it: a score of 350 is "301-400".</summary>
    public static class Range
    {
        private const int SecondsPerMinute = 60;

        public static ElementNumber[] DefaultLifetimeRanges { get; } = GenerateTimeRanges(0, 5, 10, 20, 40, 60, 120, 240, 360, 600, 900);

        public static ElementNumber[] DefaultMaxStreakRanges { get; } = GenerateRanges(PlainNumber, 0, 5, 10, 15, 20, 30, 50, 99);

        public static ElementNumber[] DefaultEndlessRatingRanges { get; } =
            GenerateRanges(PlainNumber, 0, 300, 400, 1000, 5000, 10000, 30000, 50000);

        public static ElementNumber[] GenerateRanges(Func<float, string> nameConverter, params float[] parts) =>
            [.. parts.Select(part => new ElementNumber(part, nameConverter))];

        public static ElementNumber[] GenerateTimeRanges(params float[] timeParts) => GenerateRanges(GetStringedTime, timeParts);

        /// <summary>
        /// The fraction of a second is cut off: 59.9 gives "59s", 90 gives "1m30s" and 120 gives
        /// "2m". Zero takes the first case and gives "0s".
        /// </summary>
        public static string GetStringedTime(float seconds) => Math.DivRem((int)seconds, SecondsPerMinute) switch
        {
            (0, var rest) => $"{rest}s",
            (var minutes, 0) => $"{minutes}m",
            var (minutes, rest) => $"{minutes}m{rest}s",
        };

        /// <summary>The label of the value's band among ascending boundaries, of which there must be at least one.</summary>
        public static string GetRange(float value, ElementModifyArgs args, ElementNumber[] ranges)
        {
            // The first boundary not below the value closes its band, which is why the boundaries
            // must ascend. NaN compares false with everything, so it is sent to the first band
            // explicitly instead of falling into the open one.
            var upper = Array.FindIndex(ranges, boundary => float.IsNaN(value) || value <= boundary.Value);
            if (upper < 0)
            {
                return ranges[^1].GetName_LowerBound(args) + "+";
            }

            // A lone boundary must return here, since the code below needs a second one to close
            // the band.
            if (upper == 0 && (args.SeparateFirstValue || ranges.Length == 1))
            {
                return ranges[0].GetName_HigherBound(args);
            }

            // A value at or below the first boundary joins the band above it: scores of 0 and -5
            // are both "0-300".
            upper = Math.Max(upper, 1);
            // The lowest band starts at the first boundary itself, so its lower end must not get
            // the low-bound shift: it reads "0-300", while the next reads "301-400".
            var includesFirstBoundary = upper == 1 && !args.SeparateFirstValue;
            var lowerText = includesFirstBoundary ? ranges[0].GetName_HigherBound(args) : ranges[upper - 1].GetName_LowerBound(args);
            return $"{lowerText}-{ranges[upper].GetName_HigherBound(args)}";
        }

        public static string GetRange(float value, NumberFormatType formatType, ElementNumber[] ranges) =>
            GetRange(value, new ElementModifyArgs(formatType, ModifyStep: 1, SeparateFirstValue: false), ranges);

        public static string GetScoreRange(long score) => GetRange(score, NumberFormatType.ModifyLowBound, DefaultEndlessRatingRanges);

        /// <summary>
        /// Zero is a band of its own here: 0 gives "0", 3 gives "1-5" and 120 gives "100+".
        /// </summary>
        public static string GetMaxStreakRange(int stagesPassed) => GetRange(
            stagesPassed,
            new ElementModifyArgs(NumberFormatType.ModifyLowBound, ModifyStep: 1, SeparateFirstValue: true),
            DefaultMaxStreakRanges);

        /// <summary>
        /// Neither end is shifted, so neighbouring labels share a boundary: 60 seconds gives
        /// "40s-1m" and 75 gives "1m-2m".
        /// </summary>
        public static string GetLifetimeRange_DefaultSelection(float lifetime_seconds) =>
            GetRange(lifetime_seconds, NumberFormatType.None, DefaultLifetimeRanges);

        private static string PlainNumber(float value) => value.ToString();
    }
}
