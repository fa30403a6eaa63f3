namespace Varnel.LocalServer.Guilds;

/// <summary>A lower number is a higher rank.</summary>
internal enum GuildRank
{
    Duke,
    Graph,
    Knight,
    Kmet,
}
