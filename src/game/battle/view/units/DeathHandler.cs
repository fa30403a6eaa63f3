/*
 * Keeps the static list of death marks, one for each hex where heroes lie. A change that leaves a
 * hero dead adds it to the mark on its hex, which is made if missing; a destroyed unit is taken
 * out, and the mark goes with its last one.
 */
using Varnel.Battle.Core;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.View.Units;

/// <summary>Marks the hexes on which heroes lie dead, and from which they may be raised.</summary>
public sealed class DeathHandler : Component
{
    public static List<DeathPlace> DeathPlaces { get; } = [];

    protected override void OnEnabled()
    {
        Unit.ParamsChanged += OnParamsChanged;
        UnitInBattlefield.Destroyed += OnUnitDestroyed;
    }

    protected override void OnDisabled()
    {
        Unit.ParamsChanged -= OnParamsChanged;
        UnitInBattlefield.Destroyed -= OnUnitDestroyed;
        // The static list outlives this component and would carry its marks over to the next one.
        DeathPlaces.Clear();
    }

    private static void OnUnitDestroyed(UnitInBattlefield unit)
    {
        // The search itself removes the unit and stops at the place that held it; the pattern then
        // matches only if that place is now empty.
        if (DeathPlaces.Find(place => place.Units.Remove(unit)) is { Units.Count: 0 } emptied)
        {
            DeathPlaces.Remove(emptied);
            emptied.SceneObject.Destroy();
        }
    }

    private void OnParamsChanged(Unit record, BattleObject change)
    {
        if (record is not { IsDead: true, IsResurrected: false, EntityType: BattleEntityTypes.Hero }
            || UnitInBattlefield.GetBy(record) is not { } unit)
        {
            return;
        }

        if (DeathPlaces.Find(known => known.Hex == unit.StandHex) is not { } place)
        {
            DeathPlaces.Add(place = DeathPlace.Init(unit.StandHex, SceneObject));
        }

        // Units is a set, so further changes to the same dead hero add nothing.
        place.Units.Add(unit);
    }
}
