/*
 * Lists login rewards and hands out the one that is due. Both handlers ask DueIndex, which reads
 * the player's LoginSeries. A claim advances that series, so nothing more is due until the day
 * number changes.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.DailyRewards;

internal sealed class DailyRewardRoutes : IRoutes
{
    private static readonly ResourceValue[] Rewards = GameData.Load<ResourceValue[]>("daily-rewards");

    public void Map(RouteTable routes)
    {
        routes.Map("DailyRewards/GetRewards", Holdings.Nothing, GetRewards);
        routes.Map("DailyRewards/TryClaimRewards", Holdings.Balances, TryClaim);
    }

    private static IEnumerable<object> GetRewards(Call call)
    {
        var due = DueIndex(call);
        // With nothing due, Claimed is the bound, so a series finished today shows every reward as
        // claimed.
        var claimed = due ?? call.Player.LoginSeries.Claimed;
        return Rewards.Select((reward, day) => new
        {
            ClaimDay = day,
            ItemType = reward.Type,
            Amount = reward.Value,
            CanClaim = day == due,
            WasClaimed = day < claimed,
        });
    }

    private static bool TryClaim(Call call)
    {
        if (DueIndex(call) is not { } due)
        {
            return false;
        }

        call.Player.Items.Add(Rewards[due]);
        // Counting from due, not Claimed, restarts a finished series: with 7 rewards, Claimed 7
        // gives due 0 and becomes 1.
        call.Player.LoginSeries.Claimed = due + 1;
        call.Player.LoginSeries.LastClaimDay = Schedule.Day.NumberAt(call.Now);
        return true;
    }

    /// <summary>The reward that can be claimed now; null when today's has been. A finished series starts again.</summary>
    private static int? DueIndex(Call call)
    {
        var series = call.Player.LoginSeries;
        return series.LastClaimDay == Schedule.Day.NumberAt(call.Now) ? null : series.Claimed % Rewards.Length;
    }
}
