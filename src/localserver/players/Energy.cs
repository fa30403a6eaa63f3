using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Players;

/// <summary>Arena energy: one point per period up to the limit. Clients count along by the same rule.</summary>
internal static class Energy
{
    public const int Max = 10;

    /// <summary>Adds the points that have fallen due.</summary>
    public static void Regenerate(Player player, DateTimeOffset now)
    {
        var due = player.NextEnergyAt ?? now + Schedule.EnergyPoint;
        for (; due <= now && !IsFull(player); due += Schedule.EnergyPoint)
        {
            player.Items.Add(ItemTypes.BattleEnergy, 1);
        }

        player.NextEnergyAt = IsFull(player) ? null : due;
    }

    /// <summary>A battle takes one point if there is any; having none bars nobody.</summary>
    public static void SpendOnBattle(Player player, DateTimeOffset now)
    {
        Regenerate(player, now);
        player.Items.Add(ItemTypes.BattleEnergy, -1);
        Regenerate(player, now);
    }

    private static bool IsFull(Player player) => player.Items[ItemTypes.BattleEnergy] >= Max;
}
