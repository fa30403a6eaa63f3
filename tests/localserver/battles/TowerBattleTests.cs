/*
 * Takes a player through tower battles, from the choice of a chamber to the end of the fight.
 * Arrange sets the floor and the heroes' carried health, EnterAsync makes the requests that lead
 * into the battle, and the tests then win it or give it up and read what is left of the climb.
 */
namespace Varnel.LocalServer.Tests.Battles;

public sealed class TowerBattleTests : BattleServer
{
    private const int BattleChamber = 2;

    [Fact]
    public async Task TheLivingFightWithTheirCarriedHealthAndAWinCarriesItUp()
    {
        var fighter = await NewFighterAsync();
        var climber = Arrange(fighter.Client).OnTowerFloor(3, BattleChamber).WithTowerHealth(19, 700).WithTowerHealth(20, 0);
        await fighter.Client.RefusedAsync("Tower/JoinTowerBattle");
        await EnterAsync(fighter);

        var heroes = fighter.Own.List("BattleCharacters");
        Assert.Equal(2, fighter.Room.Int("BattleType"));
        // Hero 20 was given a health of 0 and so stays out; the rest of the squad keeps its order.
        Assert.Equal([19, 21, 22, 26], heroes.Select(hero => hero.Int("CharacterType")));
        Assert.Equal(700, heroes[0].Int("HealthPoint"));
        await fighter.Client.RefusedAsync("Tower/JoinTowerBattle");

        (await WinAsync(fighter)).ShouldBe("""{"AmIWinner":true,"ExtraGold":0,"Rewards":{}}""");

        var left = Probe(fighter).Units.Single(unit => unit.Id == fighter.UnitOf(19)).Health;
        // Squad[0] is the guard, hero 19, who takes the health he ended the battle with up to
        // floor 4.
        Assert.Equal((4, left), climber.Read(player => (player.Tower.Floor, player.Tower.Squad[0].Health)));
        Assert.Equal((0, 1), climber.Read(player => (player.Rating, player.Wins)));
    }

    [Fact]
    public async Task GivingUpEndsTheClimb()
    {
        var fighter = await NewFighterAsync();
        Arrange(fighter.Client).WithRating(100).OnTowerFloor(3, BattleChamber);
        await EnterAsync(fighter);
        // EnterAsync has already authorized this room, and a second attempt is refused.
        Assert.False(await fighter.AskAsync("TowerAuthorize", fighter.RoomId, "AuthorizeResult"));

        Assert.Empty(await fighter.Client.ChangesAsync(() => fighter.SendAsync("GiveUp")));

        await fighter.ExpectAsync("End");
        Assert.False((await fighter.Client.PostAsync("Tower/GetTower")).Bool("Joined"));
    }

    private static async Task EnterAsync(Fighter fighter)
    {
        var tower = await fighter.Client.PostAsync("Tower/GetTower");
        await fighter.Client.PostAsync("Tower/GetChamber", tower.List("CurrentLevelChambers")[0].Int("Id"));
        var roomId = (string)(await fighter.Client.PostAsync("Tower/JoinTowerBattle"))!;
        Assert.True(await fighter.AskAsync("TowerAuthorize", roomId, "AuthorizeResult"));
        await fighter.TakeRoomAsync();
        await fighter.ExpectAsync("StartBattle");
        var enemies = fighter.Opponent.List("BattleCharacters").Select(hero => hero.Int("CharacterType"));
        // The enemies shown before the fight must be the ones met in it, in the same order.
        Assert.Equal(tower.Ints("CurrentLevelEnemies"), enemies);
    }
}
