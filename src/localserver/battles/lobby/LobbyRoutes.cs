/*
 * Binds the lobby's request names to the arena queue, the training challenges and the tower gate,
 * passing on the call's transaction, player and body. The three requests that begin a battle
 * answer with a room id, which the matching Authorize method later compares with its own record.
 * An invited player instead learns the id from the list of offerings, since accepting returns only
 * true.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Battles.Lobby;

/// <summary>The requests that lead to a battle of any kind. The client then brings the room's id to the battle hub.</summary>
internal sealed class LobbyRoutes(ArenaQueue arena, Challenges challenges, TowerGate tower) : IRoutes
{
    public void Map(RouteTable routes)
    {
        // The body is the number of the squad to fight with.
        routes.Map("Lobby/JoinLobby", Holdings.Nothing, call => arena.Join(call.Tx, call.Player, call.Body<int>()));
        routes.Map("Lobby/CancelLobby", Holdings.Nothing, call => arena.Cancel(call.Player.Id));
        routes.Map("Tower/JoinTowerBattle", Holdings.Balances, call => tower.Join(call.Tx, call.Player));

        routes.Map("Lobby/CreateTrainingLobby", Holdings.Nothing, CreateTraining);
        routes.Map("Lobby/JoinTrainingLobby", Holdings.Nothing, JoinTraining);
        // The body here is the invited player's id, but in the reject request below it is the
        // challenger's.
        routes.Map("Lobby/CancelTrainingLobby", Holdings.Nothing, call => challenges.Cancel(call.Tx, call.Player, call.Body<int>()));
        routes.Map("Lobby/RejectTrainingLobby", Holdings.Nothing, call => challenges.Reject(call.Tx, call.Player, call.Body<int>()));
        routes.Map("Lobby/GetTrainingOfferings", Holdings.Nothing, Offerings);
        // Accepted invitations count too, until they leave the table.
        routes.Map("Guild/GetChallangesCount", Holdings.Nothing, call => challenges.To(call.Player.Id).Count());
    }

    private Guid CreateTraining(Call call)
    {
        var query = call.Body<TrainingQuery>();
        return challenges.Create(call.Tx, call.Player, query.InvitingUserId, query.Squad);
    }

    /// <summary>
    /// An invitation that is gone raises a Refusal inside Accept, so false is never returned.
    /// </summary>
    private bool JoinTraining(Call call)
    {
        var query = call.Body<TrainingQuery>();
        challenges.Accept(call.Player, query.InvitingUserId, query.Squad);
        return true;
    }

    /// <summary>
    /// The squad is looked up among the heroes the challenger owns at the time of the call. One
    /// that FindHero no longer finds comes back null and OfType drops it, so three heroes with one
    /// missing are shown as two.
    /// </summary>
    private List<Offering> Offerings(Call call) =>
    [
        .. from challenge in challenges.To(call.Player.Id)
           let challenger = call.Tx.Players.Find(challenge.Challenger.PlayerId)
           where challenger is not null
           let squad = challenge.Challenger.Heroes.Select(hero => challenger.FindHero(hero.Definition.Id)).OfType<OwnedHero>()
           select new Offering(challenger.Id, challenger.Name, challenge.InvitedId, challenge.RoomId, [.. squad]),
    ];

    /// <param name="InvitingUserId">The other player, whichever of the two asks.</param>
    private sealed record TrainingQuery(int InvitingUserId, int Squad);

    /// <summary>
    /// Guid is the room's id, which AuthorizeInvited expects back.
    /// </summary>
    private sealed record Offering(int InitiatorId, string InitiatorName, int InvitedId, Guid Guid, IReadOnlyList<OwnedHero> Squad);
}
