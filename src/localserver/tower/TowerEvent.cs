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

    public TowerProgress ProgressOf(Transaction tx, Player player)
    {
        if (!IsCurrent(player.Tower, tx.Now))
        {
            WindUp(tx, player);
            player.Tower = new TowerProgress { Event = Schedule.TowerEvent.NumberAt(tx.Now) };
        }

        return player.Tower;
    }

    private static bool IsCurrent(TowerProgress progress, DateTimeOffset now) => progress.Event == Schedule.TowerEvent.NumberAt(now);

    private void WindUp(Transaction tx, Player player)
    {
        TowerBoosters.RefundDraw(player, player.Tower);
        if (TowerRules.Current.ScoreRewards.LastOrDefault(range => range.From <= player.Tower.Score) is { } earned)
        {
            player.Items.Add(earned.Reward);
            push.RefreshResources(tx, player, earned.Reward.Select(reward => reward.Type));
        }
    }
}
