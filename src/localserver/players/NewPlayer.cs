/*
 * Builds the Player record of a fresh account from the kit that the type loads once from the
 * "new-player" game data. The kit needs at least one hero, as the first becomes the avatar.
 */
namespace Varnel.LocalServer.Players;

/// <summary>What a fresh account starts with.</summary>
internal sealed record NewPlayer(IReadOnlyList<int> Heroes, IReadOnlyList<int> Trophies, IReadOnlyList<ResourceValue> Items)
{
    private static readonly NewPlayer Kit = GameData.Load<NewPlayer>("new-player");

    public static Player Create(string name, DateTimeOffset now)
    {
        var player = new Player
        {
            Name = name,
            CreatedAt = now,
            AvatarId = Kit.Heroes[0],
            Heroes = AsFirstSquad(Kit.Heroes),
            Trophies = [.. Kit.Trophies],
        };
        player.Items.Add(Kit.Items);
        return player;
    }

    /// <summary>
    /// The index in the list becomes the slot in squad 1: ids 12 and 30 take slots 0 and 1. Slots
    /// end at 4, so the list should hold at most five ids.
    /// </summary>
    public static List<OwnedHero> AsFirstSquad(IEnumerable<int> heroIds, int level = 1) =>
        [.. heroIds.Select((id, slot) => new OwnedHero { Id = id, CharacterLevel = level, Squad = [new SquadPosition(1, slot)] })];
}
