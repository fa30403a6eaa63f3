using System.Reflection;
using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Account;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Hosting;

/// <summary>
/// What both hubs share: who is connected, the observer of calls, silence in answer to a refused call, and the end of a connection
/// whose session has ended.
/// </summary>
internal sealed class HubCallFilter(Presence presence, HubSessions sessions, Store store, LocalServerOptions options, ILogger<HubCallFilter> log) : IHubFilter
{
    public async ValueTask<object?> InvokeMethodAsync(HubInvocationContext call, Func<HubInvocationContext, ValueTask<object?>> next)
    {
        // The session has ended, and its connection is closing: the call does nothing.
        if (!sessions.IsOpen(call.Context.ConnectionId))
        {
            return null;
        }

        try
        {
            options.OnHubCall?.Invoke(new ObservedHubCall(
                call.Hub.GetType().Name, call.HubMethodName, call.Context.PlayerId(), Json.Write(call.HubMethodArguments)));
            if (options.ChecksDeclaredChanges)
            {
                DeclaredChanges.Current = Declared(call);
            }

            try
            {
                return await next(call);
            }
            finally
            {
                DeclaredChanges.Current?.Close();
            }
        }
        catch (Refusal)
        {
            // Clients do not wait for a hub call's result, so there is nobody to tell.
            return null;
        }
        catch (Exception failure)
        {
            (call.Hub as IFailedCallListener)?.OnCallFailed(call.HubMethodName, call.HubMethodArguments);

            // The call did nothing; a client that waits for its result is told why, in the words that it shows.
            if (failure is StoreFullException full)
            {
                throw new HubException(full.Message);
            }

            throw;
        }
    }

    /// <summary>What the hub method declares that it may change; one that declares nothing fails, logged as an error.</summary>
    public static DeclaredChanges DeclarationOf(HubInvocationContext call)
    {
        var who = $"{call.Hub.GetType().Name}.{call.HubMethodName}";
        return call.HubMethod.GetCustomAttribute<ChangesAttribute>() is { } declared
            ? new DeclaredChanges(who, declared.Holdings)
            : throw new UndeclaredChangeException($"{who} declares nothing of what it may change: give it [Changes(...)]");
    }

    private DeclaredChanges Declared(HubInvocationContext call)
    {
        try
        {
            return DeclarationOf(call);
        }
        catch (UndeclaredChangeException missing)
        {
            log.LogError("{Failure}", missing.Message);
            throw;
        }
    }

    public Task OnConnectedAsync(HubLifetimeContext context, Func<HubLifetimeContext, Task> next)
    {
        // A session that ended after the token was let in, and before the connection was known here, is not missed.
        sessions.Open(context.Context);
        var session = HubSessions.SessionOf(context.Context);
        if (store.Transact(tx => tx.Tokens.FindOwner(session)) is null)
        {
            sessions.Forget(context.Context.ConnectionId);
            context.Context.Abort();
            return Task.CompletedTask;
        }

        presence.Connect(context.Context.ConnectionId, context.Context.PlayerId());
        return next(context);
    }

    public Task OnDisconnectedAsync(HubLifetimeContext context, Exception? exception, Func<HubLifetimeContext, Exception?, Task> next)
    {
        presence.Disconnect(context.Context.ConnectionId);
        sessions.Forget(context.Context.ConnectionId);
        return next(context, exception);
    }
}
