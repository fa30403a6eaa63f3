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
    private readonly Func<bool> _isInView;

    /// <param name="isInView">Whether the player is looking at the guild screen, which is built hidden with the home.</param>
    public GuildWindowsSwitcher(
        GuildFindWindow find, GuildEditCreateWindow create, GuildScreenWindow info, IGuildMark leftMark, IGuildMark rightMark,
        Func<bool> isInView)
    {
        (_findWindow, _createWindow, _screenWindow) = (find, create, info);
        (_leftGuildMark, _rightGuildMark) = (leftMark, rightMark);
        _isInView = isInView;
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

    // A failure leaves the screen empty but for its tabs, and the player is told where he sees it; the guild is asked for again
    // as the screen opens and from the tab "Моя гильдия". One asked for as the home comes up is no news to him.
    private void HandleShowScreenWindow() => WebRequests.GetGuildInfoWithMembers(UserInfo.Guild.Id, result =>
    {
        if (result is not { IsSuccess: true, Data: { } guild })
        {
            if (_isInView())
            {
                GuildErrors.Report(result);
            }
            else
            {
                FailureReport.KeepSilent(result);
            }
        }
        else if (_screenWindow.IsAlive())
        {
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
