/*
 * Checks which unit and hex a tap picks where bodies and terrain overlap on the screen. Both tests
 * lay a fine raster of points over a body, turn them into screen points with the main camera and
 * keep those that hit the overlap; BattleInput then has to give the same answer for each.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using static Varnel.Game.Tests.Support.FieldStage;

namespace Varnel.Tests.Battle.View;

public class InputTests
{
    [Fact]
    public void AnEnemyStandingBehindAFriendIsStillUnderATapOnTheFriendsBody() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var front = At(10, 4);
        var back = At(12, 4);
        var friend = stage.Put(front.X, front.Y);
        var enemy = stage.Put(back.X, back.Y, enemy: true);
        stage.Frames();

        // Where the bodies overlap beside the enemy's hex, the friend is drawn in front and picked first.
        var covered = (
            from column in Enumerable.Range(0, 60)
            from row in Enumerable.Range(0, 100)
            let point = Camera.Main!.WorldToScreen(front.Position + new Vector2(column * 0.015f, row * 0.02f))
            let pick = BattleInput.PickAt(point)
            where pick.Unit == friend
            select BattleInput.BodiesAt(point)).Where(bodies => bodies.Count > 1).ToList();

        // Assert.All passes on an empty list, so this makes sure that the raster did hit the
        // overlap.
        Assert.NotEmpty(covered);
        Assert.All(covered, bodies => Assert.Equal([friend, enemy], bodies));
    });

    [Fact]
    public void HighGroundCoversOnlyTheUnitsThatStandBehindIt() => Sandbox.Run(() =>
    {
        // The block rises behind the enemy and in front of the friend.
        var stage = new FieldStage((11, 5, TerrainObjectsTypes.ForestHighGroundSingle1));
        var block = At(11, 5);
        var enemy = stage.Put(10, 4, enemy: true);
        var friend = stage.Put(12, 6);
        stage.Frames();

        // The collider is asked by world point and so counts a body even where the block hides it,
        // while the pick has to name the block as its hex. The columns run from -30 to 29, about
        // 0.45 to either side.
        List<UnitInBattlefield> TapsOverTheBlock(UnitInBattlefield unit) => [
            .. from column in Enumerable.Range(-30, 60)
               from row in Enumerable.Range(0, 100)
               let world = unit.StandHex.Position + new Vector2(column * 0.015f, row * 0.02f)
               let point = Camera.Main!.WorldToScreen(world)
               where PolygonCollider.At(world).Contains(unit.PolygonCollider) && BattleInput.PickAt(point).Hex == block
               select BattleInput.PickAt(point).Unit];

        var overEnemy = TapsOverTheBlock(enemy);
        var overFriend = TapsOverTheBlock(friend);
        Assert.NotEmpty(overEnemy);
        Assert.All(overEnemy, unit => Assert.Equal(enemy, unit));
        Assert.NotEmpty(overFriend);
        Assert.All(overFriend, Assert.Null);
    });
}
