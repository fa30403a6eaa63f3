using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>A burning or poisoned hex. It gives <paramref name="Wound"/> to the enemies of the side that laid it.</summary>
internal sealed record Hazard(Hex Hex, Side Side, Buff Wound, int RoundsLeft)
{
    public BuffType Type => Wound.Type;

    /// <summary>Each side can have one hazard of each type on a hex.</summary>
    public bool IsSameAs(Hazard other) => Hex == other.Hex && Side == other.Side && Type == other.Type;
}
