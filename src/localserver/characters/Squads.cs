/*
 * Checks and stores a player's squads and the placements that go with them. Squad membership is
 * kept on the heroes themselves, as a list of squad positions, while placements are kept on the
 * player, one for each squad. Squads are numbered from 1 and positions from 0.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Characters;

internal static class Squads
{
    /// <summary>The filled slots become the whole of the player's squads.</summary>
    public static void Replace(Player player, IEnumerable<SquadSlot> slots)
    {
        // Everything is cleared first, so a squad that the request leaves out ends up empty.
        player.Heroes.ForEach(hero => hero.Squad.Clear());
        var filled = new HashSet<SquadPosition>();
        foreach (var slot in slots)
        {
            if (slot.CharacterId is not { } heroId)
            {
                continue;
            }

            RequireSquad(slot.Squad);
            Refusal.Unless(slot.Position is >= 0 and < Player.SquadSize, "В отряде нет такого места");
            var hero = player.GetHero(heroId);
            var place = new SquadPosition(slot.Squad, slot.Position);
            // Add returns false for a place already filled in this request.
            Refusal.Unless(filled.Add(place), "Одно место в отряде занимает один герой");
            // A hero may stand in several squads, but only once in each.
            Refusal.If(hero.Squad.Exists(held => held.Squad == slot.Squad), "Герой уже есть в этом отряде");
            hero.Squad.Add(place);
        }
    }

    // A placement arrives before the squad that it belongs to, so it cannot be checked against that squad.
    public static void SavePlacement(Player player, SquadPlacement placement)
    {
        RequireSquad(placement.SquadId);
        // A placement without a list is saved as an empty one.
        var entries = placement.EntityPositions ?? [];
        Refusal.Unless(entries.All(entry => entry is { Hex: not null } && Owns(player, entry)), "Некорректная расстановка");
        player.Placements.RemoveAll(saved => saved.SquadId == placement.SquadId);
        player.Placements.Add(placement with { EntityPositions = entries });
    }

    /// <summary>
    /// An entity of any other kind counts as not owned, which refuses the whole placement.
    /// </summary>
    private static bool Owns(Player player, SquadPlacement.Entry entry) => entry.EntityType switch
    {
        SquadPlacement.EntityKind.Hero => player.Owns(entry.Id),
        SquadPlacement.EntityKind.Trophy => player.Trophies.Contains(entry.Id),
        _ => false,
    };

    private static void RequireSquad(int squad) => Refusal.Unless(squad is >= 1 and <= Player.SquadCount, "Такого отряда нет");
}
