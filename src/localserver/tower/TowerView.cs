/*
 * Builds the objects that are serialized for the client, so the member names of the anonymous
 * types are the wire format. Whole gathers the event dates, the current rules and the player's own
 * progress, and takes its squad from Slots and its rating from Rating. Describe shapes a single
 * chamber, leaving out goods already sold and giving zeros or an empty list where there is no
 * revived hero or no draw.
 */
using Varnel.LocalServer.Leagues;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Tower;

/// <summary>The tower under the member names that the client reads.</summary>
internal static class TowerView
{
    /// <summary>
    /// Read anew at each use rather than kept, so a view follows whatever rules are current when it
    /// is built.
    /// </summary>
    private static TowerRules Rules => TowerRules.Current;

    /// <summary>
    /// Members without an explicit name, such as Joined and KeysForEnter, take the name of the
    /// property they read, so renaming that property changes the wire. Enemies and squad stay empty
    /// until the player has joined, and FloorAt is not asked before then. Ids and levels count from
    /// 1: the floor at index 0 goes out as level 1.
    /// </summary>
    public static object Whole(Transaction tx, Player player, TowerProgress progress) => new
    {
        StartDate = Schedule.TowerEvent.StartAt(tx.Now),
        EndDate = Schedule.TowerEvent.EndAt(tx.Now),
        AllBoosters = TowerRules.Boosters.Select(booster => new { booster.Id, booster.Rarity, booster.Name, booster.Dscr }),
        TowerLevelsRewards = Rules.Floors.Select((floor, index) => new { Id = index + 1, Level = index + 1, Value = floor.Reward }),
        TowerRatingsRewards = Rules.ScoreRewards.Select(
            (range, index) => new { Id = index + 1, RatingFrom = range.From, RatingTo = range.To, Value = range.Reward }),
        TowerItems = new[] { ItemTypes.LightParticles, ItemTypes.MagicFolios },
        progress.Joined,
        StrangeGemsQty = player.Items[ItemTypes.TowerStrangeGems],
        CurrentLevel = progress.Floor,
        Rules.KeysForEnter,
        UserKeysCount = player.Items[ItemTypes.TowerKeys],
        TotalLevels = Rules.Floors.Count,
        CurrentBoosters = progress.Boosters,
        CurrentLevelEnemies = progress.Joined ? Rules.FloorAt(progress.Floor).Enemies : [],
        // A door does not tell what is behind it.
        CurrentLevelChambers = progress.Doors.Select(door => new { door.Id, Type = (ChamberType?)null }),
        CurrentLevelBoostersPurchaseButtons = Rules.BoosterOffers.Select(offer => new { offer.Id, offer.Cost, offer.Icon, offer.Name }),
        Characters = progress.Joined ? Slots(progress) : [],
        TowerUsers = Rating(tx, player),
    };

    /// <summary>
    /// The rows are projected lazily: scores are computed again when the result is enumerated, with
    /// the same tx, so serialize it while the transaction is still usable.
    /// </summary>
    public static IEnumerable<object> Rating(Transaction tx, Player reader) =>
        Ranking.Top(tx, reader, player => TowerEvent.ScoreOf(player, tx.Now)).Select(row => new
        {
            row.Player.Id,
            row.Player.Name,
            Avatar = row.Player.AvatarId,
            Score = TowerEvent.ScoreOf(row.Player, tx.Now),
            row.Position,
        });

    /// <param name="boosters">A draw to choose from; the use of an item is answered in the shape of a chamber too.</param>
    public static object Describe(Chamber chamber, IReadOnlyList<int>? boosters = null) => new
    {
        chamber.Id,
        chamber.Type,
        ResurrectedCharacterId = chamber.Revived?.HeroId ?? 0,
        ResurrectedCharacterHealth = chamber.Revived?.Health ?? 0,
        MerchantItems = chamber.Goods.Where(offer => !offer.IsSold)
            .Select(offer => new { offer.Id, Resource = offer.Trade.Goods, Cost = offer.Trade.Price }),
        AvailableBoosters = boosters ?? [],
    };

    // One entry for each slot, empty ones too: a double-size card covers the slot after it.
    private static IEnumerable<object?> Slots(TowerProgress progress) =>
        from position in Enumerable.Range(0, Player.SquadSize)
        let climber = progress.Squad.Find(climber => climber.Position == position)
        select climber is null ? null : new { Id = climber.HeroId, HealthPoints = climber.Health };
}
