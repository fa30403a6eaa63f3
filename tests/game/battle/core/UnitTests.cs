/*
 * Tests units on the field: how records change their stats, where they may walk, shoot, charge or
 * cast, and from which side they hit. Units are placed with FieldStage.Put, and ranges are worked
 * out by RangesHandler, which leaves its results in shared places such as the hexes themselves. A
 * range therefore has to be defined again after a unit has moved.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Units;
using static Varnel.Game.Tests.Support.FieldStage;
using static Varnel.Server.Combat.TerrainObjectsTypes;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Tests.Battle.Core;

public class UnitTests
{
    [Theory]
    [InlineData(UserActionType.CastSpell, false, 4, 2)]
    [InlineData(UserActionType.CastSpell, true, 8, 4)]
    [InlineData(UserActionType.Attack, true, 8, 4)]
    public void APlannedStepIsMarkedOnItsTargetAndACastAtNobodyOnTheCaster(UserActionType type, bool atEnemy, int x, int y) =>
        Sandbox.Run(() =>
        {
            var stage = new FieldStage();
            var hero = stage.Put(4, 2);
            stage.Put(8, 4, enemy: true);
            var plan = Stage.Spawn(new MBattlePlan());
            UnitInBattlefield.Active = hero;
            var tapped = At(atEnemy ? 8 : 10, 4);

            // A tap on the empty (10, 4) names the hero as target, so the mark is expected on (4,
            // 2) and not on the tapped hex.
            BattleSystem.ActionsSuequence.Add(new UnitAction(type, tapped, tapped.Unit ?? hero));
            plan.UpdateBattlePath();

            var mark = Assert.Single(plan.SceneObject.GetAllInChildren<SpriteRenderer>());
            Assert.Equal(At(x, y).Position, mark.Transform.Position);
        });

    [Fact]
    public void AnAbsentValueKeepsAStatButResetsARangeAndAnOlderRecordIsDropped() => Sandbox.Run(() =>
    {
        var unit = new FieldStage().Put(0, 0, range: 3, model: new CharacterModel { Id = 19, AttackReachableTier = 1 }).Unit;
        unit.SetParams(new BattleObject { TotalHealthPoint = 120, Range = 5, Speed = 1, SkillCooldown = 2, HealthPoint = 20 }, 5);
        unit.SetParams(new BattleObject { TotalHealthPoint = 130, Buff = [new() { BuffType = (BuffTypeEnum)3 }] }, 5);
        unit.SetParams(Change(health: 99), 4);
        // The second record has the same stamp, 5, and is taken; the third has 4 and is dropped.
        // Health and speed, missing from the second, stay at 20 and 1, while the range falls back
        // from 5 to 3, the cooldown to 0 and the tier to null.
        Assert.Equal(
            (20, 130, 3, 1, 0, null),
            (unit.HealthCurrent, unit.HealthBase, unit.AttackRange, unit.Speed, unit.SkillCooldown, unit.AttackReachableTier));
        Assert.Equal(BuffTypeEnum.Damage, Assert.Single(unit.Buff).BuffType);

        // 20 - 30 gives -10: health is not cut off at zero, and the killing blow alone does not
        // set IsDead.
        unit.SetActionDamage(new BattleObject { ActionHealthChange = -30 });
        Assert.Equal((-10, true, false), (unit.HealthCurrent, unit.IsKilledByAttack, unit.IsDead));
    });

    [Theory]
    [InlineData(158, 1650, 1650)] // wounded on an earlier tower floor
    [InlineData(1650, 1650, 1650)]
    [InlineData(158, 0, 158)] // a record without its base is taken as whole
    public void AHeroEntersWithTheHealthBarThatItsRecordGives(int health, int healthBase, int fullMark) => Sandbox.Run(() =>
    {
        var hero = new FieldStage().Put(0, 0, health: health, healthBase: healthBase);
        var lines = hero.SceneObject.GetAllInChildren<UnitHealthBar>().Single().SceneObject.GetAll<LineRenderer>();
        static float Length(LineRenderer line) => line.Points[^1].X - line.Points[0].X;

        Assert.Equal((health, fullMark), (hero.Unit.HealthCurrent, hero.Unit.HealthBase));
        Assert.Equal((float)health / fullMark, Length(lines[^1]) / Length(lines[0]), 3);
    });

    [Fact]
    public void AShotNeedsAClearLineAndSparesTheBlindRing() => Sandbox.Run(() =>
    {
        var stage = new FieldStage((8, 4, ForestHighGroundSingle5), (11, 5, ForestHighGroundSingle1), (9, 3, DungeonBox));
        var archer = stage.Put(10, 4, range: 4, blind: 1);
        stage.Put(14, 4, enemy: true);
        stage.Put(12, 2);
        archer.RangesHandler.DefineAttackReachableHexes();

        Assert.All([At(14, 4), At(12, 6), At(14, 8)], hex => Assert.True(hex.AttackReachable, $"{hex}"));
        // Closed in turn by the archer's own hex, the blind ring of 1, the enemy in front of (16,
        // 4), the block on (8, 4), the box on (9, 3) and the friend who stands on (12, 2).
        Assert.All([At(10, 4), At(12, 4), At(16, 4), At(6, 4), At(8, 2), At(12, 2)], hex => Assert.False(hex.AttackReachable, $"{hex}"));

        archer.PlaceholderHex = At(15, 5);
        // Ranges are now counted from the placeholder: (14, 4) is its neighbour and falls into the
        // blind ring, so the earlier mark has to be cleared.
        archer.RangesHandler.DefineAttackReachableHexes();
        Assert.Equal((false, true), (At(14, 4).AttackReachable, At(19, 5).AttackReachable));
    });

    [Fact]
    public void AChargeOntoHighGroundShootsFurtherButNotClose() => Sandbox.Run(() =>
    {
        var stage = new FieldStage((2, 0, ForestHighGroundSingle1), (1, 1, ForestCliff));
        var archer = stage.Put(0, 0, speed: 1, range: 3);
        var far = stage.Put(10, 0, enemy: true);
        // (10, 0) is five steps away. One move onto the block leaves four, and the high ground
        // adds one to the range of 3.
        Assert.Equal("10,0", Text(archer.RangesHandler.GetChargeReachableUnits()));
        Assert.Equal("2,0", Text(archer.RangesHandler.TargetsWithPositionsToCharge[At(10, 0)]));

        far.HexCurrent = At(4, 0);
        archer.RangesHandler.GetChargeReachableUnits();
        // Seen from the block, (4, 0) is a neighbour and too close for a shot, so only the
        // archer's own hex is left, two steps away.
        Assert.Equal("0,0", Text(archer.RangesHandler.TargetsWithPositionsToCharge[At(4, 0)]));
    });

    /// <summary>
    /// A skill for friends also takes the caster's own hex, one against enemies does not. Aimed at
    /// hexes, it takes them whichever side stands there.
    /// </summary>
    [Theory]
    [InlineData(false, false, "1,1")]
    [InlineData(false, true, "2,0 1,1")]
    [InlineData(true, false, "0,0 2,0")]
    [InlineData(true, true, "0,0 2,0 1,1")]
    public void ASkillIsAimedByItsKind(bool friendly, bool atHex, string hexes) => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var skill = new SkillModel { IsActive = true, UnitState = 1, Range = 1, IsFrendly = friendly, IsHexOriented = atHex };
        var caster = stage.Put(0, 0, model: new CharacterModel { Id = 21, Skills = [skill] });
        stage.Put(2, 0);
        stage.Put(1, 1, enemy: true);
        caster.RangesHandler.DefineSkillReachableHexes();
        Assert.Equal(hexes, Text(Hex.SpellHexes));
    });

    [Fact]
    public void ADraggedPathGrowsByNeighboursUntilItsSpeedOrAChangeOfLevel() => Sandbox.Run(() =>
    {
        var unit = new FieldStage((7, 3, ForestHighGroundSingle1)).Put(4, 2);
        unit.RangesHandler.DefineReachableHexes();
        string Drag(params Hex[] hexes)
        {
            unit.ChangePath(hexes[0]);
            Array.ForEach(hexes, unit.AddToPath);
            return Text(unit.Path!);
        }

        // (2, 2) is no neighbour of (6, 2), (4, 2) is the unit's own hex, and the last (2, 2)
        // would be a fourth step at speed 3. The second drag ends on the raised (7, 3) after only
        // two.
        Assert.Equal("6,2 5,1 3,1", Drag(At(6, 2), At(2, 2), At(5, 1), At(4, 2), At(3, 1), At(2, 2)));
        Assert.Equal("6,2 7,3", Drag(At(6, 2), At(7, 3), At(8, 2)));
    });

    /// <summary>
    /// Turning reverses the sides: the step from (5, 3) to (4, 2) would hit the rear on an unturned
    /// field. Two steps apart, as in the last row, there is no side.
    /// </summary>
    [Theory]
    [InlineData(4, 2, 5, 3, false, MeleeDamagePositions.Front)]
    [InlineData(4, 2, 6, 2, false, MeleeDamagePositions.FrontFlank)]
    [InlineData(4, 2, 3, 1, false, MeleeDamagePositions.Rear)]
    [InlineData(4, 2, 5, 1, false, MeleeDamagePositions.RearFlank)]
    [InlineData(5, 3, 4, 2, true, MeleeDamagePositions.Front)]
    [InlineData(4, 2, 4, 4, false, null)]
    public void AHitOnAnUnmovedEnemyHasItsSide(int x, int y, int toX, int toY, bool turned, MeleeDamagePositions? side) => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var (attacker, target) = (stage.Put(x, y), stage.Put(toX, toY, enemy: true));
        Assert.Equal(side, ActionPositionAndLookDirectionRelativityHandler.GetMeleeAttackRelativity(attacker, target, turned));
    });

    [Fact]
    public void TheLevelStepAlwaysShowsTheBack() => Sandbox.Run(() =>
    {
        var unit = new FieldStage().Put(0, 0);
        // Hexes at the edge have fewer neighbours and are left out. The others list theirs in one
        // order, so a single string fits them all.
        foreach (var hex in Hexes.List.Where(hex => hex.Neighbors.Count == 6))
        {
            unit.HexCurrent = hex;
            Assert.Equal("RD RU LD RU LU LU", string.Join(' ', hex.Neighbors.Select(next =>
            {
                unit.SetLookDirection(next);
                return unit.LookDirection;
            })));
        }
    });
}
