/*
 * Puts together the scene tree of the guild screen: a page with two tabs above a stack of three
 * windows, all hidden at first, and the popups that the page contains. Build fills the fields that
 * Init and Show use, so it runs before them. The trainingBattlePopup is not placed in this tree,
 * only handed on to the screen window.
 */
using Varnel.Guilds.Chat;
using Varnel.Guilds.Editing;
using Varnel.Guilds.Emblem;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.Guilds.Search;
using Varnel.Home.Profile;

namespace Varnel.Guilds.Screen;

public sealed partial class GuildScreen
{
    /// <summary>The hall shows through the page.</summary>
    private const float PageOpacity = 0.88f;

    public SceneObject Build(ProfileWindowsData profileWindows, ChatUserMenu chatMenu, TrainingBattlePopup trainingBattlePopup)
    {
        SceneObject[] popups =
        [
            chatMenu.Build(),
            GuildFilterPopup.Build(out var filter),
            EmblemCreater.Build(out var emblemCreater),
            PerformanceImprovementRecourcePopup.Build(out var priceQuestion),
            NotEnoughResourcePopup.Build(out var notEnough),
        ];
        // The popups are built first because these constructors take them.
        _findWindow = new GuildFindWindow(filter);
        _createWindow = new GuildEditCreateWindow(emblemCreater, notEnough, priceQuestion);
        _screenWindow = new GuildScreenWindow(profileWindows);

        _view = Kit.Page("Гильдии", out _backButton,
                Kit.Column(
                    Kit.Tabs(_leftGuildMark.Build(), _rightGuildMark.Build()),
                    Kit.Stack(
                        _findWindow.Build().Hidden(),
                        _createWindow.Build().Hidden(),
                        _screenWindow.Build(chatMenu, trainingBattlePopup).Hidden())
                    .Framed(Skin.Get("tab-page")).Tint(Color.White.WithAlpha(PageOpacity)).Pad(10, 12, 10, 10).Grow()).Gap(0).Grow())
            .WithBackdrop("backdrops/hall", dimmed: false).Containing(popups).Hidden();
        // The component sits on the outer box rather than on _view, so that hiding the view does
        // not switch off the object that follows the player's guild.
        return Kit.Box(_view).Fill().Named(nameof(GuildScreen)).With(this);
    }
}
