using Varnel.Server.Hubs;
using Varnel.UI;

namespace Varnel.Server.Messages;

/// <summary>Tells the battle hub that the player is in the menu, and shows the popups that either hub pushes there.</summary>
public sealed class MenuSysMsgDisplay(ServerSysMsgPopup msgPopup, ResourcesSimplePopup rewardsPopup) : Component, IHubCoreListener
{
    private IDisposable? _msgSubscribe;

    // A payload that cannot be shown throws before its popup opens, and the bus logs it.
    public bool OnHubMessage(HubLink hub, ServerMessage message)
    {
        switch (message.Target)
        {
            case "PopupMessage":
                msgPopup.Assign(ServerSysMsgOptionsFactory.PopupMessage(message));
                break;
            case "PopupRewards":
                rewardsPopup.Show(message.GetPayload<RewardPopupModel>());
                break;
        }

        return true;
    }

    public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) { }

    protected override void OnCreated() => _msgSubscribe = HubMessageBus.Subscribe(this);

    protected override void OnStart() => WSBattle.EnterMenu();

    protected override void OnDestroyed() => _msgSubscribe?.Dispose();
}
