namespace Varnel.LocalServer.Combat;

/// <summary>Judges an order against the turn and the field.</summary>
internal static class Legality
{
    /// <summary>The order stripped of what its kind does not use, or nothing if it is illegal.</summary>
    public static Order? Approve(Battlefield field, Turn turn, Order order)
    {
        var target = field.LivingUnit(order.TargetId);
        return order.Kind switch
        {
            ActionKind.SkipChoice or ActionKind.SkipInaction => new Order(order.Kind),

            // A move that was planned along with a raising stops short of the hex that the risen hero has taken.
            ActionKind.Movement when order.Path is [.., var end] && end == turn.Risen?.Hex && order.Path.Count <= turn.Hero.Speed =>
                Approve(field, turn, Order.Move([.. order.Path.SkipLast(1)])),

            // The client turns a skip into a move whenever it holds a path, even an empty one.
            ActionKind.Movement when order.Path.Count == 0 => Order.Skip,
            ActionKind.Movement when turn.CanMove && Ranges.CanWalk(field, turn.Hero, order.Path, turn.Risen) =>
                Order.Move([.. order.Path]),
            ActionKind.Attack when target is not null && turn.CanAct && CanAttack(field, turn, target) => Order.Attack(target),
            ActionKind.Charge when target is not null && turn.CanMove && turn.CanAct && CanCharge(field, turn.Hero, target, order.Path) =>
                Order.Charge(target, [.. order.Path]),
            ActionKind.CastSpell when turn.CanCast => ApproveCast(field, turn.Hero, target, order.Aim),
            _ => null,
        };
    }

    // A player who confirms actions plans the attack before the move is made, with the reach that the hero had at the start.
    private static bool CanAttack(Battlefield field, Turn turn, Unit target) =>
        Ranges.CanAttack(field, turn.Hero, target)
        || Ranges.CanAttack(field, turn.Hero, target, turn.Hero.Hex, AttackReach.Of(turn.Hero, field.Map, turn.StartHex));

    private static bool CanCharge(Battlefield field, Hero hero, Unit target, IReadOnlyList<Hex> path) => path.Count == 0
        ? Ranges.CanCharge(field, hero, target, hero.Hex)
        : Ranges.CanWalk(field, hero, path) && Ranges.CanCharge(field, hero, target, path[^1]);

    private static Order? ApproveCast(Battlefield field, Hero hero, Unit? target, Hex aim) => hero.Skill switch
    {
        { IsAoe: true } => Order.Cast(hero.Hex),
        { IsHexOriented: true } => Ranges.CanAim(field, hero, aim) ? Order.Cast(aim) : null,
        _ => target is not null && Ranges.CanAim(field, hero, target.Hex) ? Order.Cast(target) : null,
    };
}
