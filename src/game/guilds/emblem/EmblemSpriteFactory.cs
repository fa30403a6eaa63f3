namespace Varnel.Guilds.Emblem;

/// <summary>The numbered pictures of one layer of an emblem.</summary>
public sealed class EmblemSpriteFactory
{
    private readonly List<GuildSprite> _sprites;

    private EmblemSpriteFactory(string folder, int count) =>
        _sprites = [.. Enumerable.Range(0, count).Select(i => new GuildSprite(Art.Get($"{folder}/{i}"), Art.Get($"{folder}/{i}#button")))];

    public static EmblemSpriteFactory Bases { get; } = new("emblems/bases", count: 6);

    public static EmblemSpriteFactory Patterns { get; } = new("emblems/patterns", count: 8);

    public IReadOnlyList<GuildSprite> Sprites => _sprites;

    /// <summary>Null for a picture that this version lacks: an index comes from another player's code.</summary>
    public Sprite? Get(int index, GuildSpriteTypeEnum type)
    {
        var entry = _sprites.ElementAtOrDefault(index);
        if (entry is null)
        {
            Log.Error($"There is no emblem picture {index}");
        }

        return entry?.Get(type);
    }

    /// <summary>Takes either picture of an entry; -1 for any other.</summary>
    public int GetIndex(Sprite? sprite) => _sprites.FindIndex(entry => entry.Contains(sprite));
}
