/*
 * Drives the menu's and the battle's message displays against a scripted server and checks the
 * texts that their popups show. The tests push hub messages or drop the connection, move the clock
 * on and read the visible labels through Texts. The battle tests start with EnterBattle, which
 * signs in, connects, enters PopupScene and collects the display's signals in a list that is
 * checked later. LoseConnection leaves the hub refusing until a test lets it accept again.
 */
using Varnel.Game.Tests.GameScenes;
using Varnel.Game.Tests.Server.Support;
using Varnel.GameScenes;
using Varnel.Server.Hubs;
using Varnel.Server.Messages;
using Varnel.Tutorial;
using Varnel.UI;

namespace Varnel.Game.Tests.Server.Messages;

public class SystemMessageDisplayTests
{
    private const string OpponentGone = "Ваш противник исчез!";

    [Fact]
    public void TheMenuAnnouncesItselfAndShowsPushedPopups() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Connect();
        stage.StartScreens();
        stage.Show(ResourcesSimplePopup.Build(out var rewards), ServerSysMsgPopup.Build(out var message));
        Stage.Spawn(new MenuSysMsgDisplay(message, rewards));
        stage.Settle();
        Assert.Equal(["EnterMenu []"], stage.Server.Battle.Calls);

        stage.Push(stage.Server.Chat, "PopupRewards", """{"Header":"H","Message":"M","Rewards":{"Gold":5,"3":2,"Book":0}}""");
        stage.Seconds(1);
        stage.Picture("server-rewards");
        // Gold by name and 3 by number are both read as kinds of item; Book, whose amount is 0,
        // gets no label.
        Assert.Equal(["H", "M", "5", "2", "ОК", "Награда"], Texts(rewards));
        rewards.Hide();

        stage.Push(stage.Server.Battle, "PopupMessage", """{"header":"Весть","message":"Скоро перерыв","discard_btn":"Ясно"}""");
        Assert.Equal(["Весть", "Скоро перерыв", "Ясно"], Texts(message));
        stage.Push(stage.Server.Chat, "PopupMessage", """{"header":"Другая весть"}""");
        // This push has only a header, so the message and the button keep the texts of the push
        // before it. It is logged as an error, yet its header is shown.
        Assert.Equal(["Другая весть", "Скоро перерыв", "Ясно"], Texts(message));
        Assert.Single(stage.Logged, entry => entry is { Kind: LogKind.Error } && entry.Message.StartsWith("PopupMessage cannot be shown"));

        // Neither a bare number nor a push without arguments opens the popup, and each logs one
        // error.
        stage.Push(stage.Server.Chat, "PopupRewards", "7");
        stage.Push(stage.Server.Chat, "PopupRewards");
        Assert.Empty(Texts(rewards));
        Assert.Equal(2, stage.Logged.Count(entry => entry is { Kind: LogKind.Error } && entry.Message.StartsWith("PopupRewards")));
    });

    [Theory]
    [InlineData("End")]
    [InlineData("OpponentReconnected")]
    [InlineData(null)]
    public void AMissingOpponentIsWaitedForAMinute(string? ending) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (display, popup, signals) = EnterBattle(stage, TutorStep.Completed);
        // Routes the hub's event to the display; the OpponentReconnected case relies on it to end
        // the wait.
        WSBattle.OpponentReconnected += display.OnOpponentReconnected;

        stage.Push(stage.Server.Battle, "ProlongBattleTime");
        stage.Seconds(59.5);
        // With half a second left the countdown already reads 00:00, so the remainder is rounded
        // down.
        Assert.Equal((OpponentGone, "00:00"), (Texts(popup)[0], Texts(popup)[^1]));
        // The null case pushes InactionWarning instead, which does not end the wait. The next
        // second takes the clock to 60.5, past the minute, so an ending that failed to stop the
        // wait would show.
        stage.Push(stage.Server.Battle, ending ?? "InactionWarning", "{}");
        stage.Seconds(1);

        if (ending is null)
        {
            stage.Picture("server-opponent-lost");
            Assert.Equal("Покинуть бой", Texts(popup)[^1]);

            // The server ends this battle for the opponent's absence, and the player hears it: he does not retreat unheard.
            Assert.False(display.OffersRetreat);
            stage.Click(popup.DisagreeButtons[0]);
            Assert.Equal([BattleUserSignal.CloseBattle], signals);
        }

        Assert.Empty(Texts(popup));
    });

    [Theory]
    [InlineData(true, null)]
    [InlineData(false, "Не удалось вернуться в бой")]
    [InlineData(null, "Не удалось вернуться в бой")]
    public void ALostConnectionIsShownUntilTheBattleHasBeenRejoined(bool? rejoined, string? finalHeader) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (display, popup, signals) = EnterBattle(stage, TutorStep.Completed);

        LoseConnection(stage);
        stage.Picture("server-reconnecting");
        Assert.Equal("Потеряли связь...", Texts(popup)[0]);
        // Until here each new attempt is refused. Two seconds are enough for a retry to get
        // through and for the second text to appear.
        stage.Server.Battle.Refuses = false;
        stage.Seconds(2);
        Assert.Equal("Восстанавливаем связь", Texts(popup)[0]);
        Assert.Equal([BattleUserSignal.Reconnecting, BattleUserSignal.HubReconnected], signals);

        if (rejoined is { } success)
        {
            display.OnReconnectResult(success);
        }

        stage.Seconds(60);
        // A hidden popup has no texts, so FirstOrDefault gives null after a successful return. A
        // missing result ends like a failed one once the 60 seconds have passed.
        Assert.Equal(finalHeader, Texts(popup).FirstOrDefault());

        // A player who goes from here leaves a battle whose end he has not heard.
        Assert.Equal(finalHeader is not null, display.OffersRetreat);
    });

    [Fact]
    public void TheTutorialsBattleIgnoresTheConnection() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (_, popup, signals) = EnterBattle(stage, TutorStep.TavernWindow);

        LoseConnection(stage);

        Assert.Empty(Texts(popup));
        Assert.Empty(signals);
    });

    /// <summary>
    /// The scene must be entered before Instance is read, because PopupScene creates the display.
    /// The popup is searched for among inactive objects too, since it stays hidden until there is
    /// something to show.
    /// </summary>
    private static (BattleSysMsgDisplay, ServerSysMsgPopup, List<BattleUserSignal>) EnterBattle(ClientStage stage, TutorStep step)
    {
        ClientStage.SignIn();
        stage.Connect();
        stage.Enter<PopupScene>();
        TutorConfig.Instance.CurrentTutorStep = step;

        var signals = new List<BattleUserSignal>();
        BattleSysMsgDisplay.Instance!.SignalSubject.Subscribe(signals.Add);
        return (BattleSysMsgDisplay.Instance, SceneLoader.Find<ServerSysMsgPopup>(includeInactive: true)!, signals);
    }

    private static void LoseConnection(ClientStage stage)
    {
        // Refusal has to come before the drop, or a quick retry could succeed before the test has
        // seen the Reconnecting state.
        stage.Server.Battle.Refuses = true;
        stage.Server.Battle.Drop();
        stage.Notice(() => WSBattle.State == ConnectionStates.Reconnecting);
        stage.Seconds(1);
    }

    /// <summary>
    /// Empty labels are left out, and a hidden popup gives an empty list, which is how the tests
    /// tell that it is closed.
    /// </summary>
    private static List<string> Texts(Popup popup) => popup.SceneObject.IsActive
        ? [.. popup.SceneObject.GetAllInChildren<Label>().Select(label => label.Text).Where(text => text != "")]
        : [];

    private sealed class PopupScene : SignedInScene
    {
        protected override void AddFeatures()
        {
            base.AddFeatures();
            TopPopupLayer.AddChild(ServerSysMsgPopup.Build(out var popup));
            AddService(new BattleSysMsgDisplay(popup));
        }
    }
}
