using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

/// <summary>Made-up server answers, with which a developer can try the tower's screens.</summary>
internal static class TowerSamples
{
    private const int FirstHeroId = 19;
    private const int RevivedHealth = 100;
    private const int RatingRows = 10;

    public static List<int> BoosterDraw() => [2, 5, 3];

    /// <summary>
    /// The hero to revive is the first filled place of the squad, or id 0 if every place is empty.
    /// </summary>
    public static TowerChamber Chamber(TowerData tower) => new(
        id: 1,
        Chance.Pick([ChamberType.Merchant, ChamberType.Angel]),
        tower.Characters.OfType<TowerCharacter>().FirstOrDefault()?.Id ?? 0,
        RevivedHealth,
        [
            new TowerMerchantItem(1, (ItemTypes.Book, 1), (ItemTypes.Gold, 100)),
            new TowerMerchantItem(2, (ItemTypes.Sphere, 1), (ItemTypes.Crystal, 15)),
            new TowerMerchantItem(3, (ItemTypes.MoonDust, 1), (ItemTypes.Gold, 250)),
        ]);

    public static TowerData NextFloor(TowerData tower)
    {
        var next = new TowerData();
        next.Set(tower);
        // The level stops at the top: from 4 of 10 it goes to 5, and from 10 of 10 it stays at 10.
        next.CurrentLevel = Math.Min(tower.CurrentLevel + 1, tower.TotalLevels);
        next.CurrentLevelEnemies = [.. Enumerable.Range(0, Chance.Range(3, 12)).Select(_ => Chance.Range(FirstHeroId, 35))];
        next.CurrentLevelChambers = [.. Enumerable.Range(1, Chance.Range(1, 3)).Select(id => new TowerLevelChamber(id, Type: null))];
        next.CurrentLevelBoostersPurchaseButtons =
        [
            new(id: 1, Chance.Range(50, 300), icon: 1, "Обычное усиление"),
            new(id: 2, Chance.Range(800, 3000), icon: 2, "Божественное\r\nблагословение"),
        ];
        return next;
    }

    /// <summary>The given rows and some more, all placed anew by score.</summary>
    public static List<TowerUser> Rating(List<TowerUser> rows)
    {
        // Except drops repeated draws as well as the ids already in the rows, so each added id is
        // new. The sequence has no end, so it must stay lazy until Take cuts it.
        var ids = Draws(10_000).Except(rows.Select(row => row.Id));
        var scores = Draws(100_000).Except(rows.Select(row => row.Score));
        var added = ids.Zip(scores, (id, score) => new TowerUser(id, $"TowerUser{id}", Chance.Range(FirstHeroId, 34), score, place: 0));
        var ranked = rows.Concat(added.Take(RatingRows)).OrderByDescending(row => row.Score);
        // Places are counted from 1 after sorting, and the place that a row came with is dropped.
        return [.. ranked.Select((row, index) => new TowerUser(row.Id, row.Name, row.Avatar, row.Score, index + 1))];
    }

    private static IEnumerable<int> Draws(int below)
    {
        while (true)
        {
            yield return Chance.Range(1, below);
        }
    }
}
