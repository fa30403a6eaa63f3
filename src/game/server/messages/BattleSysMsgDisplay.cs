using Varnel.Server.Hubs;
using Varnel.Tutorial;
using Varnel.UI;

namespace Varnel.Server.Messages;

/// <summary>Keeps the player informed in a battle while the connection or the opponent is away, and reports the player's choices.</summary>
public sealed class BattleSysMsgDisplay(ServerSysMsgPopup messagePopup) : Component, IHubLifecycleListener
{
    private static readonly TimeSpan CountdownLength = TimeSpan.FromSeconds(60);

    private IDisposable? _msgSubscribe;
    private IDisposable? _popupSubscribe;

    // After the result there is nothing to rejoin: the way home needs no connection, and the menu tells the server once it is back.
    private bool _hasEnded;

    public static BattleSysMsgDisplay? Instance { get; private set; }

    /// <summary>
    /// Whether the popup shown is one from which the player retreats while the battle is not over for him, so that he leaves without
    /// hearing its end. The way out after the opponent vanished is not one: the server ends that battle for the opponent's absence.
    /// </summary>
    public bool OffersRetreat { get; private set; }

    /// <summary>For the battle controller.</summary>
    public Subject<BattleUserSignal> SignalSubject { get; } = new();

    /// <summary>The battle controller's word on what a retreat would cost at the moment, told on the way out.</summary>
    public Func<RetreatCost> CostOfRetreat { get; set; } = () => RetreatCost.None;

    public void OnReconnectResult(bool success)
    {
        if (success)
        {
            Dismiss();
        }
        else
        {
            StopCountdown();
            OnConnectionLost();
        }
    }

    public void OnOpponentReconnected() => Dismiss();

    /// <summary>The battle cannot begin; the player leaves it from here.</summary>
    public void OnBattleNotStarted(string text)
    {
        StopCountdown();
        Show(ServerSysMsgOptionsFactory.BattleNotStartedMessage(text, CostOfRetreat()), retreat: true);
    }

    /// <summary>The server failed the way back into the battle; the player leaves it from here.</summary>
    public void OnNotRejoined(string text)
    {
        StopCountdown();
        Show(ServerSysMsgOptionsFactory.NotRejoinedMessage(text, CostOfRetreat()), retreat: true);
    }

    /// <summary>Takes back a notice that the battle would not begin, where the server's answer came after all.</summary>
    public void OnBattleStarted() => Dismiss();

    /// <summary>The server did not take an action; the battle goes on.</summary>
    public void OnActionNotTaken(string text)
    {
        StopCountdown();
        Show(ServerSysMsgOptionsFactory.ActionNotTakenMessage(text), retreat: false);
    }

    public void OnOpponentLost() => Show(ServerSysMsgOptionsFactory.OpponentLostMessage, retreat: false);

    public void OnConnectionLost() => Show(ServerSysMsgOptionsFactory.ReconnectErrorMessage(CostOfRetreat()), retreat: true);

    public bool OnHubMessage(HubLink hub, ServerMessage message)
    {
        switch (WSBattle.IsBattleHub(hub) ? message.Target : null)
        {
            case "ProlongBattleTime":
                StartCountdown(ServerSysMsgOptionsFactory.OpponentReconnectingMessage, OnOpponentLost);
                break;
            case "End":
                _hasEnded = true;
                Dismiss();
                break;
        }

        return true;
    }

    public void OnHubReconnecting(HubLink hub, string message) => InOnlineBattle(hub, () =>
    {
        SignalSubject.OnNext(BattleUserSignal.Reconnecting);
        StartCountdown(ServerSysMsgOptionsFactory.ReconnectingMessage, OnConnectionLost);
    }).Forget();

    // The countdown goes on until the server has answered the controller's request to rejoin the battle.
    public void OnHubReconnected(HubLink hub) => InOnlineBattle(hub, () =>
    {
        Show(ServerSysMsgOptionsFactory.ReconnectedMessage, retreat: false);
        SignalSubject.OnNext(BattleUserSignal.HubReconnected);
    }).Forget();

    public void OnHubConnected(HubLink hub) { }

    public void OnHubClosed(HubLink hub) { }

    public void OnHubError(HubLink hub, string message) { }

    public void OnHubRedirected(HubLink hub, Uri from, Uri to) { }

    public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) { }

    protected override void OnCreated()
    {
        if (Instance.IsAlive())
        {
            Destroy();
            return;
        }

        Instance = this;
        _msgSubscribe = HubMessageBus.Subscribe(this);
    }

    protected override void OnStart() =>
        messagePopup.SignalSubject.Subscribe(signal => SignalSubject.OnNext((BattleUserSignal)signal)).RegisterTo(Lifetime);

    protected override void OnDestroyed()
    {
        _msgSubscribe?.Dispose();
        StopCountdown();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // The tutorial's battle needs no server, so a lost connection must not interrupt it.
    private async Task InOnlineBattle(HubLink hub, Action react)
    {
        if (!WSBattle.IsBattleHub(hub) || _hasEnded)
        {
            return;
        }

        var inTutorial = await Managers.ResolveAsync<MTutor>() is { } tutor && await tutor.IsPlayingTutor();
        if (!inTutorial && this.IsAlive())
        {
            react();
        }
    }

    private void Show(IGenericOptionProvider options, bool retreat)
    {
        OffersRetreat = retreat;
        messagePopup.Assign(options);
    }

    private void StartCountdown(IGenericOptionProvider options, Action onExpired)
    {
        StopCountdown();
        OffersRetreat = false;
        _popupSubscribe = messagePopup.AssignWithTimer(options, CountdownLength).Subscribe(_ => { }, onCompleted: _ => onExpired());
    }

    private void StopCountdown() => _popupSubscribe?.Dispose();

    private void Dismiss()
    {
        StopCountdown();
        OffersRetreat = false;
        messagePopup.Hide();
    }
}
