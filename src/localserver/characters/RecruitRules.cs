using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Characters;

/// <param name="Duplicates">What a hero that is already owned pays: books, fragments, crystals or scrolls only.</param>
internal sealed record RecruitRules(
    IReadOnlyList<RecruitRules.RecruitRate> Tavern,
    IReadOnlyList<RecruitRules.RecruitRate> Portal,
    IReadOnlyDictionary<Rarity, IReadOnlyList<ResourceValue>> Duplicates)
{
    private const int Percent = 100;

    public static RecruitRules Current { get; } = GameData.Load<RecruitRules>("recruiting");

    public int DrawHero(RecruitPlace place, Random random)
    {
        var rarity = DrawRarity(place == RecruitPlace.Tavern ? Tavern : Portal, random);
        return random.Pick([.. HeroCatalog.Heroes.Where(hero => hero.IsAvailableForSummoning && hero.Rare == rarity)]).Id;
    }

    private static Rarity DrawRarity(IReadOnlyList<RecruitRate> rates, Random random)
    {
        var roll = random.NextDouble() * Percent;
        foreach (var rate in rates)
        {
            roll -= rate.Rate;
            if (roll < 0)
            {
                return rate.Rare;
            }
        }

        return rates[^1].Rare;
    }

    /// <param name="Rate">In per cent; a place's rates sum to 100.</param>
    internal sealed record RecruitRate(Rarity Rare, float Rate);
}
