using Varnel.Home;
using Varnel.Server.Events;

namespace Varnel.Heroes.Quests;

/// <summary>The tavern's tab that shows how far all players together are from the target of the global event.</summary>
public sealed class GlobalEventTab : Component
{
    public const int ACTUAL_EVENT_ID = 1;
    public const int TARGET_COUNTER_VAlUE = 2500;
    public const string NotLoaded = "Не удалось загрузить";

    private Label _remainsLabel = null!;
    private Image _progress = null!;
    private SceneObject _incompletedCaseStuff = null!;
    private SceneObject _completedCaseStuff = null!;

    public static SceneObject Build(out GlobalEventTab tab)
    {
        tab = new GlobalEventTab();
        return Kit.Dialog("Общее событие",
                Kit.Column(
                    Kit.Icon("icons/chest", 110),
                    Kit.Message("Каждый бой любого игрока приближает общую цель."),
                    Kit.ProgressBar(out tab._progress)).Ref(out tab._incompletedCaseStuff),
                Kit.Column(Kit.Icon("icons/chest-open", 110), Kit.Message("Общая цель достигнута. Спасибо всем, кто сражался!"))
                    .Ref(out tab._completedCaseStuff),
                Kit.Title(out tab._remainsLabel).Centered())
            .Width(460).SelfX(Align.Center).Named(nameof(GlobalEventTab)).Hidden().With(tab);
    }

    public async Task Show()
    {
        _remainsLabel.Text = "Загрузка...".Translated();
        _incompletedCaseStuff.SetActive(false);
        _completedCaseStuff.SetActive(false);
        SceneObject.SetActive(true);
        var result = await WebRequests.RequestGlobalEventProgress(ACTUAL_EVENT_ID, leftToCaller: true);
        if (result is { IsSuccess: true, Data: { } info })
        {
            Assign(info);
        }
        else if (this.IsAlive())
        {
            // The player opened the tab, so he is told what went wrong: the server's reason, its failure, or a lost connection.
            _remainsLabel.Text = NotLoaded.Translated();
            ErrorLogger.Instance.LogError(result);
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    public void Assign(GlobalEventInfo info)
    {
        var remaining = TARGET_COUNTER_VAlUE - info.Counter;
        _remainsLabel.Text = remaining > 0 ? "Осталось {0}".Translated(remaining) : "Событие окончено".Translated();
        _progress.FillAmount = (float)info.Counter / TARGET_COUNTER_VAlUE;
        _incompletedCaseStuff.SetActive(remaining > 0);
        _completedCaseStuff.SetActive(remaining <= 0);
    }
}
