using Newtonsoft.Json;
using Varnel.Server.Hubs;
using Varnel.UI;

namespace Varnel.Server.Messages;

/// <summary>Tells the battle hub that the player is in the menu, and shows the popups that either hub pushes there.</summary>
public sealed class MenuSysMsgDisplay(ServerSysMsgPopup msgPopup, ResourcesSimplePopup rewardsPopup) : Component, IHubCoreListener
{
    private IDisposable? _msgSubscribe;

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

    protected override void OnCreated() => _msgSubscribe = HubMessageBus.Subscribe(this);

    protected override void OnStart() => WSBattle.EnterMenu();

    protected override void OnDestroyed() => _msgSubscribe?.Dispose();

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
