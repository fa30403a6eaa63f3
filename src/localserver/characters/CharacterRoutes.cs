/*
 * Binds the client's "Character/" requests to the hero features. Map pairs each path with a
 * handler, which reads the ids or slots from the call's body, leaves the rules and the payment to
 * Recruiting, Upgrades or Squads, and shapes the outcome for the client. Summoning and
 * substitution answer with offers only; heroes and duplicate payouts are granted when a later
 * AcceptCharacter request names the recruits' ids.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Characters;

internal sealed class CharacterRoutes : IRoutes
{
    /// <summary>The client reads some answers as text, though it makes no use of them.</summary>
    private const string Done = "Ok";

    public void Map(RouteTable routes)
    {
        routes.Map("Character/CheckDataVersion", Holdings.Nothing, _ => StaticData.Whole);
        routes.Map("Character/GetPumpingTable", Holdings.Nothing, _ => HeroCatalog.LevelUpTables);
        routes.Map("Character/ChangeSquad", Holdings.Squads, ChangeSquads);
        routes.Map("Character/ChangeSquadAutoPlacement", Holdings.Squads, ChangePlacement);
        routes.Map("Character/LevelUpCharacter", Holdings.Balances | Holdings.Heroes, call => Upgrade(call, Upgrades.RaiseLevel));
        routes.Map("Character/LevelUpSkill", Holdings.Balances | Holdings.Heroes, call => Upgrade(call, Upgrades.RaiseSkill));
        routes.Map("Character/SummoningCharacterFromTavern", Holdings.Balances, call => Summon(call, RecruitPlace.Tavern));
        routes.Map("Character/SummoningCharacterFromPortal", Holdings.Balances, call => Summon(call, RecruitPlace.Portal));
        routes.Map("Character/SubstituteCharacter", Holdings.Balances, Substitute);
        // The id in the body is the hero being given up, not the one kept, hence the call to
        // Reject.
        routes.Map("Character/SubstituteAccept", Holdings.Balances, call => Recruiting.Reject(call.Player, call.Body<RecruitQuery>().Id));
        routes.Map("Character/AcceptCharacter", Holdings.Balances | Holdings.Heroes, Accept);

        // The recruits still to be accepted, which tells a client whose rejection went unanswered whether it has been heard.
        routes.Map("Character/CheckTemporaryStorage", Holdings.Nothing, call =>
            Offers(call.Player, call.Player.Recruits.Where(recruit => recruit.State == RecruitState.Pending)));
    }

    private static string ChangeSquads(Call call)
    {
        Squads.Replace(call.Player, call.ListBody<SquadSlot>());
        return Done;
    }

    /// <summary>
    /// A request without a body is ignored and leaves the saved placements as they were.
    /// </summary>
    private static void ChangePlacement(Call call)
    {
        if (call.OptionalBody<SquadPlacement>() is { } placement)
        {
            Squads.SavePlacement(call.Player, placement);
        }
    }

    /// <summary>
    /// Shared by both upgrades: the hero is looked up among the caller's own, then the given action
    /// checks the limit, charges and raises.
    /// </summary>
    private static string Upgrade(Call call, Action<Transaction, Player, OwnedHero> raise)
    {
        raise(call.Tx, call.Player, call.Player.GetHero(call.Body<UpgradeQuery>().CharacterId));
        return Done;
    }

    private static List<RecruitOffer> Summon(Call call, RecruitPlace place) =>
        Offers(call.Player, Recruiting.Summon(call.Tx, call.Player, place, call.Body<int>()));

    private static List<RecruitOffer> Substitute(Call call) =>
        Offers(call.Player, Recruiting.Substitute(call.Tx, call.Player, call.Body<RecruitQuery>().Id));

    /// <summary>
    /// Exist is worked out when the offer is made, not when it is accepted. Two pending recruits of
    /// the same new hero both show false, yet the second one accepted pays resources.
    /// </summary>
    private static List<RecruitOffer> Offers(Player player, IEnumerable<Recruit> recruits) =>
        [.. recruits.Select(recruit => new RecruitOffer(recruit.HeroId, recruit.Id, player.Owns(recruit.HeroId), recruit.Place))];

    /// <summary>
    /// Answers from the outcomes stored on the recruits, so repeating a request that was already
    /// settled reports the same heroes and resources without granting them again.
    /// </summary>
    private static object Accept(Call call)
    {
        var accepted = Recruiting.Accept(call.Tx, call.Player, call.ListBody<RecruitQuery>().Select(query => query.Id));
        var paid = new Wallet();
        // Only a duplicate has a payout, so heroes that joined or were rejected add nothing here.
        // Two duplicates worth 5 books each are reported as one sum of 10.
        paid.Add(accepted.SelectMany(recruit => recruit.Payout));
        return new
        {
            Resources = new
            {
                Book = paid[ItemTypes.Book],
                Fragments = paid[ItemTypes.Fragments],
                Crystal = paid[ItemTypes.Crystal],
                SummoningScroll = paid[ItemTypes.SummoningScroll],
            },
            NewCharactersId = accepted.Where(recruit => recruit.State == RecruitState.Joined).Select(recruit => recruit.HeroId),
        };
    }

    private sealed record UpgradeQuery(int CharacterId);

    /// <summary>The client echoes a whole offer; only its id is trusted.</summary>
    private sealed record RecruitQuery(int Id);

    private sealed record RecruitOffer(int CharacterId, int Id, bool Exist, RecruitPlace RecruitPlace);
}
