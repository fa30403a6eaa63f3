using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles;

/// <summary>Writes change records by comparing the field with what the clients were last told.</summary>
internal sealed class ChangeTracker(Battlefield field, Func<Side, int> userIdOf)
{
    private readonly Dictionary<int, UnitChange> _toldUnits = [];
    private IReadOnlyList<Hazard> _toldHazards = [];

    public ChangeRecord After(Outcome outcome)
    {
        var effects = outcome.Effects;

        // A body that rises in the action that killed it is off the field already, but its death has yet to be told.
        var units = field.Units.Where(unit => unit is not Hero hero || !effects.WasRaised(hero)).Union(effects.Events.Keys);
        List<object> objects = [.. units.Select(unit => Tell(unit, outcome)).OfType<UnitChange>(), .. TellHazards()];
        return new ChangeRecord(objects, [.. effects.Raisings.Select(Tell)]);
    }

    /// <summary>Everything as it is now, for a client that has missed these records.</summary>
    public ChangeRecord CatchUp(IReadOnlyList<ChangeRecord> missed)
    {
        var told = missed.SelectMany(record => record.Objects).ToList();
        var onceWebbed = told.OfType<UnitChange>().Where(change => change.IsWebbed()).Select(change => change.Id).ToHashSet();
        var units = field.Units.Select(StateOf).Select(state => onceWebbed.Contains(state.Id) ? state.WithWebEnded() : state);

        // The latest word on each hazard: those that lie there now, then the last missed one, which for any other is its end.
        var hazards = field.Hazards.Select(hazard => ChangeOf(hazard, hazard.RoundsLeft))
            .Concat(told.OfType<HazardChange>().Reverse())
            .DistinctBy(change => (change.Hex, change.UserId, change.Buff[0].BuffType));
        return new ChangeRecord([.. units, .. hazards], [.. missed.SelectMany(record => record.NewBattleCharacters)]);
    }

    private UnitChange StateOf(Unit unit) => UnitChange.Of(field, unit, userIdOf(unit.Side));

    private UnitChange? Tell(Unit unit, Outcome outcome)
    {
        var told = _toldUnits.GetValueOrDefault(unit.Id);
        var events = outcome.Effects.Events.GetValueOrDefault(unit);
        if (told is { IsDead: true })
        {
            return null;
        }

        var state = _toldUnits[unit.Id] = StateOf(unit);
        if (unit != outcome.Actor && events is null && told?.IsSameAs(state) == true)
        {
            return null;
        }

        var change = told?.IsWebbed() == true ? state.WithWebEnded() : state;
        return events is null ? change : change.With(events);
    }

    private NewCharacter Tell(Raising raising)
    {
        var (body, risen) = raising;
        var character = new BattleCharacter(risen, AttackReach.Of(risen, field.Map, risen.Hex));
        return new NewCharacter(character, userIdOf(risen.Side), body.Id, risen.Hex);
    }

    private List<HazardChange> TellHazards()
    {
        var before = _toldHazards;
        _toldHazards = [.. field.Hazards];
        return
        [
            .. before.Where(old => !field.Hazards.Any(old.IsSameAs)).Select(old => ChangeOf(old, roundsLeft: 0)),
            .. field.Hazards.Except(before).Select(hazard => ChangeOf(hazard, hazard.RoundsLeft, isCast: !IsAged(hazard))),
        ];

        bool IsAged(Hazard hazard) => before.Any(old => old.IsSameAs(hazard) && old.RoundsLeft > hazard.RoundsLeft);
    }

    private HazardChange ChangeOf(Hazard hazard, int roundsLeft, bool isCast = false) =>
        new(hazard.Hex, userIdOf(hazard.Side), [new BuffState(hazard.Type, roundsLeft, isCast)]);
}
