/*
 * Carries a climb from the entrance through its peaceful chambers, keeping all state in the
 * player's TowerProgress. Join fills the squad and goes up to floor 1; Open then settles one
 * chamber, and LeavePeacefulChamber moves on to the next floor's doors. Battle chambers are left
 * through TowerBattles instead, which shares ReviveOne and Heal.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Shop;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Tower;

/// <summary>Entering the tower and its peaceful chambers.</summary>
internal static class TowerClimb
{
    public static void Join(Transaction tx, Player player, TowerProgress progress, int squadNumber)
    {
        // A repeated request must not take keys again or restore the squad's health in mid-climb.
        if (progress.Joined)
        {
            return;
        }

        var squad = player.Squad(squadNumber);
        Refusal.If(squad.Count == 0, "В текущем отряде нет ни одного героя");
        player.Items.Pay(ItemTypes.TowerKeys, TowerRules.Current.KeysForEnter);
        progress.Squad = [.. squad.Select(slot => new Climber(slot.Hero.Id, slot.Position) { Health = FullHealth(player, slot.Hero.Id) })];
        progress.Ascend(tx);
    }

    /// <summary>One door opens on a floor. After that, as after a restart of the game, every door leads to the same chamber.</summary>
    public static Chamber Open(Transaction tx, Player player, TowerProgress progress, int doorId)
    {
        progress.RequireJoined();
        var door = progress.Doors.Find(door => door.Id == doorId) ?? throw new Refusal("На этом этаже нет такой двери");
        // The right side runs only while no chamber is open, so asking again neither redraws the
        // goods nor revives a second hero.
        return progress.OpenChamber ??= door.Type switch
        {
            ChamberType.Merchant => door with { Goods = Offers.Draw(tx, TowerRules.Current.Merchant) },
            ChamberType.Angel => door with { Revived = ReviveOne(tx, player, progress) },
            _ => door,
        };
    }

    public static void LeavePeacefulChamber(Transaction tx, TowerProgress progress)
    {
        if (progress.OpenChamber is { Type: not ChamberType.Battle })
        {
            progress.Ascend(tx);
        }
    }

    /// <summary>Brings back one of the fallen; null when all are alive.</summary>
    public static Climber? ReviveOne(Transaction tx, Player player, TowerProgress progress)
    {
        var fallen = progress.Squad.FindAll(climber => climber.Health == 0);
        if (fallen.Count == 0)
        {
            return null;
        }

        var revived = tx.Random.Pick(fallen);
        Heal(player, revived, TowerRules.Current.RevivalHealthPercent);
        return revived;
    }

    /// <param name="percent">Of the hero's full health.</param>
    public static void Heal(Player player, Climber climber, int percent)
    {
        var full = FullHealth(player, climber.HeroId);
        // The division rounds down and the sum stops at full health: with 1000 full, 900 left and
        // 20 percent, 1100 becomes 1000.
        climber.Health = Math.Min(full, climber.Health + full * percent / 100);
    }

    private static int FullHealth(Player player, int heroId) =>
        HeroCatalog.Hero(heroId).StatsAt(player.GetHero(heroId).CharacterLevel).HealthPoint;
}
