using Varnel.Server.Hubs;
using Varnel.Server.Messages;

namespace Varnel.App.Services;

/// <summary>Shows failed requests, unfinished sections and the server's pushed messages on the notification panel.</summary>
public sealed class MSystemMessageDisplay : Manager<MSystemMessageDisplay>, IHubCoreListener
{
    private const string PopupMessageTarget = "PopupMessage";

    // The manager listens from the moment it is enabled, which is some frames before its panel is there.
    private readonly Queue<ServerMessage> _unshownMessages = new();
    private SystemMessageConfig? _systemMessageConfig;
    private UIPNotification? _notificationPanel;

    private SystemMessageConfig Texts => _systemMessageConfig ?? throw new InvalidOperationException("The notices have no texts yet.");

    private UIPNotification Panel => _notificationPanel ?? throw new InvalidOperationException("There is no notification panel.");

    /// <summary>Shows the error map of a failed request. An empty one means that the server was not reached.</summary>
    public void DisplayServerErrorMessage(IReadOnlyDictionary<string, List<string>> message)
    {
        if (message.Count > 0)
        {
            Panel.Display(ServerErrorMessageHandler.GetString(message), Texts.OkButtonText, onOk: null);
        }
        else
        {
            Panel.Display(title: null, Texts.ConnectionErrorMessage, Texts.ConnectionErrorButtonText, loadingMark: true, onOk: null);
        }
    }

    public void DisplaySectionInDevelopPanel() =>
        Panel.Display(Texts.SectionInDevelopingMainText, Texts.SectionInDevelopingButtonText, onOk: null);

    public bool OnHubMessage(HubLink hub, ServerMessage message)
    {
        if (message.Target == PopupMessageTarget)
        {
            Log.Error($"PopupMessage: {message}");
            _unshownMessages.Enqueue(message);
            ShowPushedMessages();
        }

        return true;
    }

    public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) { }

    protected override async Task ManagerInitialization()
    {
        HubMessageBus.Subscribe(this).AddTo(LifetimeDisposables);
        _systemMessageConfig = (await Managers.RequireAsync<MConfig>()).SystemMessageConfig;
        _notificationPanel = await UIM.ResolveUIEntityAsync<UIPNotification>();
        ShowPushedMessages();
    }

    private void ShowPushedMessages()
    {
        while (_notificationPanel is not null && _unshownMessages.TryDequeue(out var message))
        {
            // A malformed message must not fail the start-up step, which would leave the scene without notices.
            Log.Guard(Show, message);
        }
    }

    private void Show(ServerMessage message)
    {
        var options = ServerSysMsgOptionsFactory.PopupMessage(message);
        Panel.Display(
            options.GetOption(OptionKeys.Header) ?? "",
            options.GetOption(OptionKeys.Message) ?? "",
            Texts.OnConnectionLostButtonText,
            options.GetOptionOrDefault(OptionKeys.Loading, defaultValue: true),
            onOk: null);
    }
}
