namespace Varnel.LocalServer.Combat;

/// <summary>What a player or the bot tells the active hero to do. It may well be illegal.</summary>
internal sealed record Order(ActionKind Kind)
{
    public static Order Skip { get; } = new(ActionKind.SkipChoice);

    public static Order TimeOut { get; } = new(ActionKind.SkipInaction);

    /// <summary>The hexes of a move or a charge, without the start.</summary>
    public IReadOnlyList<Hex> Path { get; init; } = [];

    public int? TargetId { get; init; }

    /// <summary>Where a skill goes that is not aimed at a unit.</summary>
    public Hex Aim { get; init; }

    public static Order Move(params Hex[] path) => new(ActionKind.Movement) { Path = path };

    public static Order Attack(Unit target) => new(ActionKind.Attack) { TargetId = target.Id };

    public static Order Charge(Unit target, params Hex[] path) => new(ActionKind.Charge) { TargetId = target.Id, Path = path };

    public static Order Cast(Unit target) => new(ActionKind.CastSpell) { TargetId = target.Id };

    public static Order Cast(Hex aim) => new(ActionKind.CastSpell) { Aim = aim };
}
