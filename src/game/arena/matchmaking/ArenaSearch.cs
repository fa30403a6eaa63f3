using Varnel.Server.Hubs;

namespace Varnel.Arena.Matchmaking;

/// <summary>The requests of a search for an opponent, which both generations of the arena send alike.</summary>
internal static class ArenaSearch
{
    /// <summary>The server may hold the join until it has found an opponent.</summary>
    private static readonly TimeSpan SearchingTimeWait = TimeSpan.FromSeconds(330);

    public static bool IsSquadEmpty => UserInfo.ChosenSquad.TrueForAll(hero => hero is null);

    /// <summary>Joins the lobby with the chosen squad. If neither callback runs, the room follows on the battle hub.</summary>
    /// <param name="screen">Hears nothing once it has gone with its scene.</param>
    public static void FindOpponent(Component screen, Action<BaseHttpRequestResult> onFailure, Action onHubDown)
    {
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
                onHubDown();
            }
            else
            {
                WSBattle.Authorize(lobby);
            }
        });
    }

    /// <summary>A join that is still on its way is answered all the same.</summary>
    public static void Cancel(Component screen, Action<BaseHttpRequestResult> onAnswer) => WebRequests.CancelLobby(result =>
    {
        if (result.IsSuccess)
        {
            WebRequests.SetStandartTimeout();
        }

        if (screen.IsAlive())
        {
            onAnswer(result);
        }
    });
}
