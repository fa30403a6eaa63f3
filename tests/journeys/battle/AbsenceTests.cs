using System.Collections.Concurrent;
using Varnel.Home;
using Varnel.Journeys.Arena.Tower;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Messages;
using Varnel.Server.Player;
using Varnel.Server.Tower;

namespace Varnel.Journeys.Battle;

/// <summary>The network is cut in a battle for longer than the server waits for an absent player, and the server ends it without him.</summary>
public class AbsenceTests
{
    // Past the wait of the battle's own countdown, and past the last of the battle hub's own retries.
    private const int Outage = 75;

    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_battle_lost_while_cut_off_is_told_as_lost_and_home_shows_what_the_server_holds(bool tower, bool backInBattle)
    {
        using var world = new World();
        var account = (tower ? world.Climber(floor: 1, ChamberType.RegularBattle) : world.Register(TowerJourney.Name).WithQuietHome())
            .WithRating(450);
        world.Play(game =>
        {
            var battle = game.EnterTowerOrArenaBattle(tower);
            battle.Begin();
            game.CutNetwork();
            game.Seconds(Outage);
            game.WaitFor("Не удалось вернуться в бой");
            Assert.Equal(1, account.Read(player => player.Losses));
            var loss = 450 - account.Balance(ItemTypes.Rating);
            Assert.True(tower || loss > 0, "The arena takes rating for a loss.");

            if (backInBattle)
            {
                // The player reads what he is offered a few seconds after the network is back: well before the half-minute at
                // which the game tries its lost hubs again.
                game.RestoreNetwork();
                game.WaitFor("Поражение", withinSeconds: WSClient.RecoveryInterval.TotalSeconds / 3);
                Assert.True(tower || game.Sees($"-{loss}"), string.Join(" | ", game.Texts));
                game.Click(tower ? "Покинуть башню" : "Продолжить");
                game.WaitForHome();
            }
            else
            {
                game.Click("Отступить в меню");
                game.WaitForHome();
                game.RestoreNetwork();
            }

            game.Until(() => ServerSession.HubsConnected, 40, "the hubs are back");
            game.Until(() => world.CallsOf("EnterMenu").Count > 0, 30, "the server hears that the player is home");

            // The player who retreated did not see the end, and is told it once; the one who saw it is told nothing more.
            var told = tower ? UnfinishedBattle.TowerLost : string.Format(UnfinishedBattle.LostFormat, loss);
            if (!backInBattle)
            {
                game.WaitFor(told);
            }

            game.Seconds(2);
            var times = game.Texts.Count(text => text.Contains(told, StringComparison.Ordinal));
            Assert.True(times == (backInBattle ? 0 : 1), $"Told {times} times: {string.Join(" | ", game.Texts)}");
            if (!backInBattle)
            {
                // Beneath the news that the connection is back.
                game.Click("ОК");
                game.Click(MenuSysMsgDisplay.Understood);
                game.WaitUntilGone(told);
            }

            ItemTypes[] shown = [ItemTypes.Gold, ItemTypes.Crystal, ItemTypes.Rating, ItemTypes.BattleEnergy, ItemTypes.TowerKeys];
            Assert.Equal(shown.Select(kind => account.Balance(kind)), shown.Select(UserInfo.GetResourceQty));
            Assert.Contains($"{account.Balance(ItemTypes.Rating)}", game.Texts);
            Assert.True(game.Sees($"{UserInfo.Gold:n0}"), string.Join(" | ", game.Texts));
            if (tower)
            {
                // The climb has ended, and the tower asks to be entered anew.
                if (backInBattle)
                {
                    game.Click("ОК");
                }

                game.Click("Башня");
                game.WaitFor("Войти в башню");
            }
        });
    }

    /// <summary>
    /// Both duellists are cut off, one after the other: the server books the first one's absence as his loss and the other's win, and
    /// each retreats without having heard it. At home each is told what his record shows, the winner too.
    /// </summary>
    [Fact]
    public void A_duel_that_both_left_while_cut_off_is_told_to_each_as_the_server_booked_it()
    {
        // A gap of 100 moves the stakes by 4 points either way.
        (string Name, int Rating, string Told)[] duelists =
        [
            ("Мирослава", 300, string.Format(UnfinishedBattle.WonFormat, 29)),
            ("Лучник", 400, string.Format(UnfinishedBattle.LostFormat, 19)),
        ];
        using var world = new World();
        foreach (var (name, rating, _) in duelists)
        {
            world.Register(name).WithQuietHome().WithRating(rating);
        }

        var begun = new ConcurrentBag<string>();
        var firstIsCut = new TaskCompletionSource();
        world.PlayTogether(game => Duel(game, duelists[0], first: false), game => Duel(game, duelists[1], first: true));
        Assert.Equal((1, 0), world.Player(duelists[0].Name).Read(player => (player.Wins, player.Losses)));
        Assert.Equal((0, 1), world.Player(duelists[1].Name).Read(player => (player.Wins, player.Losses)));

        void Duel(Journey game, (string Name, int Rating, string Told) self, bool first)
        {
            game.SignIn(self.Name);
            game.Click("Арена");
            begun.Add(self.Name);
            game.Until(() => begun.Count == duelists.Length, description: "both are in the arena");
            game.Click("В бой");
            new BattleDriver(game, seed: self.Rating).Begin();
            begun.Add(self.Name);
            game.Until(() => begun.Count == 2 * duelists.Length, description: "both are in the battle");
            if (!first)
            {
                game.Until(() => firstIsCut.Task.IsCompleted, description: "the opponent is cut off");
                game.Seconds(1);
            }

            game.CutNetwork();
            firstIsCut.TrySetResult();
            game.Seconds(Outage);
            game.WaitFor("Не удалось вернуться в бой");
            game.Click("Отступить в меню");
            game.WaitForHome();
            game.RestoreNetwork();
            game.Until(() => ServerSession.HubsConnected, 40, "the hubs are back");

            game.WaitFor(self.Told);
            game.Click("ОК");
            game.Click(MenuSysMsgDisplay.Understood);
            game.WaitUntilGone(self.Told);
            Assert.Equal(world.Player(self.Name).Balance(ItemTypes.Rating), UserInfo.GetResourceQty(ItemTypes.Rating));
        }
    }
}
