/*
 * Checks what awaits a player who loses his hub connection and comes back, before or during a
 * battle. DropAsync cuts him off, the clock runs or the other player acts, and ReturnAsync brings
 * him back with the last ActionId he claims to have seen; before the heroes are placed a new
 * connection is enough. An absence of sixty seconds loses the battle, so the tests that go on
 * playing stay below that.
 */
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tests.Battles;

public sealed class ReconnectTests : BattleServer
{
    [Fact]
    public async Task AReturningPlayerGetsTheMissedActionsAndHasTimeToChoose()
    {
        var (mover, absent, openingId) = await BeginDuelAsync();
        await DropAsync(absent, mover);
        await mover.MoveAsync(mover.UnitOf(Dog), (14, 2));
        await mover.SendAsync("SkipChoice");
        Pass(55);
        await mover.ExpectAsync("CharactersChange", "Movement", "CharactersChange", "SkipChoice");

        await ReturnAsync(absent, openingId);

        var sync = (await absent.ExpectAsync("ReconnectResult"))[0].At("syncInfo");
        Assert.Equal(absent.Id, sync.Int("turnUserId"));
        Assert.Equal(
            [("Movement", openingId + 1), ("SkipChoice", openingId + 2)],
            sync.List("actions").Select(action => (action.Text("name"), action.At("value").Int("ActionId"))));
        Assert.Equal(
            Probe(mover).Units.Select(unit => (unit.Id, unit.Health)),
            sync.At("lastChange").List("Objects").Select(change => (change.Int("Id"), change.Int("HealthPoint"))));
        await mover.ExpectAsync("OpponentReconnected");
        // The server chooses for a silent player after about 15.5 seconds, so this silence shows
        // that the 55 seconds away were not counted against him.
        Pass(15);
        await absent.ExpectAsync();
    }

    [Fact]
    public async Task TheMoverWhoMissedEverythingIsPutBackIntoTheTurn()
    {
        var (mover, waiter, openingId) = await BeginDuelAsync();
        await DropAsync(mover, waiter);
        Pass(50);

        // One less than the opening's id claims that even the placement was missed, so
        // PlacementCompleted is sent again ahead of the result.
        await ReturnAsync(mover, openingId - 1);
        await mover.ExpectAsync("PlacementCompleted", "ReconnectResult");
        Pass(30);

        // This skip names the dog and spends nothing: the move that follows is accepted, and the
        // waiter hears nothing of the skip.
        var heard = await mover.ExpectAsync("SetCurrentCharacter", "CharactersChange", "SkipChoice");
        Assert.Equal((mover.UnitOf(Dog), mover.UnitOf(Dog)), ((int)heard[0], heard[2].Int("CurrentCharacterId")));
        await mover.MoveAsync(mover.UnitOf(Dog), (14, 2));
        await waiter.ExpectAsync("OpponentReconnected", "CharactersChange", "Movement");
    }

    [Fact]
    public async Task APlayerAwayForAMinuteLosesAndHearsOfItOnReturning()
    {
        var (stayer, absent, openingId) = await BeginDuelAsync();
        await DropAsync(absent, stayer);

        // The stayer is the mover, whose own turn would otherwise be skipped after 34 seconds; it
        // does not run out while the opponent is away.
        Pass(59.9);
        await stayer.ExpectAsync();
        Pass(0.1);
        Assert.True((await stayer.ExpectAsync("End"))[0].Bool("AmIWinner"));

        await ReturnAsync(absent, openingId);
        Pass(1);
        // DrainAsync would have stopped at a refusal, so this ReconnectResult is a success
        // although the battle is over.
        Assert.False((await absent.ExpectAsync("ReconnectResult", "End"))[1].Bool("AmIWinner"));
    }

    [Fact]
    public async Task ASocketCutBeforeTheBattleStopsThePlacementsTime()
    {
        var (ready, absent) = await MeetAsync();
        await ready.PlaceAsync();
        await DropAsync(absent, ready);
        Pass(50);

        await absent.ConnectAsync();
        await absent.PlaceAsync();

        await ready.ExpectAsync("OpponentReconnected", "PlacementCompleted");
        await absent.ExpectAsync("PlacementCompleted");
    }

    [Fact]
    public async Task MissedEndsOfWebsAndFieldsAreCaughtUpWith()
    {
        var (mover, absent, openingId) = await BeginDuelAsync();
        var dog = mover.UnitOf(Dog);
        await DropAsync(absent, mover);
        Probe(mover).Change(field => field.Lay(new Hazard(new Hex(0, 0), Side.First, new Buff(BuffType.Burn, 1, 1), RoundsLeft: 1)));
        Probe(mover).Change(field => field.LivingHeroes.First().Receive(new Buff(BuffType.Shackles, 1, 0)));
        await mover.MoveAsync(dog, (14, 2));
        // Both effects are in force when the move goes out and gone before the skip does, so the
        // absent player saw neither begin nor end.
        Probe(mover).Change(field => field.AgeHazards());
        Probe(mover).Change(field => field.LivingHeroes.First().Lose(_ => true));
        await mover.SendAsync("SkipChoice");
        Pass(5);

        await ReturnAsync(absent, openingId);

        var objects = (await absent.ExpectAsync("ReconnectResult"))[0].At("syncInfo").At("lastChange").List("Objects");
        objects[0].At("Buff").ShouldBe("""[{"BuffType":0,"TimeLeft":0,"IsCasted":false}]""");
        objects.Single(change => change["Id"] is null)
            .ShouldBe($$"""{"Hex":{"X":0,"Y":0},"UserId":{{absent.Id}},"Buff":[{"BuffType":1024,"TimeLeft":0,"IsCasted":false}]}""");
    }

    private static async Task DropAsync(Fighter leaver, Fighter witness)
    {
        await leaver.Hub.DisposeAsync();
        // The server notices a closed socket in its own time; without this wait Pass could advance
        // the clock before the absence began.
        await witness.Hub.NextAsync("ProlongBattleTime");
    }

    private static async Task ReturnAsync(Fighter fighter, int latestChange)
    {
        await fighter.ConnectAsync();
        await fighter.Hub.CallAsync("ReconnectBattle", new { roomId = fighter.RoomId, latestChange });
    }
}
