namespace Varnel.Server.Combat;

public sealed class ReconnectResultModel
{
    public bool success { get; set; }
    public string description { get; set; } = "";

    /// <summary>Present when there is something to replay.</summary>
    public BattleSyncInfo? syncInfo { get; set; }
}
