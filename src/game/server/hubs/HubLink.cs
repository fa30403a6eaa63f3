using System.Net;
using Newtonsoft.Json;

namespace Varnel.Server.Hubs;

/// <summary>
/// A connection to one hub that mends itself after a loss. It is used on the main thread, and its events and handlers run there.
/// </summary>
public sealed class HubLink(Uri uri, string token, IReadOnlyList<TimeSpan> reconnectDelays)
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(15);

    private readonly Dictionary<string, Action<ServerMessage>> _handlers = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _closing = new();
    private HubSocket? _socket;
    private bool _wasConnected;
    private string _token = token;

    public event Action<HubLink>? Connected;
    public event Action<HubLink, string>? Error;
    public event Action<HubLink>? Closed;
    public event Action<HubLink, string>? Reconnecting;
    public event Action<HubLink>? Reconnected;
    public event Action<HubLink, HubTransport, TransportEvents>? TransportEvent;

    /// <summary>
    /// Asked with the token that the server refused, and whether it said that the session was ended: the token in use now, with
    /// which the connection is tried again at once, or null when the session is over, and the connection is not tried again. Without
    /// it a refused token is retried as any failure.
    /// </summary>
    public Func<string, bool, Task<string?>>? RenewToken { get; set; }

    /// <summary>Sees every message before its handlers do, and keeps it from them by answering false.</summary>
    public Func<HubLink, ServerMessage, bool>? MessageFilter { get; set; }

    public Uri Uri { get; } = uri;

    public ConnectionStates State { get; private set; }

    /// <summary>Closed since the retries gave up, and not because it was asked to close.</summary>
    public bool IsLost => State == ConnectionStates.Closed && !IsClosing;

    private bool IsClosing => _closing.IsCancellationRequested;

    public void On(string method, Action handler) => AddHandler(method, _ => handler());

    /// <summary>A message whose payload cannot be read is logged as the server's error, and the handler does not hear of it.</summary>
    public void On<T>(string method, Action<T> handler) => AddHandler(method, message =>
    {
        if (TryRead(message, static message => message.GetPayload<T>(), out var payload))
        {
            handler(payload);
        }
    });

    /// <summary>For a message whose payload may be missing or null: the handler then gets the type's default.</summary>
    public void OnOptional<T>(string method, Action<T?> handler) => AddHandler(method, message =>
    {
        if (TryRead(message, static message => message.GetOptionalPayload<T>(), out var payload))
        {
            handler(payload);
        }
    });

    public void StartConnect()
    {
        if (State == ConnectionStates.Initial)
        {
            State = ConnectionStates.Negotiating;
            RunAsync(retries: true).Forget();
        }
    }

    /// <summary>
    /// Makes one more attempt at a connection whose retries have given up. A success is announced as a reconnection, and a later
    /// loss is retried as the first one was; a failure leaves the connection closed without a word, for the caller to try again.
    /// </summary>
    public void Reopen()
    {
        if (State == ConnectionStates.Closed && !IsClosing)
        {
            State = ConnectionStates.Reconnecting;
            RunAsync(retries: false).Forget();
        }
    }

    /// <summary>Cancels any retry and drops the messages that have not been handled yet.</summary>
    public void StartClose()
    {
        if (State is ConnectionStates.Negotiating or ConnectionStates.Connected or ConnectionStates.Reconnecting)
        {
            State = ConnectionStates.CloseInitiated;
            _closing.Cancel();
        }
        else if (State == ConnectionStates.Closed)
        {
            // A lost connection is then not opened again.
            _closing.Cancel();
        }
    }

    /// <summary>Invokes a method of the hub. While the connection is down the call is logged and dropped.</summary>
    /// <returns>Whether the call left; false while the connection is down.</returns>
    public bool Send(string method, params object?[] arguments) => Send(method, arguments, failed: null);

    /// <param name="failed">
    /// Runs on the main thread if the call left but came to nothing: the socket broke before the server's answer (an unknown
    /// outcome), or the server refused or failed it.
    /// </param>
    /// <param name="answered">Runs on the main thread once the server has answered that it carried the call out.</param>
    /// <returns>
    /// Whether the call left; false, and neither action runs, while the connection is down: the call's outcome is then
    /// <see cref="HubCallFailure.NotReached"/>.
    /// </returns>
    public bool Send(string method, object?[] arguments, Action<HubCallFailure>? failed, Action? answered = null)
    {
        if (State == ConnectionStates.Connected && _socket is { } socket)
        {
            SendAsync(socket, method, arguments, failed, answered).Forget();
            return true;
        }

        Log.Warning($"{method} was not sent: {this}");
        return false;
    }

    public override string ToString() => $"{nameof(HubLink)}({Uri.AbsolutePath}, {State})";

    private static async Task SendAsync(
        HubSocket socket, string method, object?[] arguments, Action<HubCallFailure>? failed, Action? answered)
    {
        using var pending = PendingWork.Begin();
        try
        {
            await socket.SendAsync(method, arguments);
        }
        catch (Exception error)
        {
            var failure = HubCallFailure.Of(error);
            Log.Warning($"{method} failed{(failure.IsServerError ? " on the server" : "")}: {error.Message}");
            if (failed is not null)
            {
                Log.Guard(failed, failure);
            }

            return;
        }

        if (answered is not null)
        {
            Log.Guard(answered);
        }
    }

    private static async Task CloseAsync(HubSocket socket)
    {
        using var pending = PendingWork.Begin();
        await socket.CloseAsync();
    }

    // What the server got wrong is its error, not ours: acting on a default in its place would show a blank or a lost battle.
    private static bool TryRead<T>(ServerMessage message, Func<ServerMessage, T> read, out T payload)
    {
        try
        {
            payload = read(message);
            return true;
        }
        catch (JsonException error)
        {
            Log.Error($"{message.Target} cannot be read: {error.Message}");
            payload = default!;
            return false;
        }
    }

    private void AddHandler(string method, Action<ServerMessage> handler) =>
        _handlers[method] = _handlers.GetValueOrDefault(method) + handler;

    private async Task RunAsync(bool retries)
    {
        var socket = await TryOpenAsync();
        if (socket is null && !retries)
        {
            State = ConnectionStates.Closed;
            return;
        }

        socket ??= await RetryAsync();
        while (socket is not null)
        {
            await ServeAsync(socket);
            if (IsClosing)
            {
                break;
            }

            State = ConnectionStates.Reconnecting;
            Log.Guard(() => Reconnecting?.Invoke(this, socket.CloseReason ?? "The server closed the connection"));
            socket = await RetryAsync();
        }

        State = ConnectionStates.Closed;
        if (!IsClosing)
        {
            Log.Guard(() => Error?.Invoke(this, "No more reconnect attempts"));
        }

        Log.Guard(() => Closed?.Invoke(this));
    }

    private async Task<HubSocket?> RetryAsync()
    {
        foreach (var delay in reconnectDelays)
        {
            await Task.Delay(delay, Time.Provider, _closing.Token)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
            if (IsClosing)
            {
                break;
            }

            if (await TryOpenAsync() is { } socket)
            {
                return socket;
            }
        }

        return null;
    }

    private async Task<HubSocket?> TryOpenAsync()
    {
        var (socket, refused, ended) = await TryOpenWithAsync(_token);

        // A token that the server no longer knows is never offered again: the connection waits for the session to be renewed, which
        // is no work under way, for a sign-in may need frames to pass.
        if (refused && RenewToken is { } renew && !IsClosing)
        {
            if (await renew(_token, ended) is not { } renewed || IsClosing)
            {
                _closing.Cancel();
                return null;
            }

            _token = renewed;
            (socket, _, _) = await TryOpenWithAsync(_token);
        }

        return socket;
    }

    /// <returns>The socket, or null, whether the server refused the token and whether it said that the session was ended.</returns>
    private async Task<(HubSocket? Socket, bool Refused, bool Ended)> TryOpenWithAsync(string token)
    {
        using var pending = PendingWork.Begin();
        using var timeout = new CancellationTokenSource(ConnectTimeout, Time.Provider);
        using var cancellation = CancellationTokenSource.CreateLinkedTokenSource(timeout.Token, _closing.Token);
        var socket = new HubSocket(Uri, token);
        try
        {
            await socket.StartAsync(cancellation.Token);
            _closing.Token.ThrowIfCancellationRequested();
            return (socket, false, false);
        }
        catch (Exception error)
        {
            CloseAsync(socket).Forget();
            if (!IsClosing)
            {
                // An error about a malformed header quotes the header.
                var reason = token.Length > 0 ? error.Message.Replace(token, "***") : error.Message;
                RaiseTransportEvent(new HubTransport(TransportStates.Failed, reason), TransportEvents.FailedToConnect);
            }

            var refused = error is HttpRequestException { StatusCode: HttpStatusCode.Unauthorized };
            return (null, refused, refused && socket.RefusedAsEnded);
        }
    }

    /// <summary>Announces the socket and handles its messages until it closes.</summary>
    private async Task ServeAsync(HubSocket socket)
    {
        _socket = socket;
        State = ConnectionStates.Connected;
        RaiseTransportEvent(new HubTransport(TransportStates.Connected), TransportEvents.Connected);

        // Messages wait in the inbox until now, because handlers are registered on the first of these events.
        var announce = _wasConnected ? Reconnected : Connected;
        _wasConnected = true;
        Log.Guard(() => announce?.Invoke(this));

        await DispatchAllAsync(socket);

        _socket = null;
        CloseAsync(socket).Forget();
        var transport = new HubTransport(TransportStates.Closed, socket.CloseReason);
        RaiseTransportEvent(transport, transport.ErrorReason is null ? TransportEvents.Closed : TransportEvents.ClosedWithError);
    }

    private async Task DispatchAllAsync(HubSocket socket)
    {
        try
        {
            while (await socket.Inbox.WaitToReadAsync(_closing.Token))
            {
                while (!IsClosing && socket.Inbox.TryRead(out var message))
                {
                    Log.Guard(Dispatch, message);
                }
            }
        }
        catch (OperationCanceledException) when (IsClosing)
        {
            // Closed on purpose: what is left in the inbox is dropped.
        }
    }

    private void Dispatch(ServerMessage message)
    {
        if (MessageFilter?.Invoke(this, message) ?? true)
        {
            _handlers.GetValueOrDefault(message.Target)?.Invoke(message);
        }
    }

    private void RaiseTransportEvent(HubTransport transport, TransportEvents kind) =>
        Log.Guard(() => TransportEvent?.Invoke(this, transport, kind));
}
