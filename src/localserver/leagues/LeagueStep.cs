/*
 * A rating threshold and the reward for passing it.
 */
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Leagues;

/// <param name="Number">1 to 9.</param>
internal sealed record LeagueStep(int Number, int Rating, ResourceValue Reward)
{
    /// <summary>
    /// Strictly above: a rating equal to the threshold does not pass.
    /// </summary>
    public bool IsPassedBy(Player player) => player.Rating > Rating;
}
