namespace Varnel.Guilds;

/// <summary>An edit of a guild. The name cannot change, and the member limit changes only by steps.</summary>
public sealed class GuildEditModel(GuildInfo guildInfo, int changeMembersQtySteps)
{
    public string GuildSlogan { get; } = guildInfo.GuildSlogan;
    public string GuildEmblem { get; } = guildInfo.GuildEmblem;
    public int PermissionRating { get; } = guildInfo.PermissionRating;
    public GuildTypeEnum GuildType { get; } = guildInfo.GuildType;
    public int ChangeMembersQtySteps { get; } = changeMembersQtySteps;
}
