using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Guilds;

/// <summary>A guild's summary, under the member names that the client reads.</summary>
internal sealed record GuildInfo(
    int Id,
    string Name,
    GuildRank GuildNobility,
    string? GuildSlogan,
    string? GuildEmblem,
    int PermissionRating,
    GuildType GuildType,
    int CountMembers,
    int MaxMembers,
    int SumRaiting,
    int EditGuildInfoCount)
{
    /// <summary>What the guildless have. It carries the lowest rank, because the default one would make them Dukes.</summary>
    public static GuildInfo None { get; } = new(0, "", GuildRank.Kmet, "", "", 0, GuildType.Open, 0, 0, 0, 0);

    /// <param name="reader">The player whose rank the summary carries.</param>
    public static GuildInfo Of(Transaction tx, Guild guild, Player reader)
    {
        var members = tx.Players.MembersOf(guild.Id);
        return new GuildInfo(
            guild.Id,
            guild.Name,
            reader.GuildId == guild.Id ? reader.GuildRank : GuildRank.Kmet,
            guild.Charter.GuildSlogan,
            guild.Charter.GuildEmblem,
            guild.Charter.PermissionRating,
            guild.Charter.GuildType,
            members.Count,
            guild.MaxMembers,
            members.Sum(member => member.Rating),
            guild.EditCount);
    }
}
