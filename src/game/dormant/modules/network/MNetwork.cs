using System.Collections;

namespace Varnel.Dormant.Modules.Network;

/// <summary>Tells whether the internet can be reached, by fetching a public page every ten seconds and on request.</summary>
/// <param name="address">A public HTTPS page.</param>
/// <param name="chineseAddress">One that can be reached from mainland China.</param>
public sealed class MNetwork(string address, string chineseAddress) : Manager<MNetwork>
{
    private static readonly TimeSpan ProbeInterval = TimeSpan.FromSeconds(10);

    private readonly ReactiveProperty<InternetStatus> _state = new();
    private ConnectionAttemptState _lastAttemptState;
    private IWebFetch? _www;

    /// <summary>Game seconds that one probe may take; a failed fetch is tried again for that long.</summary>
    public float Timeout { get; init; } = 3;

    /// <summary>Seconds from a failed probe to an extra one.</summary>
    public float AutoCheckDelay { get; init; } = 10;

    public bool StateAlwaysConnected { get; init; }

    public bool WwwForChinese { get; init; }

    public Func<string, IWebFetch> Fetch { get; init; } = Web.Fetch;

    /// <summary>Starts a probe in the place of any that is running or due.</summary>
    public ReactiveCommand UpdateConnectionStatus { get; } = new();

    /// <summary>None until the first probe ends.</summary>
    public ReadOnlyReactiveProperty<InternetStatus> Status => _state;

    protected override Task ManagerInitialization()
    {
        UpdateConnectionStatus.Subscribe(_ => OnCheckInternetConnection()).AddTo(LifetimeDisposables);
        _state.Value = InternetStatus.None;
        Observable.Interval(ProbeInterval).Subscribe(UpdateConnectionStatus.Execute).AddTo(LifetimeDisposables);
        return Task.CompletedTask;
    }

    protected override void OnManagerDisable() => StopProbing();

    private void OnCheckInternetConnection()
    {
        if (StateAlwaysConnected)
        {
            LogWarning("Connection state always is CONNECTED!!!");
            _state.Value = InternetStatus.Connected;
            return;
        }

        StopProbing();
        StartRoutine(CheckConnection(Timeout));
    }

    private void StopProbing()
    {
        StopAllRoutines();
        _www?.Dispose();
        _www = null;
    }

    private IEnumerator CheckConnection(float timer)
    {
        _lastAttemptState = ConnectionAttemptState.None;
        for (var elapsed = 0f; elapsed < timer && _lastAttemptState != ConnectionAttemptState.Success; elapsed += Time.Delta)
        {
            if (_lastAttemptState != ConnectionAttemptState.Wait)
            {
                StartRoutine(ConnectionRequest());
            }

            // Even after a fetch that failed at once, or the loop would spin without time passing.
            yield return null;
        }

        var reached = _lastAttemptState == ConnectionAttemptState.Success;
        StopProbing();
        if (!reached)
        {
            StartRoutine(AutoCheckRoutine());
        }

        // Last, because an observer may ask for a new probe.
        _state.Value = reached ? InternetStatus.Connected : InternetStatus.NotReachable;
    }

    private IEnumerator ConnectionRequest()
    {
        _lastAttemptState = ConnectionAttemptState.Wait;
        var fetch = _www = Fetch(WwwForChinese ? chineseAddress : address);
        yield return Wait.Until(() => fetch.IsDone);
        _lastAttemptState = fetch.Error is null ? ConnectionAttemptState.Success : ConnectionAttemptState.Error;
        fetch.Dispose();
        _www = null;
    }

    private IEnumerator AutoCheckRoutine()
    {
        yield return Wait.Seconds(AutoCheckDelay);
        OnCheckInternetConnection();
    }
}
