/*
 * Runs a recruit's life from draw to outcome, with all its state in the player's list of recruits.
 * Summon charges and draws pending recruits; Substitute may tie a tavern recruit to a rival, after
 * which accepting one rejects the other. Accept and AcceptPending both go through GrantIfPending,
 * the one place where heroes or duplicate payouts are handed over. Settled recruits stay in the
 * list, so repeated requests find their outcomes, until a later Summon trims them.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Quests;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Characters;

/// <summary>Summoning charges at once; the heroes are granted later, when the player accepts them.</summary>
internal static class Recruiting
{
    private const int BigSummon = 10;
    private const int RememberedRecruits = 40;

    public static bool WasFreeHeroTaken(Player player, DateTimeOffset now) => player.FreeHeroDay == Schedule.Day.NumberAt(now);

    public static List<Recruit> Summon(Transaction tx, Player player, RecruitPlace place, int count)
    {
        Refusal.Unless(count is 1 or BigSummon, "Призвать можно одного героя или десять");
        if (place == RecruitPlace.Tavern && !WasFreeHeroTaken(player, tx.Now))
        {
            player.FreeHeroDay = Schedule.Day.NumberAt(tx.Now);
        }
        else
        {
            player.Items.Pay(place == RecruitPlace.Tavern ? ItemTypes.SummoningScroll : ItemTypes.Sphere, count);
        }

        // This must come before the draw: new recruits are pending, and nothing is forgotten while
        // any recruit is.
        ForgetOldRecruits(player);
        return [.. Enumerable.Range(0, count).Select(_ => Draw(tx, player, place))];
    }

    /// <summary>The recruit and a second draw to choose from. Asking again brings the same two.</summary>
    public static List<Recruit> Substitute(Transaction tx, Player player, int recruitId)
    {
        var recruit = Get(player, recruitId);
        Refusal.Unless(recruit is { Place: RecruitPlace.Tavern, State: RecruitState.Pending }, "Этого героя нельзя заменить");
        // A rival drawn earlier is reused, so a player cannot keep asking until a better hero
        // turns up.
        var rival = RivalOf(player, recruit) ?? Draw(tx, player, recruit.Place);
        Refusal.Unless(rival.State == RecruitState.Pending, "Герой уже был заменён");
        // The link is set both ways, so either id finds the other and asking with the rival's id
        // brings the same pair, reversed.
        recruit.RivalId = rival.Id;
        rival.RivalId = recruit.Id;
        return [recruit, rival];
    }

    /// <summary>Gives up one recruit of a pair. The other may have been accepted already: the two requests race.</summary>
    public static void Reject(Player player, int recruitId)
    {
        var recruit = Get(player, recruitId);
        // Refused when there is no rival or the rival is already rejected, so a pair cannot lose
        // both heroes. It also protects a granted recruit, whose rival was rejected at the grant.
        // If the rival was granted first, this recruit is already rejected and the request passes
        // without effect.
        Refusal.Unless(RivalOf(player, recruit) is { State: not RecruitState.Rejected }, "От этого героя нельзя отказаться");
        recruit.State = RecruitState.Rejected;
    }

    /// <summary>Grants those of the recruits that are still pending, and returns them all with their outcomes.</summary>
    public static List<Recruit> Accept(Transaction tx, Player player, IEnumerable<int> recruitIds)
    {
        // ToList looks up all ids before anything is granted, so an unknown id refuses the request
        // as a whole.
        var recruits = recruitIds.Distinct().Select(id => Get(player, id)).ToList();
        recruits.ForEach(recruit => GrantIfPending(tx, player, recruit));
        return recruits;
    }

    /// <summary>
    /// Recruits are taken in the order they were drawn, so of an undecided pair the first one drawn
    /// is kept.
    /// </summary>
    public static void AcceptPending(Transaction tx, Player player) =>
        player.Recruits.ForEach(recruit => GrantIfPending(tx, player, recruit));

    private static void GrantIfPending(Transaction tx, Player player, Recruit recruit)
    {
        if (recruit.State != RecruitState.Pending)
        {
            return;
        }

        // Ownership is checked anew for each recruit: if two of the same new hero are accepted
        // together, the first joins and the second is paid out.
        if (player.Owns(recruit.HeroId))
        {
            recruit.State = RecruitState.PaidOut;
            recruit.Payout = RecruitRules.Current.Duplicates[HeroCatalog.Hero(recruit.HeroId).Rare];
            player.Items.Add(recruit.Payout);
        }
        else
        {
            recruit.State = RecruitState.Joined;
            player.Heroes.Add(new OwnedHero { Id = recruit.HeroId });
        }

        // Done at once, so that when both of a pair are in one request, the second is no longer
        // pending and is skipped.
        RivalOf(player, recruit)?.State = RecruitState.Rejected;
        QuestBoard.Of(tx, player).Advance(QuestType.HiringCharacter, 1);
    }

    private static Recruit Draw(Transaction tx, Player player, RecruitPlace place)
    {
        var recruit = new Recruit(tx.Counters.NextId(), RecruitRules.Current.DrawHero(place, tx.Random), place);
        player.Recruits.Add(recruit);
        return recruit;
    }

    // Only while nothing is pending, so that half of an undecided pair is never forgotten.
    private static void ForgetOldRecruits(Player player)
    {
        if (player.Recruits.TrueForAll(recruit => recruit.State != RecruitState.Pending))
        {
            // New recruits are added at the end, so the oldest go first: of 45, the first 5 are
            // removed. With 40 or fewer, Max keeps the count at 0.
            player.Recruits.RemoveRange(0, Math.Max(0, player.Recruits.Count - RememberedRecruits));
        }
    }

    private static Recruit? RivalOf(Player player, Recruit recruit) => player.Recruits.Find(other => other.Id == recruit.RivalId);

    private static Recruit Get(Player player, int id) =>
        player.Recruits.Find(recruit => recruit.Id == id) ?? throw new Refusal("Этот герой не был призван");
}
