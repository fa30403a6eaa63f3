namespace Varnel.UI;

/// <summary>The payload of the hub message "PopupRewards".</summary>
public sealed class RewardPopupModel
{
    /// <summary>Shown as the popup's message.</summary>
    public string? Header { get; set; }

    /// <summary>Shown beneath the header.</summary>
    public string? Message { get; set; }

    /// <summary>Sent by the server, but not shown.</summary>
    public string? Submessage { get; set; }

    public Dictionary<ItemTypes, int> Rewards { get; set; } = [];
}
