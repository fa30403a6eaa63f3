/*
 * Maps a guild type to its Russian label, and throws for a number outside the enum, such as 2.
 */
namespace Varnel.Guilds;

public static class GuildTypeFactory
{
    public const string OpenText = "Открытый";
    public const string InviteText = "По приглашению";

    public static string Get(GuildTypeEnum type) => type switch
    {
        GuildTypeEnum.Open => OpenText,
        GuildTypeEnum.Invitation => InviteText,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };
}
