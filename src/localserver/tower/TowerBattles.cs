using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Tower;

/// <summary>Who fights in a tower battle, and what its outcome does to the climb.</summary>
internal sealed class TowerBattles(TowerEvent tower, ChatPush push)
{
    /// <summary>Refuses unless the player stands in a battle chamber.</summary>
    public TowerBattle Begin(Transaction tx, Player player)
    {
        var progress = tower.ProgressOf(tx, player);
        Refusal.Unless(IsInBattleChamber(progress), "Сначала откройте дверь, за которой ждёт бой");
        var floor = TowerRules.Current.FloorAt(progress.Floor);
        return new TowerBattle(
            progress.Floor,
            [.. progress.Squad.Where(climber => climber.Health > 0).Select(climber => Hero(player, progress, climber))],
            [.. floor.Enemies.Select((heroId, position) => Enemy(progress, floor, heroId, position))]);
    }

    /// <summary>Stores the health, pays the floor's reward and pushes its totals, scores, and goes up a floor.</summary>
    /// <param name="health">What each hero has left, by hero id; one that is not listed has fallen.</param>
    /// <returns>The reward that was paid.</returns>
    public IReadOnlyList<ResourceValue> Win(Transaction tx, Player player, IReadOnlyDictionary<int, int> health)
    {
        // A battle that outlasts its event still counts for that event, so the progress is taken as it stands.
        var progress = player.Tower;
        if (!IsInBattleChamber(progress))
        {
            return [];
        }

        CarryHealth(player, progress, health);
        var reward = TowerRules.Current.FloorAt(progress.Floor).Reward;
        player.Items.Add(reward);
        push.RefreshResources(tx, player, reward.Select(item => item.Type));
        progress.Score += progress.Floor * TowerRules.Current.ScorePerFloor;
        progress.Ascend(tx);

        // A battle can be won by a raised unit alone, and then nobody is left to climb on.
        if (progress.Squad.TrueForAll(climber => climber.Health == 0))
        {
            TowerClimb.ReviveOne(tx, player, progress);
        }

        return reward;
    }

    /// <summary>A lost or abandoned battle ends the climb. The score and the boosters stay.</summary>
    public void Lose(Player player) => player.Tower.Leave();

    private static bool IsInBattleChamber(TowerProgress progress) => progress.OpenChamber is { Type: ChamberType.Battle };

    private static void CarryHealth(Player player, TowerProgress progress, IReadOnlyDictionary<int, int> health)
    {
        foreach (var climber in progress.Squad)
        {
            climber.Health = Math.Max(0, health.GetValueOrDefault(climber.HeroId));
            if (climber.Health > 0)
            {
                TowerClimb.Heal(player, climber, TowerBoosters.Strength(progress, BoosterEffect.Recovery));
            }
        }
    }

    private static TowerFighter Hero(Player player, TowerProgress progress, Climber climber)
    {
        var hero = player.GetHero(climber.HeroId);
        var stats = HeroCatalog.Hero(hero.Id).StatsAt(hero.CharacterLevel);
        var boosted = stats with
        {
            Damage = Scale(stats.Damage, TowerBoosters.Strength(progress, BoosterEffect.Damage)),
            Defense = Scale(stats.Defense, TowerBoosters.Strength(progress, BoosterEffect.Defense)),
            CriticalChance = stats.CriticalChance + TowerBoosters.Strength(progress, BoosterEffect.CriticalChance),
        };
        return new TowerFighter(hero.Id, climber.Position, hero.CharacterLevel, hero.SkillLevel, boosted, climber.Health);
    }

    private static TowerFighter Enemy(TowerProgress progress, TowerRules.Floor floor, int heroId, int position)
    {
        var stats = HeroCatalog.Hero(heroId).StatsAt(floor.EnemyLevel);
        var weakened = stats with
        {
            Damage = Scale(stats.Damage, -TowerBoosters.Strength(progress, BoosterEffect.WeakenEnemyDamage)),
            Defense = Scale(stats.Defense, -TowerBoosters.Strength(progress, BoosterEffect.WeakenEnemyDefense)),
        };
        var health = Scale(stats.HealthPoint, -TowerBoosters.Strength(progress, BoosterEffect.WeakenEnemyHealth));
        return new TowerFighter(heroId, position, floor.EnemyLevel, floor.EnemySkillLevel, weakened, health);
    }

    private static int Scale(int value, int percent) => value * (100 + percent) / 100;
}
