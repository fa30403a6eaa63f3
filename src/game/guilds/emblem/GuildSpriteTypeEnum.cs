namespace Varnel.Guilds.Emblem;

public enum GuildSpriteTypeEnum
{
    /// <summary>The picture from which emblems are drawn.</summary>
    Icon = 0,

    /// <summary>The picture on a cell of the editor.</summary>
    Button = 1,
}
