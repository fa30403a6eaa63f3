using Varnel.Home.SignIn;
using Varnel.Server.Hubs;
using Varnel.Server.Messages;

namespace Varnel.App.Services;

/// <summary>
/// Shows failed requests, unfinished sections and the server's pushed messages on the notification panel, and tells the player when
/// the hubs have been lost and when they are back.
/// </summary>
public sealed class MSystemMessageDisplay : Manager<MSystemMessageDisplay>, IHubCoreListener
{
    private const string PopupMessageTarget = "PopupMessage";

    public const string HubsLostHeader = "Связь с сервером потеряна";
    public const string HubsLostText =
        "Бои и чат недоступны. Игра пробует подключиться снова каждые полминуты — или нажмите «Подключиться».";
    public const string ReconnectButtonText = "Подключиться";
    public const string ReconnectingText = "Подключаемся к серверу...";
    public const string ReconnectFailedText = "Не удалось подключиться: сервер пока не отвечает. Игра попробует снова сама через полминуты.";
    public const string HubsBackText = "Связь с сервером восстановлена";
    public const string ServerFailedText = "Сервер не смог выполнить запрос. Попробуйте ещё раз чуть позже.";
    public const string HubsReturningText = "Связь с сервером прервалась и сейчас восстанавливается. Попробуйте снова через несколько секунд.";

    // The manager listens from the moment it is enabled, which is some frames before its panel is there.
    private readonly Queue<ServerMessage> _unshownMessages = new();
    private SystemMessageConfig? _systemMessageConfig;
    private UIPNotification? _notificationPanel;

    // Whether the player has been told of the loss, has asked to connect again, and is owed word of the hubs' return.
    private bool _toldLost;
    private bool _reconnecting;
    private bool _owesReturn;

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

    /// <summary>
    /// Shows a failed request as what it was: the server's own messages, a server that failed, or one that could not be reached. A
    /// result whose unknown outcome has been checked was told already.
    /// </summary>
    public void DisplayFailure(BaseHttpRequestResult result) => FailureReport.Tell(
        result,
        serverSaid: said => Panel.Display(said, Texts.OkButtonText, onOk: null),
        serverFailed: failed => Panel.Display(failed, Texts.OkButtonText, onOk: null),
        notReached: () => DisplayServerErrorMessage(new Dictionary<string, List<string>>()));

    /// <summary>Without a button: the check ends it with <see cref="DisplayChecked"/>.</summary>
    public void DisplayChecking(string text, string? serverSaid) =>
        Panel.DisplayInternal(null, text, serverSaid, buttonText: null, onOk: null, loadingMark: true);

    public void DisplayChecked(string text, string? serverSaid) =>
        Panel.DisplayInternal(null, text, serverSaid, Texts.OkButtonText, onOk: null);

    /// <summary>For an action that needs the hubs while they are down: says whether they are lost or coming back.</summary>
    public void DisplayHubsDown()
    {
        if (ServerSession.HubsLost)
        {
            DisplayHubsLost();
        }
        else
        {
            Panel.Display(HubsReturningText, Texts.OkButtonText, onOk: null);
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

    // The battle's own display tells of the battle hub, and leads back to the menu, where this one takes over.
    protected override void OnFrame()
    {
        if (_notificationPanel is null || SceneLoader.ActiveIndex == SceneIndex.Battle)
        {
            return;
        }

        // Told once: what needs the hubs says so again, and the tries go on by themselves.
        if (ServerSession.HubsLost)
        {
            if (_reconnecting)
            {
                _reconnecting = false;
                Panel.Display(ReconnectFailedText, Texts.OkButtonText, onOk: null);
            }
            else if (!_toldLost)
            {
                DisplayHubsLost();
            }
        }
        else if (_owesReturn && ServerSession.HubsConnected)
        {
            (_toldLost, _reconnecting, _owesReturn) = (false, false, false);
            Panel.Display(HubsBackText, Texts.OkButtonText, onOk: null);
        }
    }

    protected override async Task ManagerInitialization()
    {
        HubMessageBus.Subscribe(this).AddTo(LifetimeDisposables);
        _systemMessageConfig = (await Managers.RequireAsync<MConfig>()).SystemMessageConfig;
        _notificationPanel = await UIM.ResolveUIEntityAsync<UIPNotification>();
        ShowPushedMessages();
    }

    private void DisplayHubsLost()
    {
        (_toldLost, _owesReturn) = (true, true);
        Panel.Display(HubsLostHeader, HubsLostText, ReconnectButtonText, loadingMark: false, onOk: Reconnect);
    }

    // Without a button: what follows, the failure or the return, replaces it. The panel runs the actions of every notice that it
    // showed since it opened, so this one may come after the hubs are back.
    private void Reconnect()
    {
        if (!ServerSession.HubsLost)
        {
            return;
        }

        _reconnecting = true;
        ServerSession.ReconnectHubs();
        Panel.DisplayInternal(null, ReconnectingText, null, buttonText: null, onOk: null, loadingMark: true);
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
