/*
 * Groups one global event's type, dates and counter with its steps; the list starts empty rather
 * than null.
 */
namespace Varnel.Server.Events;

public sealed class GlobalEventInfo
{
    public int GlobalEventId { get; set; }
    public GlobalEventType GlobalEventType { get; set; }
    public DateTime DateStart { get; set; }
    public DateTime DateEnd { get; set; }
    public int Counter { get; set; }
    public List<GlobalEventProgress> GlobalEventProgress { get; set; } = [];
}
