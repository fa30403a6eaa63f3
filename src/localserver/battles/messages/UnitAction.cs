using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles.Messages;

/// <summary>An action as a client asks for it, and as both are told of it.</summary>
internal sealed record UnitAction
{
    public ActionKind? Action { get; init; }

    /// <summary>The acting unit.</summary>
    public int? Id { get; init; }

    public int UserId { get; init; }

    public int? TargetId { get; init; }

    public int X { get; init; }

    public int Y { get; init; }

    public IReadOnlyList<Hex>? Path { get; init; }

    public bool BattleCrySoundTriggered { get; init; }

    public static UnitAction Of(Hero actor, int userId, Order order) => new()
    {
        Action = order.Kind,
        Id = actor.Id,
        UserId = userId,
        TargetId = order.TargetId,
        X = order.Aim.X,
        Y = order.Aim.Y,
        Path = order.Path,
    };

    public Order ToOrder(ActionKind kind) => new(kind) { Path = Path ?? [], TargetId = TargetId, Aim = new Hex(X, Y) };
}
