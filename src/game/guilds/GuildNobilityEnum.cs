namespace Varnel.Guilds;

/// <summary>Guild ranks. A lower number is a higher rank.</summary>
public enum GuildNobilityEnum
{
    Duke = 0,
    Graph = 1,
    Knight = 2,
    Kmet = 3,
}
