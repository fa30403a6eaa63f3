using Varnel.Guilds.Editing;
using Varnel.Guilds.Info;
using Varnel.Guilds.Search;

namespace Varnel.Guilds.Screen;

/// <summary>Keeps one guild window visible, and the two tabs in step with it.</summary>
public sealed class GuildWindowsSwitcher
{
    private readonly GuildFindWindow _findWindow;
    private readonly GuildEditCreateWindow _createWindow;
    private readonly GuildScreenWindow _screenWindow;
    private readonly IGuildWindow[] _windows;
    private readonly IGuildMark _leftGuildMark;
    private readonly IGuildMark _rightGuildMark;

    public GuildWindowsSwitcher(
        GuildFindWindow find, GuildEditCreateWindow create, GuildScreenWindow info, IGuildMark leftMark, IGuildMark rightMark)
    {
        (_findWindow, _createWindow, _screenWindow) = (find, create, info);
        (_leftGuildMark, _rightGuildMark) = (leftMark, rightMark);
        _windows = [find, create, info];

        leftMark.WindowShowNeeded += OnMarkClick;
        rightMark.WindowShowNeeded += OnMarkClick;
        create.BackButtonClicked += _ => info.Show();
        info.Updated += FollowMembership;
        foreach (var window in _windows)
        {
            window.Showed += OnShowWindow;
            window.Hided += _ => TryAllHide();
        }
    }

    /// <summary>The last visible window has closed.</summary>
    public event Action? NeedHided;

    public IGuildWindow? Current => Array.Find(_windows, window => window.IsActive);

    private IGuildWindow BaseWindow => UserInfo.Guild.Exist ? _screenWindow : _createWindow;

    public void Init()
    {
        HandleSetActiveMarks(Current ?? BaseWindow);
        Open(BaseWindow);
    }

    /// <summary>Catches up with an admission or an expulsion that happened behind the visible window.</summary>
    public void FollowMembership()
    {
        if (Current == _createWindow && _createWindow.IsOutdated)
        {
            Open(BaseWindow);
        }
        else if (Current is { } current)
        {
            HandleSetActiveMarks(current);
        }
    }

    private void OnMarkClick(IGuildMark mark) => Open(mark.Window);

    private void Open(IGuildWindow? window)
    {
        if (window == _screenWindow && UserInfo.Guild.Exist)
        {
            HandleShowScreenWindow();
        }
        else
        {
            window?.Show();
        }
    }

    private void HandleShowScreenWindow() => WebRequests.GetGuildInfoWithMembers(UserInfo.Guild.Id, result =>
    {
        if (result.Data is not { } guild)
        {
            Log.Error("Не пришла гильдия");
        }
        else if (_screenWindow.IsAlive())
        {
            Log.Info($"Гильдия пришла {guild.GuildInfo.Id}");
            _screenWindow.InitShowPropertiesAndShow(guild, show: true);
        }
    });

    private void OnShowWindow(IGuildWindow shown)
    {
        _windows.Where(window => window != shown).ForEach(window => window.Hide());
        HandleSetActiveMarks(shown);
    }

    private void HandleSetActiveMarks(IGuildWindow shown)
    {
        var (leftWindow, leftIsOn) = shown.WindowType switch
        {
            WindowTypeEnum.Screen => (BaseWindow, _screenWindow.IsMyGuildState),
            WindowTypeEnum.Find => (BaseWindow, false),
            WindowTypeEnum.Create => (_createWindow, true),
            _ => throw new ArgumentOutOfRangeException(nameof(shown), shown.WindowType, null),
        };
        _leftGuildMark.Init(leftWindow).SetActive(leftIsOn);
        _rightGuildMark.Init(_findWindow).SetActive(!leftIsOn);
    }

    private void TryAllHide()
    {
        if (Current is null)
        {
            NeedHided?.Invoke();
        }
    }
}
