/*
 * Maps guild ranks to their Russian titles for display.
 */
namespace Varnel.Guilds;

public static class GuildNobilityStringFactory
{
    public const string Duke = "Герцог";
    public const string Graph = "Граф";
    public const string Knight = "Рыцарь";
    public const string Kmet = "Кмет";

    /// <summary>
    /// Null throws, and so does a number outside the enum, such as 4, which GuildInfo's unchecked
    /// cast can let through.
    /// </summary>
    public static string Get(GuildNobilityEnum? guildNobilityEnum) => guildNobilityEnum switch
    {
        GuildNobilityEnum.Duke => Duke,
        GuildNobilityEnum.Graph => Graph,
        GuildNobilityEnum.Knight => Knight,
        GuildNobilityEnum.Kmet => Kmet,
        _ => throw new ArgumentOutOfRangeException(nameof(guildNobilityEnum), guildNobilityEnum, null),
    };
}
