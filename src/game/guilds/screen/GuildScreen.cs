using Varnel.Guilds.Chat;
using Varnel.Guilds.Editing;
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Info;
using Varnel.Guilds.Search;

namespace Varnel.Guilds.Screen;

/// <summary>Holds the guild windows. It is active from the load, with its view hidden, to follow the player's guild.</summary>
public sealed partial class GuildScreen : Component, IGuildMessageSender, IGuildStateUpdateable
{
    private readonly GuildTabMark _leftGuildMark = new();
    private readonly GuildTabMark _rightGuildMark = new();

    private IGuildMessageSender _home = null!;
    private SceneObject _view = null!;
    private Button _backButton = null!;
    private GuildFindWindow _findWindow = null!;
    private GuildEditCreateWindow _createWindow = null!;
    private GuildScreenWindow _screenWindow = null!;
    private GuildWindowsSwitcher _guildWindowsSwitcher = null!;

    public event Action? NeedSend;

    public IEmblemViewInitable EmblemViewInitable => _createWindow.EmblemViewInitable;

    /// <summary>Ties the windows together while the scene is being built.</summary>
    public void Init(AgreeDisagreePopup agreeDisagreePopup, IGuildMessageSender home)
    {
        _home = home;
        _screenWindow.Init(_createWindow, agreeDisagreePopup);
        _findWindow.Init(_screenWindow);
        _guildWindowsSwitcher = new GuildWindowsSwitcher(
            _findWindow, _createWindow, _screenWindow, _leftGuildMark, _rightGuildMark, isInView: () => _view.ActiveSelf);

        _backButton.Clicked.Add(Hide);
        _guildWindowsSwitcher.NeedHided += Hide;
        _createWindow.NewGuildCreated += OnNewGuildCreated;
        _createWindow.NewGuildEdited += OnEditGuild;
    }

    /// <summary>Returns to the window that was visible last.</summary>
    public void Show()
    {
        NeedSend?.Invoke();
        _view.SetActive(true);

        // The last window was closed by its own back button, or the player's guild has failed to arrive.
        if (_guildWindowsSwitcher.Current is null)
        {
            _guildWindowsSwitcher.Init();
        }
    }

    public void Hide() => _view.SetActive(false);

    public void GuildUpdate()
    {
        _guildWindowsSwitcher.FollowMembership();
        _screenWindow.UpdateGuildsAndMyGuild("WS Chat Update Guild GuildUpdate", show: _screenWindow.IsActive);
    }

    protected override void OnCreated()
    {
        WSChat.GuildUpdateMessageReceived += GuildUpdate;
        UpdateScreen();

        // After the first load this is the handler of an earlier scene; this scene's own removes itself.
        GuildMessagesHandler.Instance?.Init(this, _home, this);
    }

    protected override void OnDestroyed() => WSChat.GuildUpdateMessageReceived -= GuildUpdate;

    private static void OnNewGuildCreated(GuildInfo guild)
    {
        var kind = guild.GuildType == GuildTypeEnum.Open ? "открытую" : "закрытую";
        var text = $"{UserInfo.UserName} сформировал {kind} гильдию {guild.Name}!";
        WSChat.SendChatMessage(new ChatMessageModel(ChatMessageTypes.UserCreateNewGuild, text, targetUserId: 0));
        ChatMessages.Get().RefreshGuildLastMessages(told: true).Forget();
    }

    private void OnEditGuild(GuildInfo guild)
    {
        UserInfo.SetGuild(guild);
        UpdateScreen();
    }

    private void UpdateScreen()
    {
        _createWindow.Init();
        _guildWindowsSwitcher.Init();
    }
}
