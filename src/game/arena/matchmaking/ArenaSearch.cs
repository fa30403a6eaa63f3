using Varnel.Server.Hubs;

namespace Varnel.Arena.Matchmaking;

/// <summary>The requests of a search for an opponent, which both generations of the arena send alike.</summary>
internal static class ArenaSearch
{
    /// <summary>The server may hold the join until it has found an opponent.</summary>
    private static readonly TimeSpan SearchingTimeWait = TimeSpan.FromSeconds(330);

    /// <summary>Watches the battle hub from the authorisation until the room comes.</summary>
    private static IDisposable? _hubWatch;

    public static bool IsSquadEmpty => UserInfo.ChosenSquad.TrueForAll(hero => hero is null);

    /// <summary>What the player is told before the server's word when it fails the way into the room.</summary>
    public const string SearchStopped = "Поиск противника прерван";

    /// <summary>The hub knows no search of the player's for the room that the lobby named, and no room will come for it.</summary>
    public const string SearchNotHeld = "Поиск противника прерван: сервер не нашёл вашей заявки на бой. Попробуйте ещё раз.";

    /// <summary>
    /// Joins the lobby with the chosen squad. If no callback runs, the room follows on the battle hub. Without the hub no search
    /// starts, and a hub that breaks before the room has come ends the search: the server's lobby is left, and the screen is told.
    /// A way into the room that the server fails or refuses ends it too, with the text that the screen is to show.
    /// </summary>
    /// <param name="screen">Hears nothing once it has gone with its scene.</param>
    public static void FindOpponent(
        Component screen, Action<BaseHttpRequestResult> onFailure, Action onHubDown, Action<string> onServerFailed)
    {
        StopWatching();
        if (WSBattle.State != ConnectionStates.Connected)
        {
            onHubDown();
            return;
        }

        LogsSaver.DeleteLastBattleLogs();
        WebRequests.Timeout = (int)SearchingTimeWait.TotalMilliseconds;
        WebRequests.JoinLobby(UserInfo.ChosenSquadId, result =>
        {
            WebRequests.SetStandartTimeout();
            if (!screen.IsAlive())
            {
                return;
            }

            if (!result.IsSuccess || !Guid.TryParse(result.Data, out var lobby))
            {
                onFailure(result);
            }
            else if (WSBattle.State != ConnectionStates.Connected)
            {
                LeaveLobby();
                onHubDown();
            }
            else
            {
                WSBattle.Authorize(lobby);
                Watch(screen, onHubDown, onServerFailed);
            }
        });
    }

    /// <summary>A join that is still on its way is answered all the same.</summary>
    public static void Cancel(Component screen, Action<BaseHttpRequestResult> onAnswer)
    {
        StopWatching();
        WebRequests.CancelLobby(result => OnCancelAnswered(screen, onAnswer, result));
    }

    private static void Watch(Component screen, Action onHubDown, Action<string> onServerFailed)
    {
        void OnRoom()
        {
            StopWatching();
        }

        void OnAuthorized(bool authorized)
        {
            if (authorized)
            {
                return;
            }

            StopWatching();
            if (screen.IsAlive())
            {
                onServerFailed(SearchNotHeld);
            }
        }

        void OnLost()
        {
            StopWatching();
            LeaveLobby();
            if (screen.IsAlive())
            {
                onHubDown();
            }
        }

        // A way in that the connection lost is the hub's loss, which is heard of above.
        void OnCallFailed(string method, HubCallFailure failure)
        {
            if (method != "Authorize" || !failure.IsServerError)
            {
                return;
            }

            StopWatching();
            LeaveLobby();
            if (screen.IsAlive())
            {
                onServerFailed(failure.DescribeServerError(SearchStopped));
            }
        }

        WSBattle.RoomInitializedReceived += OnRoom;
        WSBattle.AuthorizeResultReceived += OnAuthorized;
        WSBattle.CallFailed += OnCallFailed;
        var loss = HubMessageBus.Subscribe(new BattleHubLoss(OnLost));
        _hubWatch = Disposable.Create(() =>
        {
            WSBattle.RoomInitializedReceived -= OnRoom;
            WSBattle.AuthorizeResultReceived -= OnAuthorized;
            WSBattle.CallFailed -= OnCallFailed;
            loss.Dispose();
        });
    }

    private static void StopWatching()
    {
        _hubWatch?.Dispose();
        _hubWatch = null;
    }

    // The server would hold a place for a player who can no longer hear of his room. Nobody waits for the answer.
    private static void LeaveLobby() => WebRequests.CancelLobby(result =>
    {
        FailureReport.KeepSilent(result);
        if (result.IsSuccess)
        {
            WebRequests.SetStandartTimeout();
        }
    });

    private static void OnCancelAnswered(Component screen, Action<BaseHttpRequestResult> onAnswer, BaseHttpRequestResult result)
    {
        if (result.IsSuccess)
        {
            WebRequests.SetStandartTimeout();
        }

        if (screen.IsAlive())
        {
            onAnswer(result);
        }
    }
}
