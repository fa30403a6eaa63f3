/*
 * Posts the requests that enter, leave and offer battle lobbies, both for the arena and for
 * training against a chosen player. The routes here are all NothingOwned: whatever the outcome,
 * the callback runs at once, a failure it has not told is then reported, and no player state is
 * read again.
 */
using Varnel.Guilds;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    /// <summary>
    /// The answer waits for an opponent, so the Timeout in force when the request starts limits the
    /// search: at the standard 10000 ms it would end after ten seconds. Raise Timeout before the
    /// call and restore it with SetStandartTimeout.
    /// </summary>
    private static readonly Route JoinLobbyRoute = Route.NothingOwned("Lobby/JoinLobby");
    private static readonly Route CancelLobbyRoute = Route.NothingOwned("Lobby/CancelLobby");
    private static readonly Route CreateTrainingLobbyRoute = Route.NothingOwned("Lobby/CreateTrainingLobby");
    private static readonly Route CancelTrainingLobbyRoute = Route.NothingOwned("Lobby/CancelTrainingLobby");
    private static readonly Route GetTrainingOfferingsRoute = Route.NothingOwned("Lobby/GetTrainingOfferings");
    private static readonly Route JoinTrainingLobbyRoute = Route.NothingOwned("Lobby/JoinTrainingLobby");
    private static readonly Route RejectTrainingLobbyRoute = Route.NothingOwned("Lobby/RejectTrainingLobby");

    /// <summary>Answers with the room's id once an opponent has been found.</summary>
    public static void JoinLobby(int squadId, WebResponseDelegate<string>? onResult) => Post(JoinLobbyRoute, squadId, onResult);

    /// <summary>
    /// Timeout is shared, so a cancel sent while it is still raised gets the long limit too.
    /// </summary>
    public static void CancelLobby(WebResponseDelegate? onResult) => Post(CancelLobbyRoute, onResult);

    public static void CreateTrainingLobby(TrainingLobbyQuery trainingLobbyObj, WebResponseDelegate<Guid>? onResult) =>
        Post(CreateTrainingLobbyRoute, trainingLobbyObj, onResult);

    public static void CancelTrainingLobby(int userId, WebResponseDelegate? onResult) => Post(CancelTrainingLobbyRoute, userId, onResult);

    public static void GetTrainingOfferings(WebResponseDelegate<List<TrainingBattleOfferingModel>>? onResult) =>
        Post(GetTrainingOfferingsRoute, onResult);

    /// <summary>
    /// The bool is the server's own answer and is separate from the request's success; a caller
    /// needs to look at both.
    /// </summary>
    public static void JoinTrainingLobby(TrainingLobbyQuery trainingLobbyObj, WebResponseDelegate<bool>? onResult) =>
        Post(JoinTrainingLobbyRoute, trainingLobbyObj, onResult);

    public static void RejectTrainingLobby(int userId, WebResponseDelegate? onResult) => Post(RejectTrainingLobbyRoute, userId, onResult);
}
