using Newtonsoft.Json;
using Varnel.Home;
using Varnel.Server.Hubs;
using Varnel.UI;

namespace Varnel.Server.Messages;

/// <summary>Tells the battle hub that the player is in the menu, and shows the popups that either hub pushes there.</summary>
/// <remarks>
/// Until the server hears that the player is in the menu, it keeps him in a battle that he has left: one against the bot that has
/// not begun waits for him for ever, and the tower will not let him into the next.
/// </remarks>
public sealed class MenuSysMsgDisplay(ServerSysMsgPopup msgPopup, ResourcesSimplePopup rewardsPopup) : Component, IHubCoreListener
{
    public const string BattleNotLeftLead = "Сервер не отметил, что вы покинули бой";
    public const string LeaveAgain = "Повторить";
    public const string Understood = "Хорошо";

    private IDisposable? _msgSubscribe;
    private IDisposable? _hubReturn;
    private IDisposable? _hubLoss;

    // Not sent, or lost on the way: the server may have missed it, and hearing it twice is hearing it once.
    private bool _isLeavingUnheard;

    public bool OnHubMessage(HubLink hub, ServerMessage message)
    {
        switch (message.Target)
        {
            case "PopupMessage":
                ShowMessage(message);
                break;
            case "PopupRewards":
                ShowRewards(message);
                break;
        }

        return true;
    }

    public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) { }

    protected override void OnCreated()
    {
        _msgSubscribe = HubMessageBus.Subscribe(this);
        _hubReturn = HubMessageBus.Subscribe(new HubReturn(OnHubBack));
        _hubLoss = HubMessageBus.Subscribe(new BattleHubLoss(OnBattleHubLost));
        WSBattle.CallFailed += OnCallFailed;
    }

    protected override void OnStart() => LeaveBattle();

    protected override void OnDestroyed()
    {
        _msgSubscribe?.Dispose();
        _hubReturn?.Dispose();
        _hubLoss?.Dispose();
        WSBattle.CallFailed -= OnCallFailed;
    }

    private void LeaveBattle() => _isLeavingUnheard = !WSBattle.EnterMenu(answered: () => TellUnfinishedBattle().Forget());

    // The server has booked the battle that the player retreated from, if there is one, and its totals come by the chat hub,
    // which may still be down: what became of the battle is read from his record.
    private async Task TellUnfinishedBattle()
    {
        if (await UnfinishedBattle.ReadOutcome() is { } told && this.IsAlive())
        {
            msgPopup.Assign(new SimpleOptionsProvider((OptionKeys.Message, told), (OptionKeys.DiscardButton, Understood)));
        }
    }

    // Every way into a room ends at home with the battle hub's loss, and the player goes on in the menu; but the server may have
    // opened the room before it heard of the loss, and then it holds him there: a tower room bars the next, and a room that he
    // never heard of starts at his return. So the server is told again that he is in the menu.
    private void OnBattleHubLost() => _isLeavingUnheard |= WSBattle.MayHoldInRoom;

    private void OnHubBack()
    {
        if (_isLeavingUnheard && WSBattle.State == ConnectionStates.Connected)
        {
            LeaveBattle();
        }
    }

    // A server that failed it is not asked again blindly: the player is told, and asks again himself. Where he has left no battle
    // that the server may hold him in, as after one that ended, there is nothing to tell him of: the failure is only logged.
    private void OnCallFailed(string method, HubCallFailure failure)
    {
        if (method != "EnterMenu")
        {
            return;
        }

        if (failure.IsLost)
        {
            _isLeavingUnheard = true;
            return;
        }

        if (!WSBattle.MayHoldInRoom)
        {
            Log.Info($"EnterMenu failed on the server, with no battle left that it may hold the player in: {failure.ServerReason}");
            return;
        }

        Notices.Show(failure.DescribeServerError(BattleNotLeftLead), LeaveAgain, () =>
        {
            if (this.IsAlive())
            {
                LeaveBattle();
            }
        });
    }

    // What the server got wrong is its error, not ours: it is logged as one, and nothing is shown.
    private void ShowMessage(ServerMessage message)
    {
        try
        {
            msgPopup.Assign(ServerSysMsgOptionsFactory.PopupMessage(message));
        }
        catch (Exception error) when (error is KeyNotFoundException or FormatException or InvalidCastException or OverflowException)
        {
            // Options without a message fail before the popup opens, so the popup stays as it was.
            Log.Error($"PopupMessage cannot be shown: {error.Message}");
        }
    }

    private void ShowRewards(ServerMessage message)
    {
        RewardPopupModel rewards;
        try
        {
            rewards = message.GetPayload<RewardPopupModel>();
        }
        catch (JsonException error)
        {
            Log.Error($"PopupRewards carries no rewards: {error.Message}");
            return;
        }

        rewardsPopup.Show(rewards);
    }
}
