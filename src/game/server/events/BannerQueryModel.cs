namespace Varnel.Server.Events;

/// <summary>Names the event step whose banner the player has seen.</summary>
public sealed record BannerQueryModel
{
    public int GlobalEventId { get; init; }
    public int StepId { get; init; }
}
