using Varnel.Arena.Tower;
using Varnel.Guilds;
using Varnel.Guilds.Chat;
using Varnel.Server.Hubs;
using Varnel.Server.Tower;

namespace Varnel.Server;

/// <summary>What lasts from a sign-in to the sign-out.</summary>
public static class ServerSession
{
    /// <summary>Connects both hubs.</summary>
    public static void Begin(string token)
    {
        OwnedStateCheck.WatchHubs();
        WSBattle.StartConnect(token);
        WSChat.StartConnect(token);
    }

    /// <summary>Whether either hub has given up its retries; both are then tried again now and then.</summary>
    public static bool HubsLost => WSBattle.IsLost || WSChat.IsLost;

    public static bool HubsConnected => WSBattle.State == ConnectionStates.Connected && WSChat.State == ConnectionStates.Connected;

    /// <summary>Tries the hubs that have been lost again at once, on the player's word.</summary>
    public static void ReconnectHubs()
    {
        WSBattle.Instance.ReconnectNow();
        WSChat.Instance.ReconnectNow();
    }

    /// <summary>
    /// Closes both hubs and forgets what the next account must not see, or would not ask for again. Every sign-out ends here.
    /// </summary>
    public static void End()
    {
        WSBattle.StopConnection();
        WSChat.StopConnection();
        TowerData.Cache = null;
        TowerWindow.RequredToOpen = false;
        ChatMessages.Get().Forget();
        GlobalChatHistory.Forget();
        GuildMessagesHandler.Instance?.Forget();
    }
}
