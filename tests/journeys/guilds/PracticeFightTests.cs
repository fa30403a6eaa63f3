/*
 * Plays practice fights between guild mates, from the challenge to the return home. Challenge and
 * Answer run together as two clients: the first challenge is withdrawn, the second refused and the
 * third fought, and each side moves on when the other's action shows on its screen. EnterBattle is
 * the common way into the fight and checks that both are in the same room. The bot test goes
 * through an arena fight first, to show that nothing of it leaks into the practice fight.
 */
using Newtonsoft.Json.Linq;
using Varnel.Battle.Core;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Guilds.GuildSteps;

namespace Varnel.Journeys.Guilds;

public class PracticeFightTests
{
    private const string Waiting = TrainingChallenge.WAIT_ANOTHER_USER_MESSAGE;
    private const string Expelled = "Вы были изгнаны из гильдии Стражи";

    [Fact]
    public void AChallengeIsCancelledThenRejectedThenFought()
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.PlayTogether(Challenge, Answer);

        // Challenge and withdrawal, challenge and refusal, challenge and fight, then the
        // expulsion: 5, 6, 5, 7, 5, 2. Accepting sends no guild event.
        Assert.Equal([5, 6, 5, 7, 5, 2], world.GuildEventsSent());
        Assert.Equal(2, world.CallsOf("StartBattle").Count);
        // Passes when exactly one of the two has a win, since either may come out on top.
        Assert.Single([Duke, Mate], name => world.Player(name).Read(player => player.Wins) == 1);
    }

    [Fact]
    public void ABotTakesUpAChallengeAfterAnArenaFightAndNothingIsAtStake()
    {
        using var world = new World();
        world.RegisterRich(Mate).WithRating(100)
            .Change((tx, player) => Membership.Admit(tx, tx.Guilds.GetOf(tx.Players.FindByName("Лисава")!), player));
        world.Play(game =>
        {
            game.SignIn(Mate);
            var battle = new BattleDriver(game);
            battle.EnterFromArena();
            var arenaRoom = LobbyRoomHandler.LobbyRoom!.Id;
            battle.GiveUp();
            battle.GoHome();
            // Both are taken after the arena fight is over, so its reward doesn't count as a
            // change and its moves can be skipped below.
            var (stakes, arenaMoves) = (Stakes(), world.CallsOf("Movement").Count);

            game.GoToOldTown();
            game.Click("Гильдия");
            game.Click("Лисава");
            game.Click("Вызвать на бой");
            battle.Begin();
            var practiceRoom = LobbyRoomHandler.LobbyRoom!.Id;
            Assert.NotEqual(arenaRoom, practiceRoom);
            Assert.Equal("Лисава", BattleSystem.Opponent!.UserName);

            battle.Win();
            game.WaitFor("Победа!");
            game.Seconds(0.5);
            game.Picture("guilds/practice-won");
            battle.GoHome();
            // Every move since the arena must name the practice room; one sent to the old room
            // would make a second distinct id and fail here.
            Assert.Equal($"{practiceRoom}", Assert.Single(world.CallsOf("Movement").Skip(arenaMoves).Select(RoomOf).Distinct()));
            Assert.Equal(stakes, Stakes());
        });

        static (int Gold, int Rating) Stakes() => (UserInfo.GetResourceQty(ItemTypes.Gold), UserInfo.GetResourceQty(ItemTypes.Rating));

        static string? RoomOf(string call) => (string?)JArray.Parse(call)[0]["GuidId"];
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

        // Leaves the mate time to see the invitation vanish and to try the empty list before the
        // next challenge arrives.
        game.Seconds(3);
        game.Click("Вызвать на бой");
        game.Acknowledge("Пользователь отклонил приглашение на тренировочный бой");
        Assert.False(game.Sees(Waiting));

        game.Seconds(1);
        game.Click("Вызвать на бой");
        var battle = EnterBattle(game);

        // The duke is in battle and can't use the guild screen, so the expulsion is made on the
        // server directly. That alone doesn't reach the mate's client; the event sent next does.
        var mate = game.World.Player(Mate).Change((tx, player) => Leadership.Expel(tx, tx.Players.FindByName(Duke)!, player));
        WSChat.SendGuildSpecialMessage(GuildEventTypesEnum.MemberWasKicked, mate.Id, Mate, GuildName);
        battle.FightToTheEnd();
        battle.GoHome();
    }

    private static void Answer(Journey game)
    {
        game.OpenGuildScreen(Mate);
        game.WaitFor("Тренировочный бой(1)");
        // The click waits for the count to fall to 0, that is, for the duke to withdraw the first
        // challenge.
        game.Click("Тренировочный бой(0)");
        game.Acknowledge("Нет ни одного приглашения");

        game.Click("Тренировочный бой(1)");
        game.WaitFor("Сила команды");
        game.Picture("guilds/invitations");
        game.Click("Отклонить", game.WaitFor<TrainingBattlePopup>());
        game.WaitFor("Тренировочный бой(0)");

        // The second challenge was refused in the popup; the third is accepted from its message in
        // the chat, so both ways are covered.
        game.Click("Чат(3)");
        game.Click("Лучник вызывает сразиться в тренировочном бою Странник");
        game.Click("Принять");
        var battle = EnterBattle(game);

        // An expulsion in the middle of the fight is told at home.
        game.Until(() => !UserInfo.Guild.Exist, 30, "the player is expelled");
        battle.FightToTheEnd();
        Assert.False(game.Sees(Expelled));
        battle.GoHome();
        game.Acknowledge(Expelled);
        game.Until(() => game.World.BodiesOf("Guild/GuildApplicationChecked").Count == 1, 5, "the server hears of the OK");
    }

    private static BattleDriver EnterBattle(Journey game)
    {
        var battle = new BattleDriver(game);
        battle.Begin();
        // Single fails if both clients have sent the call. Each compares the one recorded call
        // with its own room, which proves that they have met in the same one.
        Assert.Contains(WSBattle.Instance.guidId.ToString(), game.World.CallsOf("JoinTrainingBattle").Single());
        return battle;
    }
}
