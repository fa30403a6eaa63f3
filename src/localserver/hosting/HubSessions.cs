using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;

namespace Varnel.LocalServer.Hosting;

/// <summary>The open hub connections, at both hubs, by the session whose token opened them, so that a session's end closes them.</summary>
internal sealed class HubSessions
{
    private readonly ConcurrentDictionary<string, (string Session, HubCallerContext Context)> _connections = new();

    /// <summary>The hash of the token with which the connection was opened.</summary>
    public static string SessionOf(HubCallerContext context) => context.User!.FindFirst(HubAuthentication.SessionClaim)!.Value;

    public void Open(HubCallerContext context) => _connections[context.ConnectionId] = (SessionOf(context), context);

    public void Forget(string connectionId) => _connections.TryRemove(connectionId, out _);

    /// <summary>False once the connection's session has ended, though the connection may not have closed yet.</summary>
    public bool IsOpen(string connectionId) => _connections.ContainsKey(connectionId);

    /// <summary>Closes every connection opened by one of these sessions.</summary>
    public void End(IReadOnlyCollection<string> sessions)
    {
        foreach (var (connectionId, (session, context)) in _connections)
        {
            if (sessions.Contains(session) && _connections.TryRemove(connectionId, out _))
            {
                context.Abort();
            }
        }
    }
}
