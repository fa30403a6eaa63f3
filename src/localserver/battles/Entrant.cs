using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Battles;

/// <summary>One side of a battle that is yet to be opened, with its squad as it was on entering.</summary>
internal sealed record Entrant(int PlayerId, IReadOnlyList<HeroSetup> Heroes, IReadOnlyList<int> Trophies)
{
    /// <summary>Absent for a bot, and until a player has come to the battle hub.</summary>
    public string? ConnectionId { get; init; }

    public int Power => Heroes.Sum(hero => hero.Stats.Power);

    /// <summary>Refuses a squad without heroes.</summary>
    public static Entrant Of(Player player, int squad)
    {
        var heroes = player.Squad(squad)
            .Select(slot => new HeroSetup(HeroCatalog.Hero(slot.Hero.Id), slot.Hero.CharacterLevel, slot.Hero.SkillLevel, slot.Position))
            .ToList();
        Refusal.If(heroes.Count == 0, "В отряде, выбранном для боя, должны быть юниты!");
        return new Entrant(player.Id, heroes, [.. player.Trophies]);
    }
}
