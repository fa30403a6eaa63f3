using Varnel.Guilds;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string JoinLobbyUrl = "Lobby/JoinLobby";
    private const string CancelLobbyUrl = "Lobby/CancelLobby";
    private const string CreateTrainingLobbyUrl = "Lobby/CreateTrainingLobby";
    private const string CancelTrainingLobbyUrl = "Lobby/CancelTrainingLobby";
    private const string GetTrainingOfferingsUrl = "Lobby/GetTrainingOfferings";
    private const string JoinTrainingLobbyUrl = "Lobby/JoinTrainingLobby";
    private const string RejectTrainingLobbyUrl = "Lobby/RejectTrainingLobby";

    /// <summary>Answers with the room's id once an opponent has been found.</summary>
    public static void JoinLobby(int squadId, WebResponseDelegate<string>? onResult) => Post(JoinLobbyUrl, squadId, onResult);

    public static void CancelLobby(WebResponseDelegate? onResult) => Post(CancelLobbyUrl, onResult);

    public static void CreateTrainingLobby(TrainingLobbyQuery trainingLobbyObj, WebResponseDelegate<Guid>? onResult) =>
        Post(CreateTrainingLobbyUrl, trainingLobbyObj, onResult);

    public static void CancelTrainingLobby(int userId, WebResponseDelegate? onResult) => Post(CancelTrainingLobbyUrl, userId, onResult);

    public static void GetTrainingOfferings(WebResponseDelegate<List<TrainingBattleOfferingModel>>? onResult) =>
        Post(GetTrainingOfferingsUrl, onResult);

    public static void JoinTrainingLobby(TrainingLobbyQuery trainingLobbyObj, WebResponseDelegate<bool>? onResult) =>
        Post(JoinTrainingLobbyUrl, trainingLobbyObj, onResult);

    public static void RejectTrainingLobby(int userId, WebResponseDelegate? onResult) => Post(RejectTrainingLobbyUrl, userId, onResult);
}
