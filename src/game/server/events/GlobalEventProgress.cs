namespace Varnel.Server.Events;

/// <summary>One step of a global event, shown as a banner.</summary>
public sealed class GlobalEventProgress
{
    public int EventId { get; set; }
    public int Step { get; set; }
    public string Title { get; set; } = "";
    public string Message { get; set; } = "";
    public bool NotifyRequired { get; set; }
}
