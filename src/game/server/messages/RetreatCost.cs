namespace Varnel.Server.Messages;

/// <summary>What the server books for a player who retreats from a battle that it still holds him in.</summary>
public enum RetreatCost
{
    /// <summary>Nothing, or nothing that can be told beforehand.</summary>
    None,

    Defeat,

    /// <summary>A defeat, which ends the climb of the tower.</summary>
    TowerDefeat,
}
