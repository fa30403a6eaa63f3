/*
 * Builds the page of the newer quest board and fills the widget fields that the other half of the
 * class binds and updates. The sections stand in a column, and the panel beside it holds the two
 * tabs, the quest list, the renewal timer and the refresh and claim buttons. Both tabs share one
 * list, so DisplayQuests refills it on a switch where the older board swaps two parts. Build has
 * to finish before the screen is shown, since OnShowBegin uses these fields at once.
 */
using Varnel.Home;

namespace Varnel.Heroes.Quests;

public sealed partial class UIPTavernScreen
{
    private Button _closeButton = null!;
    private Button _achievementsSectionButton = null!;
    private UIEButtonWithState _dailyQuestsButton = null!;
    private UIEButtonWithState _weeklyQuestsButton = null!;
    private Button _getRewardsButton = null!;
    private Button _refreshQuestButton = null!;
    private Label _refreshQuestsTimerText = null!;
    private Label _refreshQuestsCostText = null!;
    private RowPool<UIEQuest> _quests = null!;

    public static SceneObject Build(UIPTavernScreen panel)
    {
        var page = Kit.Page("Таверна", out panel._closeButton,
            Kit.Row(
                Kit.Column(
                    SectionButton("icons/quests", "Задания").Framed(Skin.RowHighlighted),
                    SectionButton("icons/trophy", "Достижения").Clickable(out panel._achievementsSectionButton),
                    Kit.Spacer()).Width(200),
                Kit.Panel(
                    Kit.Tabbed(
                        Kit.Tabs(
                            UIEButtonWithState.Build("Дневные", out panel._dailyQuestsButton),
                            UIEButtonWithState.Build("Недельные", out panel._weeklyQuestsButton)),
                        Kit.ScrollList(out var questsParent, empty: null)),
                    Kit.Row(
                        Kit.Icon("icons/clock", 28),
                        Kit.Column(Kit.Small("До новых заданий"), Kit.Value(out panel._refreshQuestsTimerText)).Gap(0).Grow(),
                        Kit.PriceButton("items/crystal", out panel._refreshQuestButton, out panel._refreshQuestsCostText, "Обновить")
                            .Do(() => panel._refreshQuestButton.SceneObject.Require<ButtonLook>().Kind = ButtonKind.Plain),
                        Kit.GoButton("Забрать награды", out panel._getRewardsButton)))).Gap(Theme.LargeGap));
        // Has to follow the page, because questsParent gets its value while the page is being
        // built.
        panel._quests = new(Template.Of<UIEQuest>(UIEQuest.Build), questsParent);
        return page.WithBackdrop("backdrops/tavern", dimmed: false)
            .WithHeader(ResourceCounter.Pill(ItemTypes.Gold), ResourceCounter.Pill(ItemTypes.Crystal)).Fading();
    }

    /// <summary>
    /// Gives a plain row without a click; the caller adds Clickable where the section can be
    /// pressed.
    /// </summary>
    private static SceneObject SectionButton(string art, string caption) =>
        Kit.ListRow(Kit.Icon(art, 40), Kit.Title(caption)).Named(caption);
}
