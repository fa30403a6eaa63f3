using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Tower;

/// <summary>Tower events follow each other without a gap. A player's last one is wound up when they next come by.</summary>
internal sealed class TowerEvent(ChatPush push)
{
    /// <summary>Bots do not climb; their rating stands in for a score, to give the player someone to overtake.</summary>
    public static int ScoreOf(Player player, DateTimeOffset now) =>
        player.IsBot ? player.Rating : IsCurrent(player.Tower, now) ? player.Tower.Score : 0;

    /// <summary>Pushes nothing: the client has no profile yet, and the one it is about to get carries the totals.</summary>
    public static void SettleAtSignIn(Player player, DateTimeOffset now)
    {
        TowerBoosters.RefundDraw(player, player.Tower);
        TurnOver(player, now);
    }

    public TowerProgress ProgressOf(Transaction tx, Player player)
    {
        if (TurnOver(player, tx.Now) is [_, ..] paid)
        {
            push.RefreshResources(tx, player, paid.Select(reward => reward.Type));
        }

        return player.Tower;
    }

    private static bool IsCurrent(TowerProgress progress, DateTimeOffset now) => progress.Event == Schedule.TowerEvent.NumberAt(now);

    /// <summary>Moves the player on to the running event, and returns what their score in the last one has earned.</summary>
    private static IReadOnlyList<ResourceValue> TurnOver(Player player, DateTimeOffset now)
    {
        var last = player.Tower;
        if (IsCurrent(last, now))
        {
            return [];
        }

        var earned = TowerRules.Current.ScoreRewards.LastOrDefault(range => range.From <= last.Score)?.Reward ?? [];
        TowerBoosters.RefundDraw(player, last);
        player.Items.Add(earned);
        player.Tower = new TowerProgress { Event = Schedule.TowerEvent.NumberAt(now) };
        return earned;
    }
}
