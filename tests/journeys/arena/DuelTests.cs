/*
 * Plays one arena duel between two real clients in the same world and checks it from both ends.
 * Each client runs Fight with the roles swapped: it signs in, waits until the other is in the
 * arena too, searches, fights and returns home. While playing, the clients leave their room ids
 * and results in shared dictionaries, keyed by player name. Once both games are over, the test
 * compares these with each other and with the accounts on the server.
 */
using System.Collections.Concurrent;
using Varnel.Arena.Matchmaking;
using Varnel.Battle.Core;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Arena;

public class DuelTests
{
    private const int StartingGold = 5000;

    // A gap of 100 moves the stakes by 4 points either way: the lower rating wins more and loses less.
    private static readonly Duelist[] Duelists =
    [
        new("Мирослава", Rating: 300, RatingIfWon: 329, RatingIfLost: 289),
        new("Лучник", Rating: 400, RatingIfWon: 421, RatingIfLost: 381),
    ];

    [Fact]
    public void Two_who_search_at_once_meet_each_other_fight_it_out_and_are_paid_at_home()
    {
        using var world = new World();
        foreach (var duelist in Duelists)
        {
            world.Register(duelist.Name).WithQuietHome().WithRating(duelist.Rating).WithBalance(ItemTypes.Gold, StartingGold);
        }

        // Both games write here and each waits for the other's entry in ready, hence the
        // concurrent collections.
        var ready = new ConcurrentBag<string>();
        var rooms = new ConcurrentDictionary<string, Guid>();
        var results = new ConcurrentDictionary<string, (bool Won, int ExtraGold)>();
        world.PlayTogether(game => Fight(game, Duelists[0], Duelists[1]), game => Fight(game, Duelists[1], Duelists[0]));

        // Two ids that differ would mean that each player was put in a room of his own.
        Assert.Single(rooms.Values.Distinct());
        Assert.Single(results.Values, result => result.Won);
        foreach (var duelist in Duelists)
        {
            var (account, result) = (world.Player(duelist.Name), results[duelist.Name]);
            var won = result.Won;
            Assert.Equal((won ? 1 : 0, won ? 0 : 1), account.Read(player => (player.Wins, player.Losses)));
            Assert.Equal(won ? duelist.RatingIfWon : duelist.RatingIfLost, account.Balance(ItemTypes.Rating));
            // With an ExtraGold of 30, the winner would hold 5000 + 100 + 30 = 5130 and the loser,
            // given the same extra, 5030.
            Assert.Equal(StartingGold + (won ? 100 : 0) + result.ExtraGold, account.Balance(ItemTypes.Gold));
        }

        Assert.Empty(world.CallsOf("TowerAuthorize"));
        Assert.Equal(2, world.CallsOf("Authorize").Count);

        void Fight(Journey game, Duelist self, Duelist rival)
        {
            game.SignIn(self.Name);
            game.Click("Арена");
            game.WaitFor<UIPArena>();
            ready.Add(self.Name);
            // Neither may press the button before both are here, or the first could search alone
            // for long enough to be given a bot.
            game.Until(() => ready.Count == Duelists.Length, description: "both are in the arena");

            // Subscribed before the search, so that the end cannot come unheard. A missing
            // AmIWinner counts as a loss.
            WSBattle.BattleEndReceived += (_, end) => results[self.Name] = (end.AmIWinner == true, end.ExtraGold);
            game.Click("В бой");

            // The opponent is the other player, revealed before the battle, and not a bot given after a lone wait.
            game.WaitFor(rival.Name);
            rooms[self.Name] = LobbyRoomHandler.LobbyRoom!.Id;
            if (self == Duelists[0])
            {
                game.Picture("arena/duel-revealed");
            }

            var battle = new BattleDriver(game, seed: self.Rating);
            battle.Begin();
            Assert.Equal(rival.Name, BattleSystem.Opponent!.UserName);
            Assert.Equal(rooms[self.Name], WSBattle.Instance.guidId);

            battle.FightToTheEnd();
            // The indexer throws if no battle end has been received by now, so a fight without a
            // result fails here.
            var won = results[self.Name].Won;
            game.WaitFor(won ? "Победа!" : "Поражение");
            game.Seconds(0.5);
            game.Picture(won ? "arena/duel-won" : "arena/duel-lost");

            battle.GoHome();
            var rating = won ? self.RatingIfWon : self.RatingIfLost;
            // This is the client's own copy of the rating; the server's is compared after both
            // games.
            Assert.Equal(rating, UserInfo.Rating);
            game.WaitFor($"{rating}");
            Assert.Equal((won ? 1 : 0, won ? 0 : 1), (UserInfo.Current.WinsArenaBattleCount, UserInfo.Current.LossArenaBattleCount));
        }
    }

    /// <summary>
    /// Both outcomes are written out rather than computed: 300 becomes 329 (+29) or 289 (-11), and
    /// 400 becomes 421 (+21) or 381 (-19). That is +25 or -15, shifted by the 4 points.
    /// </summary>
    private sealed record Duelist(string Name, int Rating, int RatingIfWon, int RatingIfLost);
}
