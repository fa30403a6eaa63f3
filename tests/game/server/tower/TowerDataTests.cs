using Varnel.Server.Tower;

namespace Varnel.Game.Tests.Server.Tower;

public class TowerDataTests
{
    private const string Answer = """
        {"currentLevel":2,"currentBoosters":[3],"characters":[null,{"id":19,"healthPoints":0}],
         "allBoosters":[{"id":3,"rarity":2,"name":"Щит","dscr":"Крепче","cost":5}],
         "towerLevelsRewards":[{"id":1,"level":2,"value":[{"type":2,"value":40}]}],
         "towerUsers":[{"id":1,"score":10,"place":4},{"id":2,"score":30,"Position":1},{"id":3,"score":30},{"id":4,"score":20}]}
        """;

    [Fact]
    public void EachChangeNamesItsPropertiesAndTheCacheEndsWithTheSession() => Sandbox.Run(() =>
    {
        var (tower, changes) = (new TowerData(), new List<List<string>>());
        tower.Changed += changes.Add;

        tower.Set(WireJson.Read<TowerData>(Answer)!);
        Assert.Equal([4, 1, 0, 0], tower.TowerUsers.Select(user => user.Position));
        tower.AddToCurrentBoosters(7);
        tower.ResurrectUnit(19, 50);
        tower.SetTowerRating(tower.TowerUsers);
        tower.CaptureCache(ChamberType.BossBattle);

        Assert.Equal(22, changes[0].Count);
        Assert.Equal(["CurrentBoosters", "Characters", "TowerUsers"], changes.Skip(1).Select(Assert.Single));
        Assert.Equal([2, 3, 4, 1], tower.TowerUsersRating);
        Assert.Equal([(ItemTypes.Gold, 40)], tower.SharedCache.BattleWinRewards!);
        Assert.Equal((1, 50, "Крепче"), (tower.KeysForEnter, tower.Characters[1]!.HealthPoints, tower.AllBoosters[0].Dscr));
        Assert.Same(tower, TowerData.Cache);

        ServerSession.End();
        Assert.Null(TowerData.Cache);
    });

    [Theory]
    [InlineData(19, 0)]
    [InlineData(0, 50)]
    [InlineData(20, 50)]
    public void AnImpossibleResurrectionIsRefused(int unitId, int health) =>
        Assert.Throws<ArgumentException>(() => WireJson.Read<TowerData>(Answer)!.ResurrectUnit(unitId, health));
}
