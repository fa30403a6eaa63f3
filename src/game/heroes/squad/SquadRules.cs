namespace Varnel.Heroes.Squad;

/// <summary>How heroes stand in a squad's slots. A squad is a list with one entry for each slot, null for an empty one.</summary>
public static class SquadRules
{
    /// <summary>The slot that a hero of double size takes besides its own.</summary>
    public static int NeighbourOf(int slot) => slot == User.UNITS_IN_SQUADS_QTY - 1 ? slot - 1 : slot + 1;

    /// <summary>Whether a hero of double size next to the slot leaves no room in it.</summary>
    public static bool IsCovered(IReadOnlyList<Character?> squad, int slot) =>
        squad.Index().Any(other => other.Item is { HasDoubleSizeCard: true } && NeighbourOf(other.Index) == slot);

    /// <summary>The squad with the hero, or nobody, in the slot. Whoever stood in the way leaves.</summary>
    public static List<Character?> With(IReadOnlyList<Character?> squad, int slot, Character? hero)
    {
        var slots = Enumerable.Range(0, User.UNITS_IN_SQUADS_QTY).Select(squad.ElementAtOrDefault).ToList();
        slots[slot] = hero;
        if (hero is { HasDoubleSizeCard: true })
        {
            slots[NeighbourOf(slot)] = null;
        }

        return slots;
    }

    /// <summary>The order in which the editors offer heroes: the rarest first, then the strongest.</summary>
    public static List<Character> BestFirst(IEnumerable<Character> heroes) =>
        [.. heroes.OrderByDescending(hero => hero.Rare).ThenByDescending(hero => hero.PowerCharacter)];
}
