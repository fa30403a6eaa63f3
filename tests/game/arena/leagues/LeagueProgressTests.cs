/*
 * Checks how a rating turns into a number of filled league steps, where the fraction is the way
 * through the current step.
 */
using Varnel.Arena.Leagues;

namespace Varnel.Game.Tests.Arena.Leagues;

public class LeagueProgressTests
{
    /// <summary>
    /// From a start of 200 to 300, a rating of 250 fills 50 / 100 = 0.5. Results stay between 0 and
    /// the number of thresholds, and an empty first step counts as 0.
    /// </summary>
    [Theory]
    [InlineData(50, 0, new[] { 100, 200, 300 }, 0.5f)]
    [InlineData(200, 0, new[] { 100, 200, 300 }, 2)]
    [InlineData(250, 0, new[] { 100, 200, 300 }, 2.5f)]
    [InlineData(301, 0, new[] { 100, 200, 300 }, 3)]
    [InlineData(0, 0, new[] { 0, 200, 300 }, 0)]
    [InlineData(250, 200, new[] { 300, 450, 600 }, 0.5f)]
    [InlineData(150, 200, new[] { 300, 450, 600 }, 0)]
    public void A_threshold_is_reached_at_the_end_of_its_step(int rating, int start, int[] thresholds, float filled) =>
        Assert.Equal(filled, LeagueProgress.StepsFilled(rating, start, thresholds));
}
