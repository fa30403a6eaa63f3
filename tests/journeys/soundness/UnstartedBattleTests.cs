using Varnel.Home;
using Varnel.Journeys.Arena.Tower;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Messages;
using Varnel.Server.Player;
using Varnel.Server.Tower;
using static Varnel.Server.Messages.ServerSysMsgOptionsFactory;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A placement that did not begin the battle, and the player's retreat from it: what the battle screen says it costs is what the
/// server books, and what home tells of it afterwards.
/// </summary>
public class UnstartedBattleTests
{
    private const string DiskFull = "На сервере закончилось место";

    // Past the wait of the battle's own countdown, and past the server's wait for an absent player.
    private const int Outage = 75;

    public enum Placement
    {
        /// <summary>The server's disk has no room to store it.</summary>
        RefusedByAFullDisk,

        /// <summary>The connection breaks as the server takes it, and comes back only after the server has stopped waiting.</summary>
        LostWithTheHub,
    }

    [Theory]
    [InlineData(Placement.RefusedByAFullDisk, false)]
    [InlineData(Placement.RefusedByAFullDisk, true)]
    [InlineData(Placement.LostWithTheHub, false)]
    [InlineData(Placement.LostWithTheHub, true)]
    public void A_retreat_from_a_placement_costs_what_the_battle_screen_said_and_home_tells_the_same(Placement placement, bool tower)
    {
        using var world = new World();
        var account = (tower ? world.Climber(floor: 1, ChamberType.RegularBattle) : world.Register(TowerJourney.Name).WithQuietHome())
            .WithRating(450);
        world.Play(game =>
        {
            game.EnterTowerOrArenaBattle(tower).AwaitPlacement();
            var kind = tower ? "tower" : "arena";
            if (placement == Placement.RefusedByAFullDisk)
            {
                FillTheDisk(world);
                game.Click("Готово");
                game.WaitFor(DiskFull);
                game.Picture($"battle/placement-refused-{kind}");

                // The server failed to start the battle, and leaving it costs nothing.
                Assert.True(game.Sees("Бой не начался"), string.Join(" | ", game.Texts));
                Assert.False(game.Sees(RetreatInDefeat) || game.Sees(DefeatIfRetreating) || game.Sees(TowerDefeatIfRetreating));
                MakeRoom(world);
                game.Click(Retreat);
                game.WaitForHome();
            }
            else
            {
                // The server takes it and starts the battle, and the answer is lost with the connection.
                game.LoseAnswersTo("PlacementCompleted");
                game.Click("Готово");
                game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
                game.Seconds(Outage);
                game.WaitFor("Не удалось вернуться в бой");
                game.Picture($"battle/placement-lost-{kind}");
                Assert.True(game.Sees(tower ? TowerDefeatIfRetreating : DefeatIfRetreating), string.Join(" | ", game.Texts));
                game.Click(RetreatInDefeat);
                game.WaitForHome();
                game.RestoreNetwork();
                game.Until(() => ServerSession.HubsConnected, 40, "the hubs are back");
            }

            game.Until(() => world.CallsOf("EnterMenu").Count > 0, 30, "the server hears that the player is home");
            var lost = placement == Placement.LostWithTheHub;
            var loss = 450 - account.Balance(ItemTypes.Rating);
            Assert.Equal((0, lost ? 1 : 0), account.Read(player => (player.Wins, player.Losses)));
            Assert.True(lost ? tower || loss > 0 : loss == 0, $"The rating moved by {loss}.");
            if (lost)
            {
                var told = tower ? UnfinishedBattle.TowerLost : string.Format(UnfinishedBattle.LostFormat, loss);
                game.WaitFor(told);
                game.Picture($"home/placement-lost-{kind}");
                game.Click("ОК");
                game.Click(MenuSysMsgDisplay.Understood);
                game.WaitUntilGone(told);
            }
            else
            {
                game.Seconds(3);
                Assert.DoesNotContain(game.Texts, text => text.StartsWith("Бой завершён без вас", StringComparison.Ordinal)
                    || text.StartsWith("Бой в башне завершён без вас", StringComparison.Ordinal));
            }

            Assert.Equal(account.Balance(ItemTypes.Rating), UserInfo.GetResourceQty(ItemTypes.Rating));
            if (tower)
            {
                // A defeat ends the climb; the battle that the server did not start leaves the player on his floor.
                game.Click("Башня");
                if (lost)
                {
                    game.WaitFor("Войти в башню");
                }
                else
                {
                    game.WaitForFloor(1);
                }
            }
            else
            {
                game.Click("Арена");
                game.Click("В бой");
                new BattleDriver(game).AwaitPlacement();
            }
        });
    }

    // As the storage tests fill it: the database is packed into small pages, none left free, and may not grow.
    private static void FillTheDisk(World world) => world.Server.Store.Execute("""
        PRAGMA journal_mode = DELETE;
        PRAGMA page_size = 512;
        VACUUM;
        PRAGMA journal_mode = WAL;
        PRAGMA max_page_count = 1;
        """);

    private static void MakeRoom(World world) => world.Server.Store.Execute("PRAGMA max_page_count = 4294967294");
}
