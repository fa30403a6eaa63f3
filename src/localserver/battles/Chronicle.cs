using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Battles;

/// <summary>Puts a battle's events into messages, and keeps them for a player who reconnects.</summary>
internal sealed class Chronicle
{
    private const double BattleCryChance = 0.05;

    private readonly Battle _battle;
    private readonly Func<Side, int> _userIdOf;
    private readonly ChangeTracker _changes;
    private readonly List<Entry> _entries = [];
    private readonly HashSet<Hero> _haveCried = [];

    public Chronicle(Transaction tx, Battle battle, Func<Side, int> userIdOf)
    {
        _battle = battle;
        _userIdOf = userIdOf;
        _changes = new ChangeTracker(battle.Field, userIdOf);
        Opening = NameNext(NextActionId(tx)) with
        {
            Units = [.. battle.Field.Units.Select(unit => new PlacedUnit(unit.Id, userIdOf(unit.Side), unit.Hex.X, unit.Hex.Y))],
        };
    }

    /// <summary>The answer to the placement.</summary>
    public TurnMessage Opening { get; }

    private TurnMessage Latest => _entries.Count > 0 ? _entries[^1].Message : Opening;

    /// <param name="start">Where the actor stood before the action.</param>
    public Entry Record(Transaction tx, Outcome outcome, Hex start)
    {
        var (actor, order) = (outcome.Actor, outcome.Order);
        var attacks = order.Kind is ActionKind.Attack or ActionKind.Charge;
        var cries = attacks && tx.Random.NextDouble() < BattleCryChance && _haveCried.Add(actor);
        var message = NameNext(NextActionId(tx), outcome) with
        {
            UnitAction = UnitAction.Of(actor, _userIdOf(actor.Side), order) with { BattleCrySoundTriggered = cries },
        };
        _entries.Add(new Entry(order.Kind.ToString(), message, _changes.After(outcome), Playback.Of(outcome, start, cries)));
        return _entries[^1];
    }

    /// <summary>A skip that leaves the turn where it is. It turns the player's input on again, and is not part of the record.</summary>
    public Entry Refusal(Hero active)
    {
        var message = NameNext(Latest.ActionId) with { UnitAction = UnitAction.Of(active, _userIdOf(active.Side), Order.Skip) };
        return new Entry(nameof(ActionKind.SkipChoice), message, ChangeRecord.Empty, TimeSpan.Zero);
    }

    /// <summary>What a client needs that has had every action up to this id, and how long it takes to show it.</summary>
    public (ReconnectResult.Sync Sync, TimeSpan Length) Since(int actionId)
    {
        var missed = _entries.FindAll(entry => entry.Message.ActionId > actionId);
        var sync = new ReconnectResult.Sync(
            Latest.CurrentUserId,
            [.. missed.Select(entry => new ReconnectResult.NamedAction(entry.Name, entry.Message))],
            _changes.CatchUp([.. missed.Select(entry => entry.Change)]));
        return (sync, missed.Aggregate(Playback.Margin, (length, entry) => length + entry.Length));
    }

    // Clients never forget the highest id that they have seen, so ids must grow across battles and restarts.
    private static int NextActionId(Transaction tx) => (int)tx.Counters.Next("battle-action");

    private TurnMessage NameNext(int actionId, Outcome? after = null)
    {
        var heroes = _battle.Turn is { } turn ? [StandIn(turn.Hero, after)] : _battle.Offer.Heroes;
        return new TurnMessage(actionId, _battle.Round, _userIdOf(heroes[0].Side), heroes[0].Id, [.. heroes.Select(hero => hero.Id)]);
    }

    // The battle's last action names its actor again, so that no choice opens. A dead one cannot be named.
    private Hero StandIn(Hero actor, Outcome? after) =>
        actor.IsAlive ? actor : _battle.Field.LivingHeroes.FirstOrDefault(hero => after?.Effects.WasRaised(hero) != true, actor);

    /// <param name="Name">The name of the hub message.</param>
    /// <param name="Length">How long a client takes to show it.</param>
    internal sealed record Entry(string Name, TurnMessage Message, ChangeRecord Change, TimeSpan Length);
}
