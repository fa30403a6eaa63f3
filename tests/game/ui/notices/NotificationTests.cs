/*
 * Drives the notification, reward and log panels and checks their texts, their callbacks and
 * whether they stay open. Each test first puts the panel's template on a WidgetStage and then
 * resolves the panel through UIM, so the stage must exist before the resolve. The rest is a series
 * of displays, clicks and waits on that one panel, which shows what a later display keeps or
 * replaces.
 */
using Ostrand.Core.UI;
using Varnel.Server.Items;
using Varnel.UI;

namespace Varnel.Tests.UI.Notices;

public class NotificationTests
{
    [Fact]
    public void ANoticeShowsOnlyWhatItIsGivenAndRunsEveryStackedAction() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage(Template.Of<UIPNotification>(UIPNotification.Build));
        var panel = UIM.ResolveUIEntity<UIPNotification>()!;
        var actions = new List<int>();

        // The empty button text leaves no caption in the expected texts. Nobody clicks this
        // notice, so its action is still pending when the next display comes.
        panel.Display("Ожидание", "Связываемся с сервером", buttonText: "", loadingMark: true, () => actions.Add(1));
        stage.SettledPicture("notification-waiting");
        Assert.Equal(["Связываемся с сервером", "Ожидание"], WidgetStage.TextsOf(panel));

        panel.Display("Пароль успешно изменён", "ОК", () => actions.Add(2));
        stage.SettledPicture("notification");
        Assert.Equal(["Пароль успешно изменён", "ОК"], WidgetStage.TextsOf(panel));

        // The final list is 1, 2, 3 although action 1 never had its own click, so a second display
        // must add to the pending actions, not replace them.
        stage.Click(panel, "ОК");
        stage.Until(() => !panel.SceneObject.IsActive);
        // Sixty lines of text must not push the button out of reach of the click.
        panel.Display(string.Concat(Enumerable.Repeat("Очень длинная ошибка\n", 60)), "ОК", () => actions.Add(3));
        stage.Click(panel, "ОК");
        Assert.Equal([1, 2, 3], actions);
    });

    [Fact]
    public void ANoticeThatAnOkActionDisplaysStaysOpen() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage(Template.Of<UIPNotification>(UIPNotification.Build));
        var panel = UIM.ResolveUIEntity<UIPNotification>()!;

        panel.Display("Первое", "Дальше", () => panel.Display("Второе", "ОК", null));
        stage.Click(panel, "Дальше");
        // The wait outlasts a hide that the first click might have begun, which would otherwise
        // close the second notice late.
        stage.Seconds(1);

        Assert.True(panel.SceneObject.IsActive);
        Assert.Equal(1, panel.SceneObject.Require<Group>().Opacity);
        stage.Click(panel, "ОК");
        stage.Until(() => !panel.SceneObject.IsActive);
    });

    [Fact]
    public void RewardsDropEmptyEntriesAndReuseTheirCells() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage(Template.Of<UIPRewardNotification>(UIPRewardNotification.Build));
        var panel = UIM.ResolveUIEntity<UIPRewardNotification>()!;
        // The zero entry is removed from this very dictionary, as the check on its keys shows, so
        // a caller must expect its argument to change.
        var rewards = new Dictionary<ItemTypes, int> { [ItemTypes.Gold] = 1500, [ItemTypes.Book] = 0, [ItemTypes.Crystal] = 20 };

        panel.Display("Награда", "За победу в лиге", rewards, onOk: null);
        stage.SettledPicture("notification-reward");
        Assert.Equal(["1500", "20"], Counts());
        Assert.DoesNotContain(ItemTypes.Book, rewards.Keys);

        // Going from two rewards to one shows that the spare cell no longer counts.
        panel.Display("Награда", new Dictionary<ItemTypes, int> { [ItemTypes.Book] = 3 }, onOk: null);
        stage.Frames();
        Assert.Equal(["3"], Counts());

        stage.Click(panel.SceneObject.GetInChildren<Button>()!);
        Assert.True(panel.Displayed);
        stage.Until(() => !panel.Displayed, withinSeconds: 1);

        IEnumerable<string> Counts() => panel.SceneObject.GetAllInChildren<UIEReward>().SelectMany(WidgetStage.TextsOf);
    });

    [Fact]
    public void TheLogPanelShowsEachLineForASecondAndKeepsItsQueueWhenClosed() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage(Template.Of<UIPTestLogPanel>(UIPTestLogPanel.Build));
        var panel = UIM.ResolveUIEntity<UIPTestLogPanel>()!;

        panel.DisplayMessage("Уведомление открыто");
        panel.DisplayMessage("второе");
        stage.SettledPicture("log-panel");
        // Closing drops the line being shown but keeps the second one queued, and the two seconds
        // that follow must not reopen the panel.
        stage.Click(panel.SceneObject.GetInChildren<Button>()!);
        stage.Seconds(2);
        Assert.False(panel.SceneObject.IsActive);

        panel.DisplayMessage("третье");
        Assert.Equal(["второе"], WidgetStage.TextsOf(panel));
        // The queued line comes first and the new one follows after its second. At 1.1 + 1.3 = 2.4
        // seconds both have had their time and the panel closes itself.
        stage.Seconds(1.1);
        Assert.Equal(["третье"], WidgetStage.TextsOf(panel));
        stage.Seconds(1.3);
        Assert.False(panel.SceneObject.IsActive);
    });
}
