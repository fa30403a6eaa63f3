/*
 * Plays effects on units through HexEffects.Init and reads after set times which of them are still
 * shown. One test starts all but the dome together, the other follows the dome through a series of
 * buff records.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Effects;
using static Varnel.Game.Tests.Support.FieldStage;

namespace Varnel.Tests.Battle.View;

public class EffectTests
{
    [Fact]
    public void EveryEffectPlaysAndOnlyFieldsAndWebsStay() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var effects = SceneLoader.Find<HexEffects>()!;
        AnimationTypes[] lasting = [AnimationTypes.PoisonField, AnimationTypes.BurnField, AnimationTypes.SpiderWeb];
        foreach (var (index, type) in Enum.GetValues<AnimationTypes>().Except([AnimationTypes.PaladinDome]).Index())
        {
            var (y, isOpponent) = (1 + (index / 5 * 3), index % 2 == 0);
            // The y % 2 keeps X + Y even, as a hex needs: index 5 gives y = 4 and x = 2, index 10
            // gives y = 7 and x = 3.
            var unit = stage.Put(2 + (index % 5 * 4) + (y % 2), y, enemy: isOpponent, model: new CharacterModel { Id = 19 + index });
            effects.Init(type, unit.StandHex, isOpponent, unit, destroyAfterShow: !lasting.Contains(type));
        }

        stage.Seconds(0.36);
        stage.Picture("battle/effects/all");
        Assert.Equal(13, Effects().Count);
        stage.Seconds(0.8);
        Assert.Equal(lasting, Effects());
    });

    [Fact]
    public void ThePaladinDoesNotFlinchUnderHisDomeWhichLastsAsLongAsHisBlessing() => Sandbox.Run(() =>
    {
        var stage = new FieldStage();
        var paladin = stage.Put(4, 2, model: new CharacterModel { Id = HeroTypes.Paladin });
        SceneLoader.Find<HexEffects>()!.Init(AnimationTypes.PaladinDome, At(4, 2), isOpponent: false, paladin, destroyAfterShow: false);

        (bool Flinches, int Domes) Burn(double blessingLeft)
        {
            var change = Change(health: 90, new BuffChangeQueryModel { BuffType = BuffTypeEnum.MastersBlessing, TimeLeft = blessingLeft });
            change.BuffsHealthChange = -10;
            paladin.Unit.SetParams(change, 0);
            var flinches = paladin.Animator.State == "ReceiveAttack";
            stage.Seconds(3);
            return (flinches, Effects().Count);
        }

        // The calls run from left to right on the same paladin, so their order matters. With no
        // time left the blessing shields him no more: he flinches at that very record, and the
        // dome is gone three seconds later.
        Assert.Equal([(false, 1), (false, 1), (true, 0)], [Burn(blessingLeft: 2), Burn(blessingLeft: 1), Burn(blessingLeft: 0)]);
    });
}
