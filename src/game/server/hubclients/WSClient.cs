using Varnel.Home.SignIn;
using Varnel.Server.Hubs;

namespace Varnel.Server;

/// <summary>The base of the game's live connections. A subclass names its hub and registers its handlers once connected.</summary>
public class WSClient
{
    private static readonly TimeSpan[] ReconnectDelays =
        [TimeSpan.Zero, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30)];

    /// <summary>
    /// How often a connection whose retries have given up is tried again, for as long as the session lasts: a server that is back
    /// finds the game again without a restart, and without the player's word.
    /// </summary>
    public static readonly TimeSpan RecoveryInterval = TimeSpan.FromSeconds(30);

    private CancellationTokenSource? _recovery;

    /// <summary>The connection made by the last <see cref="Connect"/>.</summary>
    protected HubLink? Hub { get; private set; }

    protected ConnectionStates HubState => Hub?.State ?? ConnectionStates.Initial;

    /// <summary>The connection gave up its retries, and is being tried again now and then.</summary>
    protected bool IsHubLost => Hub?.IsLost ?? false;

    public virtual string GetUrl() => ServerAddress.OfHub("MainHub");

    /// <summary>Starts a new connection, and closes the earlier one so that no message arrives twice.</summary>
    public virtual void Connect(string token)
    {
        Hub?.StartClose();
        StopRecovery();
        Log.Info($"{Time.RealElapsed:F2} Url: <color=green>{GetUrl()}</color>");

        Hub = new HubLink(new Uri(GetUrl()), token, ReconnectDelays) { RenewToken = SessionRenewal.TokenAfter };
        Subscribe(Hub);
        Hub.Connected += Hub_OnConnected;
        Hub.Error += Hub_OnError;
        Hub.Closed += Hub_OnClosed;
        Hub.TransportEvent += LogTransportEvent;

        Hub.StartConnect();
        Log.Info("StartConnect called");
    }

    /// <summary>Called once per connection; its handlers survive a reconnection.</summary>
    protected virtual void Hub_OnConnected(HubLink hub)
    {
    }

    /// <summary>Tries a lost connection again at once, on the player's word. The slower tries go on if this one fails.</summary>
    public void ReconnectNow() => Hub?.Reopen();

    /// <summary>Closes the connection on purpose; it is not tried again.</summary>
    protected void Disconnect()
    {
        StopRecovery();
        Hub?.StartClose();
    }

    protected virtual void Hub_OnClosed(HubLink hub)
    {
        Log.Info($"<color=green>HUB {GetType().Name} CLOSED</color>");
        if (hub == Hub && hub.IsLost)
        {
            RecoverAsync(hub).Forget();
        }
    }

    protected virtual void Hub_OnError(HubLink hub, string error)
    {
    }

    protected void Invoke(string method, params object?[] arguments) => Invoke(method, arguments, failed: null);

    /// <param name="failed">Runs if the call left but came to nothing: the connection broke on its way, or the server failed it.</param>
    /// <returns>Whether the call left; false while the connection is down.</returns>
    protected bool Invoke(string method, object?[] arguments, Action<HubCallFailure>? failed) =>
        Invoke(method, arguments, failed, answered: null);

    /// <param name="answered">Runs once the server has answered that it carried the call out.</param>
    /// <inheritdoc cref="Invoke(string, object?[], Action{HubCallFailure}?)"/>
    protected bool Invoke(string method, object?[] arguments, Action<HubCallFailure>? failed, Action? answered)
    {
        if (Hub is null)
        {
            Log.Warning($"{method} was not sent: {GetType().Name} has not been connected");
            return false;
        }

        return Hub.Send(method, arguments, failed, answered);
    }

    private async Task RecoverAsync(HubLink hub)
    {
        StopRecovery();
        var recovery = _recovery = new CancellationTokenSource();
        while (!recovery.IsCancellationRequested && hub.State is ConnectionStates.Closed or ConnectionStates.Reconnecting)
        {
            await Task.Delay(RecoveryInterval, Time.Provider, recovery.Token)
                .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.SuppressThrowing);
            if (!recovery.IsCancellationRequested)
            {
                hub.Reopen();
            }
        }
    }

    private void StopRecovery()
    {
        _recovery?.Cancel();
        _recovery = null;
    }

    private static void Subscribe(HubLink hub)
    {
        var bus = HubMessageBus.AquireListener();
        hub.MessageFilter = bus.OnHubMessage;
        hub.Connected += bus.OnHubConnected;
        hub.Error += bus.OnHubError;
        hub.Closed += bus.OnHubClosed;
        hub.Reconnected += bus.OnHubReconnected;
        hub.Reconnecting += bus.OnHubReconnecting;
        hub.TransportEvent += bus.OnHubTransportEvent;
    }

    private static void LogTransportEvent(HubLink hub, HubTransport transport, TransportEvents kind) =>
        Log.Info($@"{TimeSpan.FromSeconds(Time.RealElapsed):mm\:ss}"
            + $" Transport(<color=green>{transport.TransportType}</color>) event: <color=green>{kind}</color>"
            + (kind == TransportEvents.ClosedWithError ? $" (error reason: {transport.ErrorReason})" : ""));
}
