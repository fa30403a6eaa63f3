/*
 * Pairs an event id with an optional search depth, fixed after initialisation.
 */
namespace Varnel.Server.Events;

public sealed record EventProgressQueryModel
{
    public int EventId { get; init; }
    public int? SearchDepth { get; init; }
}
