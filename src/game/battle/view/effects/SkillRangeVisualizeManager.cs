/*
 * Shows the SkillRange markers in two steps while the cast button is pressed. The button marks the
 * targets that follow from the caster alone, by TargetsOf; a release on a reachable hex marks the
 * area that depends on the tap, by AreaAround. Both go through ShowSkillRange, and one shared
 * countdown removes the markers.
 */
using System.Collections;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Units;

namespace Varnel.Battle.View.Effects;

/// <summary>Marks whom or what the pressed skill will affect, for the skills that reach more than the one tapped target.</summary>
public sealed class SkillRangeVisualizeManager : Component
{
    private const float LingerSeconds = 1;

    /// <summary>
    /// The countdown in progress. It is stopped before another starts, so that only the latest one
    /// deletes.
    /// </summary>
    private Routine? _waitAndDeleteRoutine;

    /// <summary>
    /// Null unless the cast button is pressed and the active unit is not an enemy; both handlers
    /// rely on this test.
    /// </summary>
    private static UnitInBattlefield? Caster =>
        BattleCtrlVisual.CastSpellButtonIsPressed && UnitInBattlefield.Active is { Enemy: false } unit ? unit : null;

    protected override void OnCreated()
    {
        BattleCtrlVisual.ButtonClicked += OnBattleCtrlButtonClicked;
        BattleInput.Released += OnBattleBattleInputReleased;
        BattleSystem.ActionSent += OnBattleSystemActionSent;
    }

    protected override void OnDestroyed()
    {
        BattleCtrlVisual.ButtonClicked -= OnBattleCtrlButtonClicked;
        BattleInput.Released -= OnBattleBattleInputReleased;
        BattleSystem.ActionSent -= OnBattleSystemActionSent;
    }

    /// <summary>
    /// Units without a hex are dropped by OfType.
    /// </summary>
    private static IEnumerable<Hex> HexesOfUnits(bool enemies) =>
        UnitInBattlefield.List.Where(unit => unit.Enemy == enemies).Select(unit => unit.HexCurrent).OfType<Hex>();

    private static IEnumerable<Hex> TargetsOf(UnitInBattlefield caster) => caster.Unit switch
    {
        { CharacterType: HeroTypes.TownGuard } => HexesOfUnits(enemies: true),
        { CharacterType: HeroTypes.StandardBearer } => HexesOfUnits(enemies: false),
        { ActiveSkill.IsDeathPlaceOriented: true } => DeathHandler.DeathPlaces.Select(place => place.Hex),
        { CharacterType: HeroTypes.Oracle or HeroTypes.Paladin } =>
            HexesOfUnits(enemies: false).Where(hex => PathFinder.Distance(caster.StandHex, hex) <= caster.Unit.ActiveSkillRange),
        _ => [],
    };

    /// <summary>
    /// The lancer also reaches the hex behind the tapped unit, found by mirroring his own: from (2,
    /// 3) through (3, 3) to (4, 3). Where there is no such hex, OfType drops it.
    /// </summary>
    private static IEnumerable<Hex> AreaAround(Hex tapped, UnitInBattlefield caster) => caster.Unit.CharacterType switch
    {
        HeroTypes.Lancer when BattleInput.Unit is not null =>
            new[] { tapped, Hexes.GetHex((2 * tapped.X) - caster.StandHex.X, (2 * tapped.Y) - caster.StandHex.Y) }.OfType<Hex>(),
        HeroTypes.Alchemist => PathFinder.Around(tapped, 1),
        _ => [],
    };

    /// <summary>
    /// A caster with no targets here passes an empty list, which clears earlier marks.
    /// </summary>
    private void OnBattleCtrlButtonClicked() => ShowSkillRange(Caster is { } caster ? [.. TargetsOf(caster)] : []);

    private void OnBattleBattleInputReleased()
    {
        // An empty area changes nothing, so the marks made by the button survive the tap.
        if (Caster is { } caster && (BattleInput.Hex ?? BattleInput.Unit?.HexCurrent) is { SpellReachable: true } tapped
            && AreaAround(tapped, caster).ToList() is [_, ..] area)
        {
            ShowSkillRange(area);
        }
    }

    private void OnBattleSystemActionSent(TurnQueryModel.UnitActionData action) => DeleteSoon();

    private void ShowSkillRange(List<Hex> hexes)
    {
        // An older countdown would otherwise delete the new marks too early.
        _waitAndDeleteRoutine?.Stop();
        HexExtraVisualEffects.ClearAndCreate(HexExtraVisualEffects.Types.SkillRange, hexes);
        // When actions need confirming, the marks stay until one is sent; otherwise they go after
        // LingerSeconds.
        if (!BattleCtrlVisual.ConfirmActionNeedSwitcherState)
        {
            DeleteSoon();
        }
    }

    private void DeleteSoon()
    {
        _waitAndDeleteRoutine?.Stop();
        _waitAndDeleteRoutine = StartRoutine(WaitAndDelete());

        static IEnumerator WaitAndDelete()
        {
            yield return Wait.Seconds(LingerSeconds);
            HexExtraVisualEffects.Delete(HexExtraVisualEffects.Types.SkillRange);
        }
    }
}
