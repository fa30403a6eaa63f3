/*
 * Checks the rules of the battlefield: lines between hexes, walking, flying, range, sight, the
 * side on which a blow lands, and the terrain of the maps. A step along a row changes X by 2 and a
 * step to the next row changes X and Y by 1, so a hex exists only where X and Y add up to an even
 * number. Tests place heroes and ground on the scene and then question Ranges, Paths or HitSides
 * without playing a turn. Most paths and hexes are written as text and read by Parse.
 */
using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Tests.Combat;

public sealed class GeometryTests
{
    /// <summary>
    /// The height that marks a hex as impassable, used both to lay ground and to read the maps.
    /// </summary>
    private const int Obstacle = 4;

    /// <summary>
    /// xUnit builds a new instance for every test case, so ground and heroes from one row of data
    /// do not reach the next.
    /// </summary>
    private readonly Skirmish _scene = new();

    /// <summary>
    /// Both ends are left out, so neighbours give an empty list. Where the line runs along the
    /// border of two hexes both count: (0,0) to (3,1) passes between (2,0) and (1,1).
    /// </summary>
    [Theory]
    [InlineData(3, 1, "2,0 1,1")]
    [InlineData(6, 0, "2,0 4,0")]
    [InlineData(2, 4, "1,1 0,2 2,2 1,3")]
    [InlineData(1, 1, "")]
    public void ALineTouchesEveryHexThatItPassesBetween(int x, int y, string hexes) =>
        Assert.Equal(Parse(hexes), Paths.Between(new Hex(0, 0), new Hex(x, y)));

    [Fact]
    public void OfEqualPathsTheClientsIsTaken()
    {
        var hero = _scene.Ours(19, 4, 2);

        // Three shortest paths of three steps lead from (4,2) to (8,4), and this one goes along
        // the row first. Single also proves that one path is offered for that destination.
        Assert.Equal(Parse("6,2 7,3 8,4"), Ranges.Moves(_scene.Field, hero).Single(path => path[^1] == new Hex(8, 4)));
    }

    [Theory]
    [InlineData("6,2 8,2 10,2", true)]
    [InlineData("3,1 5,1 6,2", true)] // not the shortest way
    [InlineData("5,3", true)] // one level up
    [InlineData("5,3 6,4", false)] // a change of level ends the move
    [InlineData("3,3", false)] // two levels up
    [InlineData("2,2", false)] // an obstacle
    [InlineData("6,2 7,1", false)] // an ally stands there
    [InlineData("6,2 7,1 8,0", false)]
    [InlineData("6,2 8,2 10,2 12,2", false)] // beyond its speed
    [InlineData("8,2", false)] // a jump
    [InlineData("6,2 4,2", false)]
    [InlineData("5,2", false)] // no such hex
    public void AWalkFollowsTheGround(string path, bool isLegal)
    {
        // The start is (4,2), with a rise of one level, a rise of two, an obstacle and an ally
        // around it. Three steps to (10,2) are legal and a fourth is not, so the hero's speed is
        // 3.
        _scene.Ground(5, 3, 1).Ground(3, 3, 2).Ground(2, 2, Obstacle).Ours(19, 7, 1);
        var hero = _scene.Ours(19, 4, 2);

        Assert.Equal(isLegal, Ranges.CanWalk(_scene.Field, hero, Parse(path)));
    }

    [Fact]
    public void AFlierCrossesAnythingInOneStepButChargesOnlyWhereItCouldWalk()
    {
        // The obstacle and the height of two levels close both ways out of the corner to a walker.
        // The flier may still land on the height, but not on the obstacle, and must name the
        // landing hex as a single step.
        _scene.Ground(2, 0, Obstacle).Ground(1, 1, 2);
        var (doctor, enemy) = (_scene.Ours(34, 0, 0), _scene.Theirs(19, 10, 0));

        Assert.True(Ranges.CanWalk(_scene.Field, doctor, Parse("6,0")));
        Assert.True(Ranges.CanWalk(_scene.Field, doctor, Parse("1,1")));
        Assert.False(Ranges.CanWalk(_scene.Field, doctor, Parse("2,0")));
        Assert.False(Ranges.CanWalk(_scene.Field, doctor, Parse("1,1 3,1")));
        Assert.False(Ranges.CanCharge(_scene.Field, doctor, enemy, new Hex(6, 0)));
    }

    /// <summary>
    /// Distance along a row is X divided by 2. From level ground the archer reaches 2 to 4 hexes,
    /// so X of 4 and 8 pass while 2 and 10 fail; one level up the ring becomes 3 to 5.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 0, false)] // inside the inner ring
    [InlineData(0, 4, 0, true)]
    [InlineData(0, 8, 0, true)]
    [InlineData(0, 10, 0, false)]
    [InlineData(1, 10, 0, true)] // high ground adds a hex, to the ring as well
    [InlineData(1, 4, 0, false)]
    [InlineData(0, 8, 1, true)]
    [InlineData(0, 8, 2, false)] // the hex in between is two levels higher
    [InlineData(1, 8, 2, true)]
    [InlineData(1, 8, Obstacle, false)]
    public void AShotNeedsRangeAndSight(int ownHeight, int targetX, int heightBetween, bool reaches)
    {
        // Heights of 0 are skipped because flat ground needs no piece. The raised hex lies at X 6,
        // just before a target at X 8.
        foreach (var (x, height) in new[] { (0, ownHeight), (6, heightBetween) }.Where(ground => ground.Item2 > 0))
        {
            _scene.Ground(x, 0, height);
        }

        var (archer, target) = (_scene.Ours(Skirmish.Archer, 0, 0), _scene.Theirs(19, targetX, 0));

        Assert.Equal(reaches, Ranges.CanAttack(_scene.Field, archer, target));
    }

    [Fact]
    public void ASkillReachesOverWhatBlocksAShotAndASwordDoesNotReachTwoLevelsUp()
    {
        _scene.Ground(6, 0, 2);
        var (archer, guard, enemy) = (_scene.Ours(Skirmish.Archer, 0, 0), _scene.Ours(19, 4, 0), _scene.Theirs(19, 6, 0));

        Assert.False(Ranges.CanAttack(_scene.Field, archer, enemy));
        Assert.True(Ranges.CanAim(_scene.Field, archer, enemy.Hex));
        // Reaching over obstacles does not lift the other limits: the archer's skill cannot be
        // aimed at an ally, nor the guard's at a neighbour standing two levels up.
        Assert.False(Ranges.CanAim(_scene.Field, archer, guard.Hex));
        Assert.False(Ranges.CanAttack(_scene.Field, guard, enemy));
        Assert.False(Ranges.CanAim(_scene.Field, guard, enemy.Hex));
    }

    /// <summary>
    /// Side 3 is the face and side 0 the back. The first column swaps the roles of the two camps,
    /// since each camp's heroes start out facing the other.
    /// </summary>
    [Theory]
    [InlineData(false, "4,2", "5,3", "", 3)]
    [InlineData(false, "4,2", "6,2", "", 2)]
    [InlineData(false, "4,2", "3,1", "", 0)]
    [InlineData(true, "5,3", "4,2", "", 3)]
    [InlineData(false, "4,2", "6,2", "8,2", 0)] // it has turned its back
    [InlineData(true, "4,2", "6,2", "8,2", 0)]
    [InlineData(false, "4,2", "6,2", "7,1", 0)] // a level step looks up on either screen, so the two differ
    [InlineData(true, "4,2", "6,2", "7,1", 2)]
    public void TheHitSideIsWhatTheAttackersScreenShows(bool turned, string from, string at, string lookingAt, int side)
    {
        var (attacker, target) = (_scene.Ours(19, 0, 0), _scene.Theirs(19, 0, 0));
        (attacker, target) = turned ? (target, attacker) : (attacker, target);
        (attacker.Hex, target.Hex) = (Parse(from)[0], Parse(at)[0]);
        // With no third hex given, the target is told to face the hex it stands on.
        target.Face(Parse(lookingAt).FirstOrDefault(target.Hex));

        Assert.Equal(side, (int)HitSides.Of(attacker, target));
    }

    [Fact]
    public void EveryMapIsFairAndLeavesThePlacementRowsClear()
    {
        Assert.Equal(Enum.GetValues<MapScene>(), BattleMap.All.Select(map => map.Scene));
        Assert.All(BattleMap.All, map =>
        {
            // Every map needs all three kinds of ground: low, high and impassable.
            Assert.Equal([1, 2, Obstacle], map.Terrain.Select(piece => piece.Height()).Distinct().Order());
            Assert.All(map.Terrain, piece =>
            {
                var hex = piece.HexModel;
                // Terrain keeps to rows 3 to 6, which leaves the rows on either side free for
                // placing heroes.
                Assert.True(hex.Exists() && hex.Y is >= 3 and <= 6, $"{hex}");
                Assert.StartsWith($"{map.Scene}", $"{piece.Type}");
                // The opposite hex must have the same height, so neither side gains from the
                // ground.
                Assert.Equal(piece.Height(), map.HeightAt(hex.Opposite()));
                // A walker climbs one level at a time, so high ground without a neighbour of
                // height 1 could not be reached on foot.
                Assert.True(piece.Height() != 2 || hex.Neighbors().Any(next => map.HeightAt(next) == 1), $"No way up to {hex}");
            });
        });
    }

    /// <summary>
    /// Turns "6,2 8,2" into two hexes in the given order; an empty text gives an empty array, which
    /// stands for no hexes.
    /// </summary>
    private static Hex[] Parse(string hexes) =>
    [
        .. hexes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split(',').Select(int.Parse).ToList())
            .Select(pair => new Hex(pair[0], pair[1])),
    ];
}
