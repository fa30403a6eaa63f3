/*
 * Builds the page of the older tavern and switches between its tabs. While the page is built,
 * TabButton records each tab's show and hide actions in _tabs, in the order in which they appear.
 * A press goes to OnWindowButtonClicked, which remembers the tab, hides them all and shows the
 * chosen one. Build has to run before Show, which falls back on _tabs[0] when no tab has been
 * chosen yet.
 */
using Varnel.Heroes.Recruiting;
using Varnel.Home;

namespace Varnel.Heroes.Quests;

/// <summary>The older tavern: recruiting, quests and the global event. It opens on the tab that it was left on.</summary>
public sealed class TavernWindow(RecruitWindow recruitWindow, QuestsWindow questsWindow) : Varnel.UI.UIWindow
{
    private readonly List<Tab> _tabs = [];
    private Tab? _lastButtonClicked;

    public static SceneObject Build(TavernWindow window) => window.Build().Named(nameof(TavernWindow)).Hidden().With(window);

    public override void Show()
    {
        base.Show();
        OnWindowButtonClicked(_lastButtonClicked ?? _tabs[0]);
    }

    private SceneObject Build()
    {
        ItemTypes[] counted = [ItemTypes.SummoningScroll, ItemTypes.Gold, ItemTypes.Crystal];
        // The dice page gets no tab, so the loop over _tabs does not cover it.
        var pages = Kit.Stack(
            RecruitWindow.BuildTab(recruitWindow),
            QuestsWindow.Build(questsWindow),
            GlobalEventTab.Build(out var eventTab),
            DiceWindow.Build());
        var tabs = Kit.Tabs(
            TabButton("Герои", recruitWindow.Show, recruitWindow.Hide),
            TabButton("Задания", questsWindow.Show, questsWindow.Hide),
            TabButton("Событие", () => eventTab.Show().Forget(), eventTab.Hide));
        return Kit.Page("Таверна", out var back, Kit.Column(tabs, Kit.Divider()).Gap(0).Width(520).SelfX(Align.Center), pages.Grow())
            .WithBackdrop("backdrops/tavern", dimmed: false)
            .WithHeader([.. counted.Select(type => ResourceCounter.Pill(type))])
            .Do(() => BackButton = back);
    }

    private SceneObject TabButton(string caption, Action show, Action hide)
    {
        var face = Kit.Tab(caption, out var button, out var chosenMark);
        var tab = new Tab(chosenMark, show, hide);
        _tabs.Add(tab);
        button.Clicked.Add(() => OnWindowButtonClicked(tab));
        return face;
    }

    private void OnWindowButtonClicked(Tab chosen)
    {
        _lastButtonClicked = chosen;
        foreach (var tab in _tabs)
        {
            // The chosen tab is hidden as well, so pressing the open one runs its Show afresh,
            // which makes the quest board load again.
            tab.Hide();
            // Records compare by value, but the tabs differ in their actions, so just one matches.
            tab.ChosenMark.SetActive(tab == chosen);
        }

        chosen.Show();
    }

    private sealed record Tab(SceneObject ChosenMark, Action Show, Action Hide);
}
