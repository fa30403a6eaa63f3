using Microsoft.Extensions.DependencyInjection;
using Varnel.App.Navigation;
using Varnel.App.Services;
using Varnel.Home;
using Varnel.Journeys.Arena.Tower;
using Varnel.LocalServer.Battles;
using Varnel.Server;
using Varnel.Server.Tower;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A way into a room that ends at home, with the battle hub lost after the server may have opened the room: the player stays in the
/// menu, and meets no battle of that room later, neither one that starts by itself nor one that bars the next.
/// </summary>
public class GivenUpRoomTests
{
    public enum WayIn
    {
        /// <summary>The bot is matched and the room opens while its word is on the way, and then the hub is lost.</summary>
        ArenaSearch,

        /// <summary>As above, with the connection back only after the server has started the room's battle.</summary>
        ArenaSearchStartedMeanwhile,

        /// <summary>The server lets the player into the keeper's room, and the connection breaks before its answer.</summary>
        TowerDoor,
    }

    [Theory]
    [InlineData(WayIn.ArenaSearch)]
    [InlineData(WayIn.ArenaSearchStartedMeanwhile)]
    [InlineData(WayIn.TowerDoor)]
    public void A_room_given_up_at_home_holds_the_player_in_nothing_once_the_hubs_are_back(WayIn way)
    {
        using var world = new World();
        var climber = world.Climber(floor: 1, ChamberType.RegularBattle);
        var rooms = world.Server.Services.GetRequiredService<Rooms>();
        bool IsHeld() => world.Server.Store.Transact(_ => rooms.Of(climber.Id) is { Room.IsOver: false });

        world.Play(game =>
        {
            if (way != WayIn.TowerDoor)
            {
                game.SignIn(TowerJourney.Name);
                game.Click("Арена");
                var release = world.HoldHubMessages();
                game.Click("В бой");
                game.Until(() => world.CallsOf("Authorize").Count == 1, 30, "the arena authorises on the battle hub");
                game.Until(IsHeld, 10, "the server opens the room");
                game.CutNetwork();
                game.WaitFor(MSystemMessageDisplay.HubsReturningText, 5);
                release();
                if (way == WayIn.ArenaSearchStartedMeanwhile)
                {
                    game.Seconds(5);
                }
            }
            else
            {
                game.SignInAndOpenTower(floor: 1);
                game.LoseAnswersTo("TowerAuthorize");
                game.Click("Door");
                game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
            }

            game.RestoreNetwork();
            game.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");
            game.Click("ОК");

            // No battle of that room starts by itself, and the server lets it go.
            game.Seconds(10);
            Assert.Equal(SceneIndex.Main, SceneLoader.ActiveIndex);
            Assert.False(IsHeld(), "the server still holds the player in the room: " + string.Join(" | ", game.Texts));
            Assert.False(game.Sees(UnfinishedBattle.Lost) || game.Sees(UnfinishedBattle.TowerLost), string.Join(" | ", game.Texts));

            // The next battle is his to enter.
            var battle = new BattleDriver(game);
            if (way != WayIn.TowerDoor)
            {
                game.Click("В бой");
            }
            else
            {
                // The server takes a room left for a battle lost, which ends the climb.
                game.Click("Башня");
                game.Click("Войти в башню");
                game.WaitForFloor(1);
                game.Click("Door");
            }

            battle.AwaitPlacement();
        });
    }
}
