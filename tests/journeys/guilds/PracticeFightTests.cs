using Varnel.App.Navigation;
using Varnel.Battle.Core;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using Varnel.Server.Player;
using static Varnel.Journeys.Guilds.GuildSteps;

namespace Varnel.Journeys.Guilds;

public class PracticeFightTests
{
    private const string Waiting = "Ожидание другого игрока";
    private const string Expelled = "Вы были изгнаны из гильдии Стражи";

    [Fact]
    public void AChallengeIsCancelledThenRejectedThenAccepted()
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.PlayTogether(Challenge, Answer);

        Assert.Equal([5, 6, 5, 7, 5, 2], world.GuildEventsSent());
        Assert.Equal(2, world.CallsOf("StartBattle").Count);
    }

    [Fact]
    public void ABotTakesUpAChallenge()
    {
        using var world = new World();
        world.RegisterRich(Mate).Change((tx, player) => Membership.Admit(tx, tx.Guilds.GetOf(tx.Players.FindByName("Лисава")!), player));
        world.Play(game =>
        {
            game.OpenGuildScreen(Mate);
            game.Click("Лисава");
            game.Click("Вызвать на бой");
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Battle, 30, "the battle loads");
            Assert.Contains(LobbyRoomHandler.LobbyRoom!.Players, side => side.User.UserName == "Лисава");
        });
    }

    private static void Challenge(Journey game)
    {
        game.OpenGuildScreen(Duke);
        game.Click(Mate, game.WaitFor<GuildScreenWindow>());
        game.Picture("guilds/mate-profile");
        game.Click("Вызвать на бой");
        game.WaitFor(Waiting);
        game.Seconds(2);
        game.Picture("guilds/challenge");
        game.Click("Отмена");
        game.WaitUntilGone(Waiting);

        game.Seconds(3);
        game.Click("Вызвать на бой");
        game.Acknowledge("Пользователь отклонил приглашение на тренировочный бой");
        Assert.False(game.Sees(Waiting));

        game.Seconds(1);
        game.Click("Вызвать на бой");
        EnterBattle(game);

        game.Seconds(1);
        var mate = game.World.Player(Mate).Change((tx, player) => Leadership.Expel(tx, tx.Players.FindByName(Duke)!, player));
        WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberWasKicked, mate.Id, Mate, GuildName);
        game.Seconds(2);
    }

    private static void Answer(Journey game)
    {
        game.OpenGuildScreen(Mate);
        game.WaitFor("Тренировочный бой(1)");
        game.Click("Тренировочный бой(0)");
        game.Acknowledge("Нет ни одного приглашения");

        game.Click("Тренировочный бой(1)");
        game.WaitFor("Сила команды");
        game.Picture("guilds/invitations");
        game.Click("Отклонить", game.WaitFor<TrainingBattlePopup>());
        game.WaitFor("Тренировочный бой(0)");

        game.Click("Чат(3)");
        game.Click("Лучник вызывает сразиться в тренировочном бою Странник");
        game.Click("Принять");
        EnterBattle(game);

        // An expulsion in the middle of the fight is told at home.
        game.Until(() => !UserInfo.Guild.Exist, 30, "the player is expelled");
        Assert.False(game.Sees(Expelled));
        SceneLoader.Load(SceneIndex.Main);
        game.Acknowledge(Expelled);
        game.Until(() => game.World.BodiesOf("Guild/GuildApplicationChecked").Count == 1, 5, "the server hears of the OK");
    }

    private static void EnterBattle(Journey game)
    {
        game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Battle, 30, "the battle loads");
        Assert.Contains(WSBattle.Instance.guidId.ToString(), game.World.CallsOf("JoinTrainingBattle").Single());
    }
}
