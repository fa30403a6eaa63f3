using Newtonsoft.Json;

namespace Tessik;

/// <summary>
/// The client end of one hub. A start asks the server over HTTP where to connect, opens the socket and waits for the session to be
/// accepted. Its events are raised on whichever thread learns the outcome.
/// </summary>
public sealed partial class NimbrelHubConnection : IDisposable, IAsyncDisposable
{
    public static readonly TimeSpan DefaultConnectionTimeout = TimeSpan.FromSeconds(30);
    public static readonly TimeSpan DefaultHandshakeTimeout = TimeSpan.FromSeconds(15);

    private readonly Lock _gate = new();
    private readonly NimbrelNetworkClient _network;

    // Cancelled by a stop and replaced only by a first start, so that no retry of an earlier run can undo the stop.
    private CancellationTokenSource _run = new();
    private Task _start = Task.CompletedTask;
    private TaskCompletionSource<bool>? _sessionAccepted;

    public NimbrelHubConnection(NimbrelConnectionOptions options)
    {
        Options = options;
        _network = new NimbrelNetworkClient(this);
        _network.OnException += (error, _) => Report(error);
    }

    public event Func<Exception, Task>? OnException;

    /// <summary>Never raised with <see cref="HubConnectionState.Connecting"/>.</summary>
    public event Action<HubConnectionState>? StateChanged;

    public NimbrelConnectionOptions Options { get; }

    public HubConnectionState State { get; private set; }

    public bool ForceStoppedState => _run.IsCancellationRequested;

    public string? Session { get; private set; }

    public string? Path { get; private set; }

    public TimeSpan ConnectionTimeout { get; set; } = DefaultConnectionTimeout;

    public TimeSpan HandshakeTimeout { get; set; } = DefaultHandshakeTimeout;

    /// <summary>
    /// Never fails: the outcome shows in the state and the events. The wait for the session has no time limit.
    /// While connected, or while another start is under way, it returns at once.
    /// </summary>
    public Task StartAsync() => StartAsync(reconnect: false);

    /// <summary>Completes when a start that it cut short has ended too, so that a new one may follow.</summary>
    public Task StopAsync()
    {
        ForceStop();
        return _start;
    }

    public void Dispose() => ForceStop();

    public ValueTask DisposeAsync() => new(Task.Run(Dispose));

    /// <summary>Ends the connection, and any attempt to make or mend it.</summary>
    public void ForceStop(Exception? error = null)
    {
        _run.Cancel();
        _network.Close();
        SetState(HubConnectionState.Disconnected, error);
    }

    /// <summary>Answers whether the session was accepted.</summary>
    internal Task<bool> StartAsync(bool reconnect)
    {
        lock (_gate)
        {
            if (State == HubConnectionState.Connected || !_start.IsCompleted)
            {
                return Task.FromResult(false);
            }

            if (!reconnect)
            {
                // It takes the place of a retry loop that may be waiting out its delay.
                _run.Cancel();
                _run = new CancellationTokenSource();
                State = HubConnectionState.Connecting;
            }

            var stopped = _run.Token;
            var accepted = _sessionAccepted = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            var start = Task.Run(() => Start(reconnect, accepted.Task, stopped));
            _start = start;
            return start;
        }
    }

    internal void SetState(HubConnectionState state, Exception? error = null)
    {
        TaskCompletionSource<bool>? waiting;
        lock (_gate)
        {
            if (state == State || (ForceStoppedState && state != HubConnectionState.Disconnected))
            {
                return;
            }

            State = state;
            waiting = _sessionAccepted;
        }

        try
        {
            StateChanged?.Invoke(state);
            if (error is not null)
            {
                Report(error);
            }
        }
        finally
        {
            waiting?.TrySetResult(state == HubConnectionState.Connected);
        }
    }

    /// <summary>Ends the wait of a reconnect attempt whose socket went before the session result, which changes no state.</summary>
    internal void AbandonAttempt() => _sessionAccepted?.TrySetResult(false);

    private void Report(Exception error)
    {
        foreach (var subscriber in Delegate.EnumerateInvocationList(OnException))
        {
            _ = subscriber(error);
        }
    }

    private async Task<bool> Start(bool reconnect, Task<bool> sessionAccepted, CancellationToken stopped)
    {
        try
        {
            var answer = await Negotiate(stopped);
            (Session, Path) = (answer.Session, answer.Path);
            await _network.InitializeClient(answer, reconnect, stopped);
            return await sessionAccepted;
        }
        catch (Exception error)
        {
            if (!reconnect && !stopped.IsCancellationRequested)
            {
                SetState(HubConnectionState.Disconnected, error);
            }

            return false;
        }
    }

    private async Task<NimbrelRequestResult> Negotiate(CancellationToken stopped)
    {
        stopped.ThrowIfCancellationRequested();
        List<string> query = string.IsNullOrWhiteSpace(Session) ? [] : [$"session={Uri.EscapeDataString(Session)}"];
        if (Options.AccessTokenProvider is { } token && !string.IsNullOrWhiteSpace(await token()))
        {
            query.Add($"access_token={Uri.EscapeDataString(await token() ?? "")}");
        }

        var url = await (Options.Url ?? throw new InvalidOperationException("The hub has no URL."))();
        using var http = new HttpClient { Timeout = HandshakeTimeout };
        using var response = await http.GetAsync(query.Count > 0 ? $"{url}?{string.Join('&', query)}" : url, stopped);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException("cannot connected", null, response.StatusCode);
        }

        return JsonConvert.DeserializeObject<NimbrelRequestResult>(await response.Content.ReadAsStringAsync(stopped))
            ?? throw new InvalidDataException("The negotiate answer is empty.");
    }
}
