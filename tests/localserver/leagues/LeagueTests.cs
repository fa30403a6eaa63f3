/*
 * Checks leagues, step rewards and the top list by setting ratings directly through Arrange and
 * then reading the answers of the League routes. The edges matter most: a rating equal to a limit
 * still counts as below it.
 */
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Tests.Leagues;

public sealed class LeagueTests : TestServer
{
    [Fact]
    public async Task The_league_changes_just_above_every_third_step()
    {
        var player = await NewPlayerAsync();
        (int, int, int)[] cases = [(0, 0, 200), (200, 0, 200), (201, 1, 600), (600, 1, 600), (601, 2, 1300), (9000, 2, 1300)];

        foreach (var (rating, league, top) in cases)
        {
            Arrange(player).WithRating(rating);
            var standing = await player.PostAsync("League/GetUserLeague");
            Assert.Equal((rating, league, top), (rating, standing.Int("LeagueName"), standing.Int("MaxRatingInTheLeague")));
        }
    }

    [Fact]
    public async Task Steps_strictly_below_the_rating_are_paid_once_as_the_static_data_say()
    {
        var player = await NewPlayerAsync();
        Arrange(player).WithRating(200);
        var published = (await player.StaticDataAsync()).List("LeagueRewards");
        Task Take() => player.PostAsync("League/TakeLeagueRewards");

        // Rating 200 pays exactly the first two published steps. The dictionary is keyed by item,
        // so those two rows must give different items.
        Assert.Equal(published[..2].ToDictionary(row => row.Int("ItemType"), row => row.Int("Count")), await player.ChangesAsync(Take));
        // Taking again gains nothing, because both steps are already marked as taken.
        Assert.Empty(await player.ChangesAsync(Take));

        var steps = (await player.PostAsync("League/GetUserLeague")).List("UserLeagueRewards");
        Assert.Equal(Enumerable.Range(1, 9), published.Select(row => row.Int("StepReward")));
        Assert.Equal(2, steps.Count(step => step.Bool("IsTaken")));
        steps[0].ShouldBe(
            """{"UserStepsReward":1,"Rating":50,"IsTaken":true,"WasRewardTaken":true,"Rewards":[{"ItemType":2,"Count":500}]}""");
    }

    [Fact]
    public async Task The_rating_starts_at_the_top_and_holds_the_player_however_low()
    {
        var player = await NewPlayerAsync();
        Arrange(player).Change((tx, _) =>
        {
            foreach (var number in Enumerable.Range(1, 60))
            {
                // Sixty rivals overfill a list of fifty and all stand above the player.
                tx.Players.Add(NewPlayer.Create($"Соперник{number}", tx.Now)).Items[ItemTypes.Rating] = number;
            }
        });

        var rows = await player.ListAsync("League/TakeTopRatingPlayers");

        // The list holds positions 1 to 50 and then the player's own row. Position 69 means 68
        // players ahead: the 60 added here and 8 that the world already had.
        Assert.Equal([.. Enumerable.Range(1, 50), 69], rows.Select(row => row.Int("Position")));
        Assert.Equal(rows.Select(row => row.Int("Rating")).OrderDescending(), rows.Select(row => row.Int("Rating")));
        Assert.Equal(("Ратибор", "Орден Зари", 0), (rows[0].Text("UserName"), rows[0].Text("GuildName"), rows[0].Int("GuildNobility")));
        // A player without a guild gets null as guild name, not an empty text.
        Assert.Equal((player.Id, null), (rows[^1].Int("Id"), rows[^1]["GuildName"]));
    }
}
