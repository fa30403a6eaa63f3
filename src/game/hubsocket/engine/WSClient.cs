namespace Tessik;

/// <summary>A base for hub clients whose callbacks run on the main thread, in order, at the next fixed step.</summary>
public class WSClient : IDisposable
{
    private readonly NimbrelHubConnection _hubConnection;

    public WSClient()
    {
        _hubConnection = new NimbrelHubConnectionBuilder()
            .WithUrl(GetUrl, options => options.AccessTokenProvider = () => Task.FromResult<string?>(GetAccessToken()))
            .WithAutomaticReconnect(GetReconnectPolicy)
            .Build();
        _hubConnection.StateChanged += state => ThreadHelper.InvokeOnMain(() => StateChanged(state));
        _hubConnection.OnException += error =>
        {
            ThreadHelper.InvokeOnMain(() => OnException(error));
            return Task.CompletedTask;
        };
    }

    /// <summary>Runs ahead of <see cref="StateChanged"/>.</summary>
    public HubConnectionState CurrentState => _hubConnection.State;

    /// <summary>Completes whether or not the connection was made.</summary>
    public Task Connect() => _hubConnection.StartAsync();

    public void ConnectAsync(Action<WSClient>? afterConnect = null) => InBackground(Connect(), afterConnect);

    public Task Disconnect() => _hubConnection.StopAsync();

    public void DisconnectAsync(Action<WSClient>? afterDisconnect = null) => InBackground(Task.Run(Disconnect), afterDisconnect);

    /// <summary>A failure, such as not being connected, is only logged.</summary>
    public void SendAsync(string method, params object?[] args) => InBackground(_hubConnection.SendAsync(method, args), null);

    public void Handle(string method, Action action) => _hubConnection.On(method, () => ThreadHelper.InvokeOnMain(action));

    public void Handle<T1>(string method, Action<T1?> action) =>
        _hubConnection.On<T1>(method, a => ThreadHelper.InvokeOnMain(() => action(a)));

    public void Handle<T1, T2>(string method, Action<T1?, T2?> action) =>
        _hubConnection.On<T1, T2>(method, (a, b) => ThreadHelper.InvokeOnMain(() => action(a, b)));

    public void Handle<T1, T2, T3>(string method, Action<T1?, T2?, T3?> action) =>
        _hubConnection.On<T1, T2, T3>(method, (a, b, c) => ThreadHelper.InvokeOnMain(() => action(a, b, c)));

    public void Handle<T1, T2, T3, T4>(string method, Action<T1?, T2?, T3?, T4?> action) =>
        _hubConnection.On<T1, T2, T3, T4>(method, (a, b, c, d) => ThreadHelper.InvokeOnMain(() => action(a, b, c, d)));

    public virtual void Dispose() => InBackground(_hubConnection.DisposeAsync().AsTask(), null);

    /// <summary>The hub's negotiate address; asked at every start, off the main thread.</summary>
    protected virtual string GetUrl() => "http://server.invalid/hubs/hub";

    /// <summary>Asked at every loss of the connection, off the main thread.</summary>
    protected virtual IRetryPolicy GetReconnectPolicy() => WSRetryPolicy.CreateNone();

    /// <summary>Asked at every start, off the main thread.</summary>
    protected virtual string GetAccessToken() => "";

    protected virtual void OnException(Exception exception) => Log.Error(exception.ToString());

    protected virtual void StateChanged(HubConnectionState state) => Log.Warning($"{nameof(StateChanged)} - {state}");

    private void InBackground(Task work, Action<WSClient>? afterwards) => work.ContinueWith(
        ended => ThreadHelper.InvokeOnMain(() =>
        {
            if (ended.Exception is { } failure)
            {
                Log.Error(failure.GetBaseException().ToString());
            }

            afterwards?.Invoke(this);
        }),
        TaskScheduler.Default);
}
