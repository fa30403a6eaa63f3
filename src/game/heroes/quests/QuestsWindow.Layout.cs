/*
 * Builds the widget tree of the older quest board and fills the fields that the other half of the
 * class works with. Build has to run before they are used, since they hold null until then. The
 * daily part and its claim button start visible and the weekly pair hidden, which matches
 * _isWeeklyQuests starting as false. The accept button and the row of refresh and claim buttons
 * both start hidden, and ShowQuests later reveals one of the two.
 */
namespace Varnel.Heroes.Quests;

public sealed partial class QuestsWindow
{
    private SceneObject _dailyQuestsPart = null!;
    private SceneObject _weeklyQuestsPart = null!;
    private RowPool<QuestLine> _dailyQuestLines = null!;
    private RowPool<QuestLine> _weeklyQuestLines = null!;
    private SceneObject _takenButtons = null!;
    private Button _takeDailyRewardButton = null!;
    private Button _takeWeeklyRewardButton = null!;
    private Button _refreshQuestsButton = null!;
    private Label _refreshQuestsButtonCost = null!;
    private Button _acceptQuestsButton = null!;
    private Button _testCompleteTestButton = null!;
    private Transform _dailyWeeklyQuestsSwitcherWrapperRect = null!;

    /// <summary>
    /// Kit.Button is handed this instance instead of giving one out, so it has to exist before
    /// Build runs.
    /// </summary>
    private readonly Button _dailyWeeklyQuestsSwitcher = new();

    public static SceneObject Build(QuestsWindow window) =>
        Kit.Panel(
                window.Half("Ежедневные задания", out window._dailyQuestLines).Ref(out window._dailyQuestsPart),
                window.Half("Еженедельные задания", out window._weeklyQuestLines).Hidden().Ref(out window._weeklyQuestsPart),
                Kit.Row(
                    Kit.Button(ButtonKind.Plain, window._dailyWeeklyQuestsSwitcher,
                        Kit.Icon("icons/swap", 20).Ref(out window._dailyWeeklyQuestsSwitcherWrapperRect),
                        Kit.Text(Theme.Button, "День / неделя")),
                    Kit.DangerButton("Выполнить (тест)", out window._testCompleteTestButton).Hidden(),
                    Kit.Spacer(),
                    Kit.GoldButton("Принять задания", out window._acceptQuestsButton).Hidden(),
                    Kit.Row(
                            Kit.PriceButton(
                                "items/crystal", out window._refreshQuestsButton, out window._refreshQuestsButtonCost, "Обновить"),
                            Kit.GoldButton("Забрать награды", out window._takeDailyRewardButton),
                            Kit.GoldButton("Забрать награды", out window._takeWeeklyRewardButton).Hidden())
                        .Hidden().Ref(out window._takenButtons)))
            .Width(720).SelfX(Align.Center).Named(nameof(QuestsWindow)).Hidden().With(window);

    /// <summary>
    /// An instance method, although Build is static, because the pooled lines report their clicks
    /// to this window's OnQuestLineClicked.
    /// </summary>
    private SceneObject Half(string title, out RowPool<QuestLine> lines)
    {
        var half = Kit.Column(Kit.Title(title).Centered(), Kit.Inset(Kit.ScrollList(out var container, empty: null)));
        lines = new(QuestLine.Template, container, line => line.Clicked += OnQuestLineClicked);
        return half;
    }
}
