namespace Varnel.Server.Messages;

/// <summary>What the battle scene's popups tell the battle controller.</summary>
public enum BattleUserSignal
{
    Undefined = 0,
    CloseBattle = 1,
    Reconnecting = 2,
    HubReconnected = 3,
}
