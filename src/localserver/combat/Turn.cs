using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>One hero's turn: a move and an attack or cast, in either order.</summary>
internal sealed class Turn(Hero hero)
{
    public Hero Hero { get; } = hero;

    public Hex StartHex { get; } = hero.Hex;

    public IReadOnlyList<Buff> BuffsAtStart { get; } = [.. hero.Buffs];

    public bool IsStunned { get; } = hero.Has(BuffType.Stun);

    public bool HasMoved { get; set; }

    public bool HasActed { get; set; }

    /// <summary>Nothing has been done yet, not even a free cast.</summary>
    public bool IsIdle { get; set; } = true;

    /// <summary>The hero that this turn's cast has raised.</summary>
    public Hero? Risen { get; set; }

    public bool CanMove => !HasMoved && !IsStunned;

    public bool CanAct => !HasActed && !IsStunned;

    public bool CanCast => CanAct && Hero.Cooldown == 0;
}
