/*
 * Derives a player's league from the rating steps they have passed and pays each passed step's
 * reward once, remembering paid steps in TakenLeagueSteps.
 */
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Leagues;

/// <summary>Three leagues of three rating steps, each step with a reward that is paid once.</summary>
internal static class LeagueTrack
{
    private const int StepsPerLeague = 3;

    public static IReadOnlyList<LeagueStep> Steps { get; } = GameData.Load<LeagueStep[]>("leagues");

    public static LeagueStanding StandingOf(Player player)
    {
        var passed = Steps.Count(step => step.IsPassedBy(player));
        // With nine steps, 4 passed gives league 1, whose last step is at index 5. All 9 passed
        // would give league 3, so the count is capped at 8.
        var league = Math.Min(passed, Steps.Count - 1) / StepsPerLeague;
        var lastStep = Steps[(league + 1) * StepsPerLeague - 1];
        return new LeagueStanding(player.Id, league, lastStep.Rating, passed, [.. Steps.Select(step => Describe(step, player))]);
    }

    public static void TakeRewards(Player player)
    {
        foreach (var step in Steps.Where(step => step.IsPassedBy(player)))
        {
            // Add returns false for a step already taken, so repeated calls pay nothing twice.
            if (player.TakenLeagueSteps.Add(step.Number))
            {
                player.Items.Add(step.Reward);
            }
        }
    }

    private static LeagueStanding.Step Describe(LeagueStep step, Player player) =>
        new(step.Number, step.Rating, player.TakenLeagueSteps.Contains(step.Number), [new(step.Reward.Type, step.Reward.Value)]);
}
