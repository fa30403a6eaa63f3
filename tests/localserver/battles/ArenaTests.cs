/*
 * Plays arena battles over the hub, against a bot or between two clients, and checks both the
 * messages and what is booked to the accounts. A fighter searches, meets an opponent, places its
 * units and then fights, gives up or lets time run out. Pass moves the time on, so waits and
 * deadlines are exact. ExpectAsync states which messages must have come, and without arguments
 * that none did.
 */
namespace Varnel.LocalServer.Tests.Battles;

public sealed class ArenaTests : BattleServer
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task ALonePlayerGetsABotOfLikeStrengthThatFightsToTheEnd(bool turned)
    {
        var fighter = await NewFighterAsync();
        // The player owns 5 rating, and the lost battle takes all of it: the room announces 5 and
        // the balance changes by -5.
        Arrange(fighter.Client).WithRating(5).WithHero(19, level: 20).WithHero(20, level: 20);
        Probe(fighter).WithTurnedField(turned);
        await MeetBotAsync(fighter);

        var units = fighter.Room.List("Players")
            .SelectMany(player => player.List("BattleCharacters").Concat(player.List("BattleTrophies")));
        Assert.Equal(turned, fighter.IsFirst);
        // Unit ids must differ across both sides, trophies included; ids of zero or below are not
        // counted.
        Assert.Equal(12, units.Select(unit => unit.Int("Id")).Where(id => id > 0).Distinct().Count());
        // The cast keeps the division from being done in integers. Against a power of 1000 the bot
        // may have 950 to 1050.
        Assert.InRange((double)Power(fighter.Opponent) / Power(fighter.Own), 0.95, 1.05);
        Assert.Equal(5, fighter.Own.At("User").Int("PossibleLoseRating"));

        var heard = new List<(string Method, JsonNode Payload, DateTimeOffset At)>();
        var changes = await fighter.Client.ChangesAsync(async () => heard = await SitThroughAsync(fighter));

        heard[^1].Payload.ShouldBe("""{"AmIWinner":false,"ExtraGold":0,"Rewards":{}}""");
        Assert.Equal(-5, changes[Item.Rating]);
        Assert.All(["Movement", "Attack", "Charge", "CastSpell"], kind => Assert.Contains(heard, message => message.Method == kind));
        // Index comes before Where, so each number is the place in the whole list and the
        // neighbours of an action can be looked up.
        var actions = heard.Index().Where(message => message.Item.Payload is JsonObject members && members.ContainsKey("UnitAction"));
        foreach (var (index, (method, payload, at)) in actions)
        {
            Assert.Equal("CharactersChange", heard[index - 1].Method);

            // The bot leaves time for the walk, or for the clip and the pause after it.
            var playback = 0.6 * payload.At("UnitAction").List("Path").Count + (method is "Attack" or "Charge" or "CastSpell" ? 1.8 : 0);
            // The pause matters only if the bot acts next, not the player or the end of the
            // battle. An attack with three path entries needs 0.6 * 3 + 1.8 = 3.6 seconds, a plain
            // movement with as many 1.8.
            var isBotNext = heard[index + 1].Method != "End" && payload.Int("CurrentUserId") != fighter.Id;
            Assert.True(!isBotNext || (heard[index + 1].At - at).TotalSeconds >= playback, $"Too early after {payload}");
        }

        static int Power(JsonNode player) => player.List("BattleCharacters").Sum(hero => hero.Int("Power"));
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(2, 150)]
    public async Task AWinPaysWhatTheRoomPromisedAndPushesNothing(int streak, int gold)
    {
        var fighter = await NewFighterAsync();
        // Connected before the battle, so that anything pushed during it would be found when the
        // chat is drained at the end.
        var chat = await fighter.Client.ConnectChatAsync();
        Arrange(fighter.Client).Change((_, player) => player.WinStreak = streak);
        await MeetBotAsync(fighter);
        // The promise is read from the room before the fight and then expected in both the final
        // message and the balance.
        var rating = fighter.Own.At("User").Int("PossibleRating");

        var changes = await fighter.Client.ChangesAsync(async () => (await WinAsync(fighter))
            .ShouldBe($$$"""{"AmIWinner":true,"ExtraGold":0,"Rewards":{"Rating":{{{rating}}},"RottenFlesh":5}}"""));
        // Entering the menu after the end must push nothing either, so it comes before the chat is
        // drained.
        await fighter.Hub.CallAsync("EnterMenu");

        Assert.Equal(new() { [Item.Gold] = gold, [Item.Rating] = rating, [Item.Energy] = -1, [Item.RottenFlesh] = 5 }, changes);
        Assert.Equal((1, streak + 1), Arrange(fighter.Client).Read(player => (player.Wins, player.WinStreak)));
        Assert.Empty(await chat.DrainChatAsync());
    }

    [Fact]
    public async Task ASearchNeedsHeroesAndCanBeCancelledUntilTheMatch()
    {
        var fighter = await NewFighterAsync();
        await fighter.Client.RefusedAsync("Lobby/JoinLobby", 2);
        await fighter.Client.RefusedAsync("Lobby/JoinLobby", 99);

        var roomId = await fighter.SearchAsync();
        Pass(4);
        await fighter.Client.PostAsync("Lobby/CancelLobby");
        Pass(20);

        await fighter.ExpectAsync();
        // The room id was given out by the search, but after the cancellation it must no longer
        // admit the player.
        Assert.False(await fighter.AskAsync("Authorize", roomId, "AuthorizeResult"));
    }

    [Fact]
    public async Task EnteringTheMenuGivesUpAndBringsTheTotals()
    {
        var (leaver, stayer, _) = await BeginDuelAsync();
        var chat = await leaver.Client.ConnectChatAsync();

        await leaver.Hub.CallAsync("EnterMenu");

        // The one who leaves gets no End message; the opponent gets it, as the winner.
        await leaver.ExpectAsync();
        Assert.True((await stayer.ExpectAsync("End"))[0].Bool("AmIWinner"));
        // The push carries the energy that is left, 9, and not the change.
        Assert.Equal(9, (await chat.NextAsync("RefreshResources")).Amounts("Resources")[Item.Energy]);
    }

    [Fact]
    public async Task GivingUpIsBookedOnceAndTheNextBattleStartsCleanEvenAfterARestart()
    {
        var fighter = await NewFighterAsync();
        await MeetBotAsync(fighter);
        await fighter.PlaceAsync();
        var firstId = (await fighter.ExpectAsync("PlacementCompleted"))[0].Int("ActionId");
        await fighter.SendAsync("GiveUp");
        await fighter.SendAsync("GiveUp");
        // Gives a second ending time to show itself: two requests to give up must bring one End
        // and one loss.
        Pass(60);
        await fighter.ExpectAsync("End");
        Assert.Equal(1, Arrange(fighter.Client).Read(player => player.Losses));

        await RestartAsync();
        fighter = await NewFighterAsync();
        await MeetBotAsync(fighter);
        await fighter.PlaceAsync();

        // Action ids go on rising from one battle to the next, even across a restart.
        Assert.True((await fighter.ExpectAsync("PlacementCompleted"))[0].Int("ActionId") > firstId);
    }

    [Fact]
    public async Task APlayerWithoutAValidPlacementLosesToOneWhoIsReady()
    {
        var (ready, late) = await MeetAsync();
        var (line, last) = (late.Line[..^1], late.UnitOf(Dog));
        // None of these reports may count as a placement: nothing at all, one unit short, the last
        // unit on three places it may not take, an own unit listed twice, and a unit of the
        // opponent.
        object?[] reports =
        [
            null,
            line,
            line.Append(new { Id = last, x = 4, y = 2 }),
            line.Append(new { Id = last, x = 12, y = 4 }),
            line.Append(new { Id = last, x = 13, y = 2 }),
            late.Line.Append(new { Id = last, x = 0, y = 0 }),
            late.Line.Append(new { Id = ready.UnitOf(Dog), x = 0, y = 0 }),
        ];
        await ready.PlaceAsync();
        foreach (var report in reports)
        {
            await late.SendAsync("PlacementCompleted", report);
        }

        // The limit is 28 in all: nothing may come at 27.9, and the last 0.1 ends the battle. The
        // bad reports neither shorten nor extend the wait.
        Pass(27.9);
        await ready.ExpectAsync();
        Pass(0.1);
        Assert.True((await ready.ExpectAsync("End"))[0].Bool("AmIWinner"));
        Assert.False((await late.ExpectAsync("End"))[0].Bool("AmIWinner"));
    }
}
