/*
 * Plays battle records over time: a charge, burning fields, deaths and the orb of a dying oracle.
 * Each test gives the change to units or hexes, lets the stage run for some time or until a
 * condition holds, and compares what is shown. Static events and lists, such as ActionCompleted
 * and DeathPlaces, carry part of the results.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Effects;
using Varnel.Battle.View.Units;
using static Varnel.Game.Tests.Support.FieldStage;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Tests.Battle.View;

public class PlaybackTests
{
    /// <summary>
    /// The number is shown without its sign. 350 on 50 health leaves -300 and stays a plain number,
    /// while 330 on 20 leaves -310 and counts as overkill, so the size of the blow alone does not
    /// decide.
    /// </summary>
    [Theory]
    [InlineData(20, -330, "Overkill\n330")]
    [InlineData(50, -350, "350")]
    [InlineData(50, 15, "15")]
    public void AChargeWalksAndShowsItsNumberOnlyAtTheBlow(int health, int delta, string number) => Sandbox.Run(() =>
    {
        var stage = new FieldStage((7, 3, TerrainObjectsTypes.ForestHighGroundSingle1));
        var (knight, victim) = (stage.Put(4, 2), stage.Put(8, 4, enemy: true));
        victim.Unit.SetParams(Change(health), 0);
        victim.Unit.SetActionDamage(new BattleObject { ActionHealthChange = delta });
        var completions = 0;
        UnitInBattlefield.ActionCompleted += () => completions++;

        knight.Path = [At(6, 2), At(7, 3)];
        knight.SwitchState<ChargeState>();
        stage.Until(() => knight.HexCurrent == At(7, 3), withinSeconds: 1);
        // The knight has arrived on the block and freed (4, 2), but the damage set before the
        // charge must not show yet.
        Assert.Equal(("", At(7, 3).Position, null), (victim.UnitCanvas.Number, knight.Transform.Position, At(4, 2).Unit));

        stage.Until(() => victim.UnitCanvas.Number == number, withinSeconds: 0.8);
        Assert.Equal(delta < 0, victim.Animator.State == "ReceiveAttack");
        stage.Seconds(2);
        Assert.Equal((1, "", "Idle"), (completions, victim.UnitCanvas.Number, knight.Animator.State));
    });

    [Fact]
    public void TheOpponentsFieldHidesOnesOwnAndAFieldGoesWheneverItIsRemoved() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        void Burn(bool opponents, double timeLeft, bool cast = false) => Hex.OnBuffsUpdateDataReady(
            [new() { Hex = At(4, 2), BuffType = BuffTypeEnum.Burn, IsOpponent = opponents, TimeLeft = timeLeft, IsCasted = cast }]);

        Burn(opponents: false, timeLeft: 2, cast: true);
        Assert.Equal([AnimationTypes.BurnFieldCast], Effects());
        stage.Seconds(1);
        Burn(opponents: true, timeLeft: 2);
        Assert.Equal([AnimationTypes.BurnField], Effects());
        // Both burns are kept on the hex although only the opponent's is drawn, so one's own can
        // come back when the other ends.
        Assert.Equal(2, At(4, 2).Buffs.Count);

        // In the middle of its first idle pass.
        stage.Seconds(0.6);
        Burn(opponents: true, timeLeft: 0);
        stage.Seconds(0.6);
        Assert.Equal([AnimationTypes.BurnField], Effects());
        Burn(opponents: false, timeLeft: 0);
        stage.Seconds(0.6);
        // Asked without the filter of Effects, so a field that was left behind hidden would be
        // found too.
        Assert.Empty(SceneLoader.FindAll<EffectAnimation>());
    });

    [Fact]
    public void TheDeadShareAMarkUntilTheLastOfThemIsRaised() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var first = stage.Put(4, 2);
        first.Unit.SetParams(Change(health: 0), 0);
        // The hex can be used again because the first unit, now dead, no longer occupies it.
        var second = stage.Put(4, 2, enemy: true);
        second.Unit.SetParams(Change(health: 0), 0);
        Assert.Equal((2, null), (Assert.Single(DeathHandler.DeathPlaces).Units.Count, At(4, 2).Unit));

        first.LeaveField();
        stage.Frames(2);
        Assert.Single(DeathHandler.DeathPlaces);
        second.LeaveField();
        stage.Frames(2);
        Assert.Empty(DeathHandler.DeathPlaces);
    });

    [Fact]
    public void EachDyingOracleSendsItsOwnOrbAndStrikesNobody() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        Stage.Spawn(new BattleSpecialAnimationsManager()).SceneObject.Add(new OracleAfterDeathAnimation());
        var heirs = new[] { null, stage.Put(10, 4), stage.Put(10, 6) };
        // ToList places the oracles once; a lazy query would place new ones at each later pass.
        var oracles = heirs.Select((_, index) => stage.Put(2 * index, 0, model: new CharacterModel { Id = HeroTypes.Oracle })).ToList();
        var moments = 0;
        UnitInBattlefield.AnimationStateTriggered += _ => moments++;
        foreach (var (oracle, heir) in oracles.Zip(heirs))
        {
            oracle.Unit.SetParams(new BattleObject { TotalHealthPoint = 100, IsDead = true, TriggerTargetId = heir?.Unit.Id ?? 0 }, 0);
        }

        // Collects the places over all frames, since no glow is left at the end. The oracle whose
        // TriggerTargetId is 0 has no heir and must add no place.
        var glowed = new HashSet<Vector2>();
        stage.Until(() =>
        {
            glowed.UnionWith(SceneLoader.FindAll<EffectAnimation>().Select(glow => glow.Transform.Position));
            return glowed.Count == 2 && Effects().Count == 0;
        });
        Assert.Equivalent(new[] { At(10, 4).Position, At(10, 6).Position }, glowed);
        Assert.All(oracles, oracle => Assert.False(oracle.Visual.IsActive));
        Assert.Equal(0, moments);
    });
}
