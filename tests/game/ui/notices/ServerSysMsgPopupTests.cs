/*
 * Checks how the server message popup turns an options provider into texts, a button signal and a
 * countdown. Each test builds the popup, assigns options and watches either the signal subject or
 * the stream that AssignWithTimer returns. The popup keeps state between assignments, which the
 * first test relies on.
 */
using R3;
using Varnel.Server.Messages;
using Varnel.UI;

namespace Varnel.Tests.UI.Notices;

public class ServerSysMsgPopupTests
{
    [Fact]
    public void TheButtonSignalsBeforeItClosesAndKeepsItsEarlierSignal() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(ServerSysMsgPopup.Build(out var popup));
        var signals = new List<(int Signal, bool Shown)>();
        // Activity is recorded inside the callback, so True proves that the signal comes before
        // the popup hides.
        popup.SignalSubject.Subscribe(signal => signals.Add((signal, popup.SceneObject.IsActive)));

        popup.Assign(new SimpleOptionsProvider(("header", "Турнир"), ("message", "Начнётся через час"), ("discard_btn", "Ясно"),
            ("signal", 2)));
        stage.SettledPicture("server-message");
        stage.Click(popup, "Ясно");
        // No signal is given here, so the second click repeats the earlier 2.
        popup.Assign(new SimpleOptionsProvider(("message", "Отменён"), ("discard_btn", "Жаль")));
        stage.Click(popup, "Жаль");

        Assert.Equal([(2, true), (2, true)], signals);
        Assert.False(popup.SceneObject.IsActive);
    });

    [Fact]
    public void OptionsWithoutAMessageDoNotOpenIt() => Sandbox.Run(() =>
    {
        new Stage().Show(ServerSysMsgPopup.Build(out var popup));

        // The missing message key throws before the popup becomes active.
        Assert.Throws<KeyNotFoundException>(() => popup.Assign(new SimpleOptionsProvider(("header", "Турнир"))));
        Assert.False(popup.SceneObject.IsActive);
    });

    [Fact]
    public void TheCountdownEndsForItsOwnerEvenAfterThePopupHides() => Sandbox.Run(() =>
    {
        var stage = new WidgetStage();
        stage.Add(ServerSysMsgPopup.Build(out var popup));
        var ended = false;

        // The second callback runs when the stream completes.
        popup.AssignWithTimer(ServerSysMsgOptionsFactory.ReconnectingMessage, TimeSpan.FromSeconds(60))
            .Subscribe(_ => { }, _ => ended = true);
        Assert.Equal("01:00", WidgetStage.TextsOf(popup)[^1]);
        stage.Seconds(2);
        stage.SettledPicture("server-message-countdown");
        Assert.Equal("00:57", WidgetStage.TextsOf(popup)[^1]);

        popup.Hide();
        // With the earlier 2 seconds this makes 59, plus the time the picture took to settle, so
        // the 60 are nearly over.
        stage.Seconds(57);
        Assert.False(ended);
        stage.Seconds(0.6);
        Assert.True(ended);
        // The label stopped at the hide while the countdown ran on.
        Assert.Equal("00:57", WidgetStage.TextsOf(popup)[^1]);
    });
}
