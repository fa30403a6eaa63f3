using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Tower;

/// <summary>A booster is bought in two steps: paying for a draw, then choosing one of it.</summary>
internal static class TowerBoosters
{
    private const int DrawSize = 3;

    public static IReadOnlyList<int> Draw(
        Transaction tx, Player player, TowerProgress progress, ResourceValue price, IReadOnlyList<BoosterRarity> rarities)
    {
        progress.RequireJoined();
        RefundDraw(player, progress);
        var drawn = tx.Random.Sample(Undrawn(progress, rarities), DrawSize);

        // A draw is paid for even when every such booster is held already; an empty one leaves nothing to choose or give back.
        player.Items.Pay(price);
        progress.Draw = drawn.Count > 0 ? new BoosterDraw(drawn, price) : null;
        return drawn;
    }

    /// <summary>The boosters of these rarities that the player does not hold yet.</summary>
    public static IEnumerable<int> Undrawn(TowerProgress progress, IReadOnlyList<BoosterRarity> rarities) =>
        TowerRules.Boosters.Where(booster => rarities.Contains(booster.Rarity)).Select(booster => booster.Id).Except(progress.Boosters);

    public static void Choose(TowerProgress progress, int boosterId)
    {
        Refusal.Unless(progress.Draw is { } draw && draw.BoosterIds.Contains(boosterId), "Это усиление вам не предлагали");
        progress.Boosters.Add(boosterId);
        progress.Draw = null;
    }

    /// <summary>Gives back the price of a draw from which nothing was chosen.</summary>
    public static void RefundDraw(Player player, TowerProgress progress)
    {
        if (progress.Draw is { } draw)
        {
            player.Items.Add(draw.Paid);
            progress.Draw = null;
        }
    }

    /// <summary>The summed percentage of the held boosters of one effect.</summary>
    public static int Strength(TowerProgress progress, BoosterEffect effect) =>
        TowerRules.Boosters
            .Where(booster => booster.Effect == effect && progress.Boosters.Contains(booster.Id))
            .Sum(booster => booster.Percent);
}
