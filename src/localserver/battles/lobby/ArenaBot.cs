using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Battles.Lobby;

/// <summary>Finds a lone player an opponent of like strength.</summary>
internal static class ArenaBot
{
    private const int Candidates = 3;

    /// <summary>One of the bots nearest in rating, with its squad cut to the player's size and levelled to the player's power.</summary>
    public static Entrant For(Transaction tx, Entrant human)
    {
        var rating = tx.Players.Get(human.PlayerId).Rating;
        var bot = tx.Random.Pick([.. tx.Players.Bots().OrderBy(candidate => Math.Abs(candidate.Rating - rating)).Take(Candidates)]);
        var slots = human.Heroes.Sum(hero => hero.Definition.HasDoubleSizeCard ? 2 : 1);
        var squad = Entrant.Of(bot, squad: 1).Heroes.Take(Math.Min(slots, Player.SquadSize)).ToList();
        var skillLevel = (int)human.Heroes.Average(hero => hero.SkillLevel);
        int[] trophies = human.Trophies.Count > 0 ? [tx.Random.Pick(HeroCatalog.Trophies).Id] : [];
        return Enumerable.Range(1, HeroCatalog.Growth.MaxLevel).Select(AtLevel).MinBy(entrant => Math.Abs(entrant.Power - human.Power))!;

        Entrant AtLevel(int level) =>
            new(bot.Id, squad.ConvertAll(hero => new HeroSetup(hero.Definition, level, skillLevel, hero.Position)), trophies);
    }
}
