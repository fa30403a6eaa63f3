using Varnel.Server.Hubs;
using Varnel.Tutorial;

namespace Varnel.Server;

public sealed partial class WSBattle
{
    private static MOfflineBattleController? _mOfflineBattle;

    /// <summary>While it is set, nothing goes to the server. The tutorial clears it when it leaves its battle.</summary>
    public static bool IsOfflineBattle { get; set; }

    /// <summary>
    /// A call that left but came to nothing, by its method: the connection broke on its way, which the return to the battle makes
    /// good, or the server failed it, which only the player can be told of.
    /// </summary>
    public static event Action<string, HubCallFailure>? CallFailed;

    /// <summary>
    /// Whether the server may still hold the player in a room: he has asked to enter one, and since then neither has the battle's end
    /// come nor has the server answered his word that he is in the menu. Only then does a word of the menu that fails leave him held.
    /// </summary>
    public static bool MayHoldInRoom { get; private set; }

    /// <summary>The room of the current battle, which every action names.</summary>
    public Guid guidId { get; set; }

    public static void SetOfflineBattleManagerReference() => GoOfflineAsync().Forget();

    public static void Send(string methodName) => TrySend(methodName);

    public static void Send<TData>(string methodName, TData data) => TrySend(methodName, data);

    /// <returns>Whether the call left, or went to the offline battle; false while the connection is down.</returns>
    public static bool TrySend(string methodName) =>
        Dispatch(methodName, [], offline => offline.HandleServerMessage(methodName));

    /// <inheritdoc cref="TrySend(string)"/>
    public static bool TrySend<TData>(string methodName, TData data) =>
        Dispatch(methodName, [data], offline => offline.HandleServerMessage(methodName, data));

    /// <inheritdoc cref="TrySend(string)"/>
    public static bool SendAction<TData>(UserActionType method, TData data) => TrySend(method.ToString(), new { Instance.guidId, data });

    public static void Authorize(Guid roomId) => EnterRoom("Authorize", roomId);

    public static void TowerAuthorize(Guid roomId) => EnterRoom("TowerAuthorize", roomId);

    /// <summary>The challenger's way into a practice fight.</summary>
    public static void AuthorizeTrainingBattle(Guid roomId) => EnterRoom("AuthorizeTrainingBattle", roomId);

    /// <summary>The invited player's way into a practice fight.</summary>
    public static void JoinTrainingBattle(Guid roomId) => EnterRoom("JoinTrainingBattle", roomId);

    public static void StartBattle() => Send("StartBattle");

    /// <summary>Tells the server that the player is in the menu, which gives up a battle that he has left before its end.</summary>
    /// <param name="answered">Runs once the server has answered it, and so has booked whatever battle it gave up.</param>
    /// <returns>Whether it left; false while the connection is down.</returns>
    public static bool EnterMenu(Action? answered = null) =>
        Dispatch("EnterMenu", [], offline => offline.HandleServerMessage("EnterMenu"), () =>
        {
            MayHoldInRoom = false;
            answered?.Invoke();
        });

    /// <summary>Asks for everything after the action <paramref name="latestChange"/>.</summary>
    public static void ReconnectBattle(Guid roomId, int latestChange) => Send("ReconnectBattle", new { roomId, latestChange });

    public static void SetCurrentCharacter(Guid roomId, int unitId) =>
        Send("SetCurrentCharacter", new { GuidId = roomId, CharacterId = unitId });

    public static void CompletePlacement(IEnumerable<PlacedUnit> units) => SendAction(UserActionType.PlacementCompleted, units.ToList());

    /// <summary>Sends a quick message or an emoji.</summary>
    /// <returns>Whether it left; false while the connection is down, when no echo of it will come.</returns>
    public static bool SendMessage(int id) => TrySend("SendMessage", new { Instance.guidId, id });

    /// <summary><paramref name="activeSelf"/> is true while the screen shows the button that switches the chat on.</summary>
    public static void SetBattleChatState(bool activeSelf) => Send("SetBattleChatState", new { Instance.guidId, activeSelf });

    private static void EnterRoom(string methodName, Guid roomId)
    {
        Instance.guidId = roomId;
        MayHoldInRoom |= TrySend(methodName, roomId) && !IsOfflineBattle;
    }

    private static bool Dispatch(
        string methodName, object?[] arguments, Action<MOfflineBattleController> offline, Action? answered = null)
    {
        if (IsOfflineBattle)
        {
            if (_mOfflineBattle is { } controller)
            {
                offline(controller);
            }

            return true;
        }

        return Instance.Invoke(methodName, arguments, failed: failure => OnCallFailed(methodName, failure), answered);
    }

    private static void OnCallFailed(string methodName, HubCallFailure failure) => CallFailed?.Invoke(methodName, failure);

    private static async Task GoOfflineAsync()
    {
        if (await Managers.ResolveAsync<MOfflineBattleController>() is { } controller)
        {
            _mOfflineBattle = controller;
            IsOfflineBattle = true;
        }
    }
}
