using Microsoft.AspNetCore.SignalR;

namespace Varnel.LocalServer.Tests.Battles;

/// <summary>
/// A battle that the server fails to start, as when its disk has no room for the placement, ends with no result: nobody is charged
/// for the server's fault, nor paid for it, and nobody's next battle is barred.
/// </summary>
public sealed class CalledOffRoomTests : BattleServer
{
    private const string Full = "На сервере закончилось место";
    private const int TowerChamber = 2;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_placement_that_the_disk_cannot_hold_ends_a_battle_against_a_bot_with_no_result(bool tower)
    {
        var fighter = await NewFighterAsync();
        var player = Arrange(fighter.Client).WithRating(40);
        if (tower)
        {
            player.OnTowerFloor(3, TowerChamber);
            await EnterTowerAsync(fighter);
        }
        else
        {
            await MeetBotAsync(fighter);
        }

        var before = await fighter.Client.PostAsync("Profile/GetUserItems");
        FillTheDisk();
        var failure = await Assert.ThrowsAsync<HubException>(fighter.PlaceAsync);
        Assert.Contains(Full, failure.Message, StringComparison.Ordinal);

        // The player leaves from the notice of the failure, once there is room again; nothing of the battle reaches him.
        Pass(60);
        MakeRoom();
        await fighter.Hub.CallAsync("EnterMenu");
        await fighter.ExpectAsync();

        Assert.Equal((0, 0), player.Read(stored => (stored.Wins, stored.Losses)));
        Assert.Equal(before.ToJsonString(), (await fighter.Client.PostAsync("Profile/GetUserItems")).ToJsonString());
        if (tower)
        {
            Assert.Equal(3, player.Read(stored => stored.Tower.Floor));
            Assert.True((await fighter.Client.PostAsync("Tower/GetTower")).Bool("Joined"));
            await EnterTowerAsync(fighter);
        }
        else
        {
            await MeetBotAsync(fighter);
        }

        await fighter.PlaceAsync();
        await fighter.ExpectAsync("PlacementCompleted");
    }

    [Fact]
    public async Task A_duel_whose_second_placement_the_disk_cannot_hold_pays_the_ready_player_nothing_and_tells_him_so()
    {
        var (ready, failed) = await MeetAsync();
        await ready.PlaceAsync();
        FillTheDisk();
        await Assert.ThrowsAsync<HubException>(failed.PlaceAsync);
        MakeRoom();

        // The ready player hears an end without a winner at once, and not the win that the wait for a late placement would give.
        var end = Assert.Single(await ready.DrainAsync());
        Assert.Equal("End", end.Method);
        Assert.Null(end.Payload["AmIWinner"]);
        Pass(60);
        await failed.Hub.CallAsync("EnterMenu");
        await ready.Hub.CallAsync("EnterMenu");
        await ready.ExpectAsync();
        await failed.ExpectAsync();
        foreach (var fighter in new[] { ready, failed })
        {
            Assert.Equal((0, 0), Arrange(fighter.Client).Read(stored => (stored.Wins, stored.Losses)));
        }
    }

    private static async Task EnterTowerAsync(Fighter fighter)
    {
        var tower = await fighter.Client.PostAsync("Tower/GetTower");
        await fighter.Client.PostAsync("Tower/GetChamber", tower.List("CurrentLevelChambers")[0].Int("Id"));
        var roomId = (string)(await fighter.Client.PostAsync("Tower/JoinTowerBattle"))!;
        Assert.True(await fighter.AskAsync("TowerAuthorize", roomId, "AuthorizeResult"));
        await fighter.TakeRoomAsync();
        await fighter.ExpectAsync("StartBattle");
    }

    // As the storage tests fill it: a cap below the present size holds the database at that size.
    private void FillTheDisk() => Host.Store.Execute("""
        PRAGMA journal_mode = DELETE;
        PRAGMA page_size = 512;
        VACUUM;
        PRAGMA journal_mode = WAL;
        PRAGMA max_page_count = 1;
        """);

    private void MakeRoom() => Host.Store.Execute("PRAGMA max_page_count = 4294967294");
}
