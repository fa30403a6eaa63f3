namespace Varnel.Guilds.Emblem;

/// <summary>A base or a pattern, as it is drawn in an emblem and as the editor offers it.</summary>
public sealed record GuildSprite(Sprite IconSprite, Sprite ButtonSprite)
{
    public Sprite Get(GuildSpriteTypeEnum type) => type switch
    {
        GuildSpriteTypeEnum.Icon => IconSprite,
        GuildSpriteTypeEnum.Button => ButtonSprite,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    public bool Contains(Sprite? sprite) => sprite == IconSprite || sprite == ButtonSprite;
}
