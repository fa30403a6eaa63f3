namespace Varnel.Arena.Leagues;

/// <summary>How far a rating has come along a row of equally long steps.</summary>
public static class LeagueProgress
{
    /// <summary>The steps passed, with the share of the one in progress: 2.5 is halfway from the second threshold to the third.</summary>
    /// <param name="start">The rating at which the first step begins.</param>
    /// <param name="thresholds">Ascending; each is the end of a step.</param>
    public static float StepsFilled(int rating, int start, IReadOnlyList<int> thresholds)
    {
        var passed = thresholds.Count(threshold => threshold < rating);
        if (passed == thresholds.Count)
        {
            return passed;
        }

        var from = passed == 0 ? start : thresholds[passed - 1];
        var length = thresholds[passed] - from;
        return passed + (length > 0 ? Math.Max(rating - from, 0) / (float)length : 0);
    }
}
