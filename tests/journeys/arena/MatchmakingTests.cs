/*
 * Follows the search for an opponent in the newer arena panel and in the arena of the old town.
 * The first journey cancels one search, gives up the battle of the second and lets the third reach
 * the battle scene, all on the same panel object, so that leftovers of one search would disturb
 * the next. The second makes the server refuse a join and a cancel, then redraws the found
 * opponent from altered room data. The third tries to fight with an empty squad in both places and
 * expects no request to leave the client.
 */
using Varnel.App.Navigation;
using Varnel.Arena.Matchmaking;
using Varnel.Battle.Core;
using Varnel.Server;
using Varnel.Server.Combat;
using Varnel.Server.Player;
using Varnel.UI;

namespace Varnel.Journeys.Arena;

public class MatchmakingTests
{
    private const string Name = "Мирослава";
    private const string Searching = "Поиск противника";

    [Fact]
    public void A_search_can_be_cancelled_or_ended_and_the_next_one_still_reaches_the_battle()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome().WithRating(320).WithHero(34, level: 7).WithSquad(1, 19, 20, 21, 34, null);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Арена");
            var arena = game.WaitFor<UIPArena>();
            game.Seconds(2.5);
            game.Picture("arena/panel");
            var heroes = arena.SceneObject.GetAllInChildren<UIEUnitInfo>();
            // The hero raised to level 7 is listed first here, although he stands fourth in the
            // squad; the empty fifth place gets no cell.
            Assert.Equal(["7", "1", "1", "1"], heroes.Select(hero => hero.SceneObject.GetInChildren<Label>()!.Text));

            game.Click("В бой");
            game.WaitFor("00:02");
            game.Picture("arena/panel-searching");
            // While the search runs, the panel can be left only after it has been cancelled.
            Assert.False(game.CanPress("Back", arena));
            game.Click("Отмена");
            game.WaitUntilGone(Searching);
            // A cancelled search that still ran on the server would have time to bring a room in
            // these seconds.
            game.Seconds(8);
            Assert.Null(LobbyRoomHandler.LobbyRoom);

            // The battle ends during the wait before the load; a repeated start must not outlive that.
            var starts = 0;
            WSBattle.StartBattleReceived += () => starts++;
            game.Click("В бой");
            // The count must be read before the handlers are called by hand below, since that call
            // raises it to 2.
            game.Until(() => starts == 1);
            var firstRoom = LobbyRoomHandler.LobbyRoom!.Id;
            game.Picture("arena/panel-revealed");
            WSBattle.StartBattleReceived!();
            // The battle is over before its scene was loaded, so the client has to drop the
            // pending load and stay in the main scene.
            WSBattle.SendAction(UserActionType.GiveUp, new { });
            game.Until(() => !arena.SceneObject.IsActive);
            game.Seconds(3);
            Assert.Equal(SceneIndex.Main, SceneLoader.ActiveIndex);

            game.Click("Арена");
            game.Seconds(2);
            // The panel object is the one opened at first; a second opening that added cells
            // without clearing the old ones would show 8.
            Assert.Equal(4, arena.SceneObject.GetAllInChildren<UIEUnitInfo>().Count);
            game.Click("В бой");
            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Battle);
            Assert.NotEqual(firstRoom, LobbyRoomHandler.LobbyRoom!.Id);
            Assert.Equal(LobbyRoomHandler.LobbyRoom.Id, WSBattle.Instance.guidId);
        });

        // One join for each press of the button: the cancelled search, the abandoned battle and
        // the one that was reached. The repeated start has added none.
        Assert.Equal(["1", "1", "1"], world.BodiesOf("Lobby/JoinLobby"));
    }

    [Fact]
    public void The_older_arena_reports_failures_and_reveals_the_opponent_card_by_card()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithRating(320);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.GoToOldTown();
            game.Click("Арена");
            game.WaitFor($"Сила отряда {UserInfo.ChosenSquadStrength}");
            game.Picture("arena/older");

            world.Answer("Lobby/JoinLobby", 400, """{"":["Арена закрыта"]}""");
            game.Click("В бой");
            game.WaitFor("Арена закрыта");
            // The search may change the shared request timeout, and a refused join must not leave
            // it changed for later requests.
            Assert.Equal(WebRequests.TimeoutStandart, WebRequests.Timeout);
            game.Click("ОК");
            world.Restore("Lobby/JoinLobby");

            world.Answer("Lobby/CancelLobby", 400, """{"":["Поздно"]}""");
            game.Click("В бой");
            game.WaitFor("Точим мечи");
            game.Click("Отмена");
            game.WaitFor("Поздно");
            game.Click("ОК");
            // The refused cancel leaves the search running: its texts go on changing and an
            // opponent is still found.
            game.WaitFor("Будим волшебника");
            game.Picture("arena/older-searching");

            var found = game.WaitFor<BattleFoundWindow>();
            var room = LobbyRoomHandler.LobbyRoom!;
            var (own, opponent) = (LobbyRoomHandler.GetUserInfo(player.Id)!, room.Players.Single(entry => entry.User.Id != player.Id));
            game.WaitFor($"+{own.PossibleGold}");
            Assert.Contains($"Сила отряда {opponent.BattleCharacters.Sum(hero => hero.Power)}", game.Texts);
            Assert.False(game.Sees(Searching));
            game.Picture("arena/older-found");

            // A hero of double size must not swallow the one after him.
            opponent.BattleCharacters.RemoveRange(4, opponent.BattleCharacters.Count - 4);
            opponent.BattleCharacters.MinBy(hero => hero.Position)!.CharacterType = 34;
            room.BattleType = LobbyRoomType.UndeadBattle;
            // The room was altered in place, so showing the window again draws the new data
            // without another search.
            found.Show();
            game.Frames();
            game.Picture("arena/older-found-undead");
            Assert.Equal(4, found.SceneObject.GetAllInChildren<UnitCard>().Count(card => card.BattleUnit is not null));
            Assert.True(UserInfo.HasBattleAgainstUndead);

            game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Battle);
        });
    }

    [Fact]
    public void An_empty_squad_is_refused_by_both_arenas()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            UserInfo.SetChosenSquad(2);
            TryToFight();
            game.Click("Back");
            game.GoToOldTown();
            TryToFight();

            // Leaves the arena open with the message closed, so the caller has to go back before
            // moving to the other town.
            void TryToFight()
            {
                game.Click("Арена");
                game.Click("В бой");
                game.WaitFor("В отряде, выбранном для боя, должны быть юниты!");
                game.Click("ОК");
            }
        });

        // The refusal comes from the client alone; the server is never asked.
        Assert.Empty(world.BodiesOf("Lobby/JoinLobby"));
    }
}
