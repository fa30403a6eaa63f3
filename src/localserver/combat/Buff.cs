using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <param name="Turns">How many more of its bearer's turns it lasts.</param>
/// <param name="Strength">The health lost each turn for a wound, otherwise per cent.</param>
internal sealed record Buff(BuffType Type, int Turns, int Strength)
{
    public static bool IsWound(BuffType type) => type is BuffType.Burn or BuffType.Poison or BuffType.Bleed or BuffType.Trauma;
}
