namespace Varnel.Server.Combat;

/// <summary>What happened while the connection was down.</summary>
public sealed class BattleSyncInfo
{
    public int turnUserId { get; set; }

    /// <summary>In the order of replay, each under its <see cref="BattleResponseTypes"/> name.</summary>
    public List<Named<TurnQueryModel>> actions { get; set; } = [];

    /// <summary>Applied after the replay.</summary>
    public BattleObjectsChangeQueryModel? lastChange { get; set; }
}
