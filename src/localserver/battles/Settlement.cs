using Varnel.LocalServer.Account;
using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.GlobalEvents;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Tower;

namespace Varnel.LocalServer.Battles;

/// <summary>What a battle costs and pays. The client books the same amounts itself, so no totals are pushed for them.</summary>
internal sealed class Settlement(TowerBattles tower, Presence presence, ChatPush chat)
{
    private const int EvenRating = 25;
    private const int EvenRatingLoss = 15;
    private const int MaxRatingShift = 10;
    private const int RatingGapPerPoint = 25;
    private const int WinGold = 100;
    private const int WinRottenFlesh = 5;
    private const int StreakGold = 50;
    private const int StreakForGold = 2;

    /// <summary>Only the arena has stakes. Beating a higher rating pays more, and losing to one costs less.</summary>
    public static UserSummary Summarize(Transaction tx, Player player, Player opponent, BattleKind kind)
    {
        var guild = tx.Guilds.FindOf(player);
        var summary = new UserSummary(
            player.Id, player.Name, player.AvatarId, player.Rating, guild?.Name ?? "", guild?.Charter.GuildEmblem ?? "", player.WinStreak);
        var shift = Math.Clamp((opponent.Rating - player.Rating) / RatingGapPerPoint, -MaxRatingShift, MaxRatingShift);
        return kind != BattleKind.Arena ? summary : summary with
        {
            PossibleRating = EvenRating + shift,
            // The rating stops at 0, and what the player is warned of losing is what would really go.
            PossibleLoseRating = Math.Min(EvenRatingLoss - shift, player.Rating),
            PossibleGold = WinGold,
            PossibleWinStreakGold = StreakGold,
            PossibleRottenFlesh = WinRottenFlesh,
        };
    }

    public void Begin(Transaction tx, Room room)
    {
        foreach (var (_, player) in PlayersOf(tx, room))
        {
            Energy.SpendOnBattle(player, tx.Now);
        }
    }

    /// <summary>Books the verdict, and leaves each player's result on their seat.</summary>
    public void End(Transaction tx, Room room, Verdict verdict)
    {
        BattleCounter.Count(tx);
        foreach (var (seat, player) in PlayersOf(tx, room))
        {
            presence.LeaveBattle(player.Id);
            seat.Result = Book(tx, room, seat, player, won: verdict.Winner == seat.Side);
        }
    }

    /// <summary>
    /// A battle that the server failed to start books nothing for anybody: the player whom it failed is not charged for its fault,
    /// and his opponent is not paid for it. The opponent hears that it ended without a winner; the other was told of the failure.
    /// </summary>
    public void CallOff(Room room, Seat failed)
    {
        foreach (var seat in room.Humans)
        {
            presence.LeaveBattle(seat.User.Id);
            seat.Result = seat == failed ? null : EndMessage.NoResult;
        }
    }

    /// <summary>For a client that left a battle without hearing its result, and so has booked nothing.</summary>
    public void PushTotals(Transaction tx, int playerId)
    {
        var player = tx.Players.Get(playerId);
        Energy.Regenerate(player, tx.Now);
        chat.RefreshResources(tx, player, ItemTypes.Rating, ItemTypes.Gold, ItemTypes.RottenFlesh, ItemTypes.BattleEnergy);
    }

    // An account that was queued for deletion may go in the middle of a battle.
    private static IEnumerable<(Seat Seat, Player Player)> PlayersOf(Transaction tx, Room room) =>
        from seat in room.Humans
        let player = tx.Players.Find(seat.User.Id)
        where player is not null
        select (seat, player);

    private EndMessage Book(Transaction tx, Room room, Seat seat, Player player, bool won)
    {
        var (stakes, isRated) = (seat.User, room.Kind == BattleKind.Arena);
        var score = room.Turns?.Battle.ScoreOf(seat.Side) ?? new Score();
        var extraGold = isRated ? score.Bounty : 0;
        var streakGold = stakes.WinStreak >= StreakForGold ? stakes.PossibleWinStreakGold : 0;
        var gold = extraGold + (won ? stakes.PossibleGold + streakGold : 0);
        Dictionary<ItemTypes, int> rewards = won && isRated
            ? new() { [ItemTypes.Rating] = stakes.PossibleRating, [ItemTypes.RottenFlesh] = stakes.PossibleRottenFlesh }
            : [];

        player.Items.Add(rewards.Select(reward => new ResourceValue(reward.Key, reward.Value)));
        player.Items.Add(ItemTypes.Gold, gold);
        player.Items.Add(ItemTypes.Rating, won ? 0 : -stakes.PossibleLoseRating);
        if (room.Kind == BattleKind.Tower)
        {
            gold += SettleFloor(tx, seat, player, won).Where(item => item.Type == ItemTypes.Gold).Sum(item => item.Value);
        }

        var tally = new BattleTally(won, isRated) { Damage = score.Damage, Healing = score.Healing, Kills = score.Kills, Gold = gold };
        BattleRecord.Book(tx, player, tally);
        return new EndMessage(won, extraGold, rewards);
    }

    private IReadOnlyList<ResourceValue> SettleFloor(Transaction tx, Seat seat, Player player, bool won)
    {
        if (won)
        {
            return tower.Win(tx, player, seat.Army.Heroes.ToDictionary(hero => hero.Definition.Id, hero => hero.Health));
        }

        tower.Lose(player);
        return [];
    }
}
