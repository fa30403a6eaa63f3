/*
 * Exercises the question, notice, agree-disagree, loading and lost-connection popups, and the
 * button lock of a window. The tests show a popup, click it by caption and compare the events
 * raised or the activity left behind. Two notices also share one dim object, whose place among its
 * siblings depends on which of them is open.
 */
using Varnel.UI;

namespace Varnel.Tests.UI.Popups;

public class PopupTests
{
    [Fact]
    public void AgreeingLocksTheButtonsAndDisagreeingCloses() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(Popup.BuildQuestion(out var popup));
        var events = new List<string>();
        popup.Agreed += () => events.Add("agreed");
        popup.Disagreed += () => events.Add($"disagreed while shown: {popup.SceneObject.IsActive}");
        popup.Hided += () => events.Add("hidden");

        popup.Show("Вы действительно хотите сдаться?");
        stage.SettledPicture("popup-question");
        stage.Click(popup, "Да");
        // The first click on the agreeing button locks both buttons, so this click and the next
        // raise nothing, and the popup stays open until its owner acts.
        stage.Click(popup, "Да");
        stage.Click(popup, "Нет");
        Assert.Equal(["agreed"], events);

        // A null message keeps the previous text, and showing again unlocks the buttons.
        popup.Show(message: null);
        Assert.Contains("Вы действительно хотите сдаться?", WidgetStage.TextsOf(popup));
        stage.Click(popup, "Нет");
        // Disagreeing is raised while the popup is still active, and the hidden event follows it.
        Assert.Equal(["agreed", "disagreed while shown: True", "hidden"], events);
    });

    /// <summary>
    /// The dim starts before all its siblings or, at index 4, after them, so it has to move in both
    /// directions to reach its place.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void TheSharedDimLiesDirectlyBeneathTheLastOpenPopup(int dimStartsAt) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var dimObject = Kit.SharedDim(out var dim);
        List<SceneObject> siblings =
        [
            Kit.Box().Named("a"),
            Popup.BuildNotice(out var first, dim).Named("1"),
            Kit.Box().Named("b"),
            Popup.BuildNotice(out var second, dim).Named("2"),
        ];
        siblings.Insert(dimStartsAt, dimObject.Named("_"));
        var canvas = stage.Show([.. siblings]);

        first.Show();
        // Showing an open popup again must not count twice, or the single hide at the end would
        // leave the dim active.
        first.Show();
        Assert.Equal("a_1b2", Order());
        // The dim moves from before "1" to before "2", giving a1b_2, and goes back once the second
        // popup hides because the first is still open.
        second.Show();
        Assert.Equal("a1b_2", Order());
        second.Hide();
        Assert.Equal("a_1b2", Order());
        Assert.True(dimObject.IsActive);
        first.Hide();
        Assert.False(dimObject.IsActive);

        string Order() => string.Concat(canvas.Transform.Children.Select(child => child.SceneObject.Name));
    });

    [Fact]
    public void AQuestionAskedAgainIsAnsweredOnce() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(AgreeDisagreePopup.Build(out var question));
        var answers = 0;
        question.Agreed += () => answers++;

        question.Show("Вопрос", "Первый");
        // The second question replaces the first without adding another answer handler, so one
        // click gives one answer.
        question.Show("ВЫ ХОТИТЕ ПОКИНУТЬ ГИЛЬДИЮ?", "Вернуться можно будет только по новой заявке.");
        stage.SettledPicture("popup-agree-disagree");
        stage.Click(question, "Да");

        Assert.Equal(1, answers);
    });

    [Fact]
    public void TheLoadingPopupFadesInOverHalfASecond() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(LoadingPopup.Build(out var popup));
        var group = popup.SceneObject.Require<Group>();

        popup.Show();
        Assert.Equal(0, group.Opacity);
        stage.Seconds(0.24);
        // After 0.24 of 0.5 seconds a linear fade stands at 0.48, and the tolerance allows for
        // whole frames.
        Assert.Equal(0.48, group.Opacity, tolerance: 0.05);
        stage.SettledPicture("popup-loading");
        Assert.Equal(1, group.Opacity);
    });

    [Fact]
    public void TheLostConnectionPopupCanBeClosed() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(PopupLostConnection.Build(out var popup));

        popup.Show();
        stage.SettledPicture("popup-lost-connection");
        stage.Click(popup, "ОК");

        Assert.False(popup.SceneObject.IsActive);
    });

    [Fact]
    public void AnOlderWindowLocksItsHiddenButtonsTooAndClosesByItsBackButton() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var page = Kit.Page("Башня", out var back, Kit.GoButton("В бой", out var hidden).Hidden());
        stage.Show(page.With(new Varnel.UI.UIWindow { BackButton = back }, out var window));

        window.SetAllButtonsInteractable(false);
        // The back button is locked as well, so this click leaves the page open. The hidden button
        // is checked too, since a lock that visits only active children would miss it.
        stage.Click(back);
        Assert.True(page.IsActive && !hidden.Interactable);

        window.SetAllButtonsInteractable(true);
        stage.Click(back);
        Assert.False(page.IsActive);
    });
}
