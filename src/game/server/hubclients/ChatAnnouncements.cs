using Varnel.Server.Hubs;

namespace Varnel.Server;

/// <summary>
/// What the player's own guild actions tell others over the chat hub: an event for the guild's channel, a founding for the global
/// one, or word that the guild has changed. The action has stood on the server by then, so an announcement that cannot leave while
/// the hub is down waits for the hub's return, and one whose connection broke on its way goes again; they leave in the order in
/// which they were made. A repeat does no harm: the server takes each event once and refuses it after that, as it refuses one that
/// is too old. Neither that nor a failure of the server is shown, for the action itself stood; the hub logs a failure.
/// </summary>
internal sealed class ChatAnnouncements
{
    private readonly List<Announcement> _held = [];
    private readonly Func<string, object?[], Action<HubCallFailure>, bool> _send;
    private long _next;
    private long _firstKept;

    /// <param name="send">Invokes a method of the chat hub; false while the hub is down.</param>
    public ChatAnnouncements(Func<string, object?[], Action<HubCallFailure>, bool> send)
    {
        _send = send;
        HubMessageBus.Subscribe(new HubReturn(SendHeld));
    }

    public void Send(string method, params object?[] arguments)
    {
        _held.Add(new Announcement(_next++, method, arguments));
        SendHeld();
    }

    /// <summary>Forgets what is held, and what is on its way: it was the player's who signs out.</summary>
    public void Drop()
    {
        _held.Clear();
        _firstKept = _next;
    }

    private void SendHeld()
    {
        while (_held.Count > 0)
        {
            var first = _held[0];
            if (!_send(first.Method, first.Arguments, failure => OnFailed(first, failure)))
            {
                return;
            }

            _held.RemoveAt(0);
        }
    }

    private void OnFailed(Announcement announcement, HubCallFailure failure)
    {
        if (failure.IsLost && announcement.Order >= _firstKept)
        {
            var later = _held.FindIndex(held => held.Order > announcement.Order);
            _held.Insert(later < 0 ? _held.Count : later, announcement);
            SendHeld();
        }
    }

    private sealed record Announcement(long Order, string Method, object?[] Arguments);
}
