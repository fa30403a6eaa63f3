using Varnel.Server.Tower;

namespace Varnel.Server;

/// <summary>What lasts from a sign-in to the sign-out.</summary>
public static class ServerSession
{
    /// <summary>Connects both hubs.</summary>
    public static void Begin(string token)
    {
        WSBattle.StartConnect(token);
        WSChat.StartConnect(token);
    }

    /// <summary>Closes both hubs and forgets what the next account must not see. Every sign-out ends here.</summary>
    public static void End()
    {
        WSBattle.StopConnection();
        WSChat.StopConnection();
        TowerData.Cache = null;
    }
}
