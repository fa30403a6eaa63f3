using Varnel.App.Navigation;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.Server;
using static Varnel.Journeys.Guilds.GuildSteps;

namespace Varnel.Journeys.Guilds;

public class PracticeFightTests
{
    private const string Waiting = "Ожидание другого игрока";

    [Fact]
    public void AChallengeIsCancelledThenRejectedThenFought()
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.PlayTogether(Challenge, Answer);

        Assert.Equal([5, 6, 5, 7, 5], world.GuildEventsSent());
        Assert.Equal(2, world.CallsOf("StartBattle").Count);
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
        Fight(game);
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
        Fight(game);
    }

    private static void Fight(Journey game)
    {
        game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Battle, 30, "the battle loads");
        Assert.Contains(WSBattle.Instance.guidId.ToString(), game.World.CallsOf("JoinTrainingBattle").Single());
    }
}
