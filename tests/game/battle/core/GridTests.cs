/*
 * Checks the battle grid: numbering, turning, paths, lines, terrain and the strike planner's
 * choice of target. Each test builds a new FieldStage inside Sandbox.Run, which sets up the shared
 * Hexes.List, and then asks the static helpers about hexes picked with At. Many results are
 * compared as Text, so the order of the hexes counts too.
 */
using Varnel.Battle.Core;
using static Varnel.Game.Tests.Support.FieldStage;
using static Varnel.Server.Combat.TerrainObjectsTypes;

namespace Varnel.Tests.Battle.Core;

public class GridTests
{
    [Fact]
    public void TheFieldIsNumberedLinkedAndTurnedAboutItsCentre() => Sandbox.Run(() =>
    {
        _ = new FieldStage();
        Assert.Equal("3,1 5,1 2,2 6,2 3,3 5,3", Text(At(4, 2).Neighbors));
        Assert.Equal("12,0 11,9", Text([Hexes.StartPlayer1Hex, Hexes.StartPlayer2Hex]));
        // A step along a row changes X by 2 and a step to the next row by 1, so X + Y is even on
        // the field. 3 + 2 is odd and gives null.
        Assert.Null(Hexes.GetHex(3, 2));
        Assert.Null(Hexes.GetHex(-1, 0));
        Assert.All(Hexes.List, hex => Assert.Same(hex, Hexes.GetHex(hex.X, hex.Y)));

        // Numbered anew, a hex is found at its new place and no longer at its old one.
        var moved = At(4, 2);
        moved.SetPos(30, 2);
        Assert.Null(Hexes.GetHex(4, 2));
        Assert.Same(moved, Hexes.GetHex(30, 2));
        moved.SetPos(4, 2);
        Assert.All(Hexes.List, hex => Assert.Same(At(23 - hex.X, 9 - hex.Y), Hexes.GetOpposite(hex)));

        var corner = At(0, 0).Position;
        Assert.Equal(0, Vector2.Distance(new Vector2(1020, 68), Camera.Main!.WorldToScreen(corner)), 0.1);
        Hexes.TurnHexWrapper();
        Assert.Equal(0, Vector2.Distance(corner, At(23, 9).Transform.Position), 0.001);
    });

    [Fact]
    public void AChangeOfLevelEndsAMoveAndUnitsAndObstaclesAreWalkedRound() => Sandbox.Run(() =>
    {
        var stage = new FieldStage((2, 0, ForestHighGroundSingle1), (1, 1, ForestHighGroundSingle5), (12, 4, ForestCliff));
        // The corner's only neighbours are (2, 0) and (1, 1). The first is raised and ends the
        // move, the second is not entered at all, so (4, 0) has no path unless freeReach is set.
        Assert.Equal("0,0 2,0", Text(PathFinder.HexReachable(At(0, 0), null, 3, false, false).Keys));
        Assert.Equal(0.59, At(2, 0).Position.Y - At(2, 0).ZeroPosition.Y, 0.001);
        Assert.Empty(PathFinder.GetPath(At(0, 0), At(4, 0)));
        Assert.Equal("2,0 4,0", Text(PathFinder.GetPath(At(0, 0), At(4, 0), freeReach: true)));
        Assert.Equal("6,2 7,3 8,4", Text(PathFinder.GetPath(At(4, 2), At(8, 4))));

        stage.Put(11, 3, enemy: true);
        // The cliff closes (12, 4) and the enemy the equally short way by (11, 3), so the path
        // takes the other side. It leaves out its start and includes its goal, unless stopBefore
        // drops that.
        Assert.Equal("11,5 13,5 14,4", Text(PathFinder.GetPath(At(10, 4), At(14, 4))));
        Assert.Equal("9,3", Text(PathFinder.GetPath(At(7, 3), At(11, 3), stopBefore: true)));
        Assert.False(At(12, 4).SceneObject.IsActive);
    });

    /// <summary>
    /// Steps are parted by a bar, and both ends are left out. The line to (3, 1) runs between (2,
    /// 0) and (1, 1), so both count for its one step in between.
    /// </summary>
    [Theory]
    [InlineData(2, 0, "")]
    [InlineData(3, 1, "2,0 1,1")]
    [InlineData(6, 0, "2,0 | 4,0")]
    [InlineData(2, 4, "1,1 | 0,2 2,2 | 1,3")]
    public void ALineCountsEveryHexThatItTouches(int x, int y, string steps) => Sandbox.Run(() =>
    {
        _ = new FieldStage();
        Assert.Equal(steps, string.Join(" | ", PathFinder.GetHexesOnTheWay(At(0, 0), At(x, y)).Select(Text)));
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALongObjectCoversTheSameHexesForBothPlayers(bool turned) => Sandbox.Run(() =>
    {
        _ = new FieldStage();
        var log = new TerrainObjectsInfo([new(ForestFallenTree, IsObstacle: true, [new(0, 0, 4), new(2, 0, 4), new(4, 0, 4)])]);
        var view = SceneLoader.Find<BattleSceneView>()!;
        void Build(TerrainObjectsTypes type, int x) =>
            new BattleScene(BattleMapTypes.Crypt, [new() { Type = type, HexModel = new(x, 6) }], view, Hexes.List, log, turned).Create();

        Build(ForestFallenTree, 4);
        Assert.Equal("4,6 6,6 8,6", Text(Hexes.List.Where(hex => hex.IsObstacle)));
        Assert.Equal("Missing hex", Assert.Throws<InvalidOperationException>(() => Build(ForestFallenTree, 5)).Message);
        Assert.Equal("Missing obstacle type", Assert.Throws<InvalidOperationException>(() => Build((TerrainObjectsTypes)99, 4)).Message);
    });

    [Fact]
    public void RingsLinesAndNeighboursOfTheStrikePlannerAreCountedInSteps() => Sandbox.Run(() =>
    {
        _ = new FieldStage();
        var centre = At(10, 4);
        // A hex is taken when its distance is above the third argument and not above the second,
        // so -1 lets the centre in and (2, 0) gives 6 + 12 = 18 hexes.
        Assert.Equal("9,3 11,3 8,4 12,4 9,5 11,5", Text(HexUtility.GetHexesInRange(centre, 1, 0)));
        Assert.Same(centre, HexUtility.GetHexesInRange(centre, 2, -1)[0]);
        Assert.Equal(18, HexUtility.GetHexesInRange(centre, 2, 0).Count);
        var secondRing = HexUtility.GetHexesInRange(centre, 2, 1);
        Assert.Equal([.. Enumerable.Repeat(2, 12)], secondRing.ConvertAll(hex => PathFinder.Distance(centre, hex)));
        Assert.Equal("0,0", Text(HexUtility.GetHexesInRange(At(0, 0), 0, -1)));
        Assert.Empty(HexUtility.GetHexesInRange(centre, 0, 0));

        Assert.Same(At(14, 4), HexUtility.FindHexFromNeighbours(centre, 14, 4));
        Assert.Null(HexUtility.FindHexFromNeighbours(centre, 16, 4));
        Assert.Empty(HexUtility.GetPath(centre, centre, stopBefore: true));

        Assert.True(HexUtility.IsBetween_Linear((0, 0), (4, 0), (2, 0)));
        Assert.False(HexUtility.IsBetween_Linear((0, 0), (2, 0), (4, 0)));
        Assert.False(HexUtility.IsBetween_Linear((0, 0), (3, 1), (2, 0)));
        Assert.Equal("3 -1 -2", TrajectoryPathOccupiedHexesTest.DoubleToTripleAxisesConverter(3, 1).ToString());
    });

    [Fact]
    public void TheStrikePlannerPrefersTheWeakestEnemyWithinOneMove() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var (striker, near, weak) = (stage.Put(10, 4), stage.Put(14, 4, enemy: true), stage.Put(2, 4, enemy: true));
        weak.Unit.SetParams(Change(health: 10), 0);
        List<Hex>? Plan() => HexUtility.GetShortestPathToStrikePosition(striker, [near, weak], striker.RangesHandler.GetReachableHexes());

        // The weak enemy on (2, 4) is four steps away, so three moves bring the striker beside it.
        // On (0, 4) it would need four, over the speed of 3, and the plan turns to the healthier
        // one.
        Assert.Equal("8,4 6,4 4,4", Text(Plan()!));
        weak.HexCurrent = At(0, 4);
        Assert.Equal("11,3 13,3", Text(Plan()!));

        var line = new List<Hex> { At(12, 4), At(14, 4), At(16, 4), At(15, 5) };
        // Changes the list in place: (16, 4) goes because the enemy on (14, 4) stands before it on
        // the same line, while (15, 5) lies off that line.
        HexUtility.RemoveUnreachable_Linear(line, At(10, 4));
        Assert.Equal("12,4 14,4 15,5", Text(line));
    });
}
