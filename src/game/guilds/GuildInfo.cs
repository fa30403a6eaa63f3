using Newtonsoft.Json;

namespace Varnel.Guilds;

/// <summary>A guild as the server describes it to one player.</summary>
public sealed class GuildInfo
{
    [JsonProperty]
    public string Name { get; private set; } = "";

    /// <summary>The reader's rank in the guild, a <see cref="GuildNobilityEnum"/> number.</summary>
    [JsonProperty]
    public int GuildNobility { get; private set; }

    [JsonProperty]
    public int Id { get; private set; }

    [JsonProperty]
    public string GuildSlogan { get; private set; } = "";

    [JsonProperty]
    public string GuildEmblem { get; private set; } = "";

    /// <summary>The rating needed to join.</summary>
    [JsonProperty]
    public int PermissionRating { get; private set; }

    [JsonProperty]
    public GuildTypeEnum GuildType { get; private set; }

    [JsonProperty]
    public int CountMembers { get; private set; }

    [JsonProperty]
    public int MaxMembers { get; private set; }

    [JsonProperty]
    public int SumRaiting { get; private set; }

    [JsonProperty]
    public int EditGuildInfoCount { get; private set; }

    public GuildNobilityEnum? GuildNobilityType => (GuildNobilityEnum)GuildNobility;

    public bool Exist => Id > 0;

    [JsonIgnore]
    public bool IsLedByReader => Exist && GuildNobilityType == GuildNobilityEnum.Duke;

    /// <summary>Whether the reader may handle applications and change the ranks of others.</summary>
    [JsonIgnore]
    public bool IsRunByReader => Exist && GuildNobilityType is GuildNobilityEnum.Duke or GuildNobilityEnum.Graph;

    public GuildInfo Clone() => (GuildInfo)MemberwiseClone();

    /// <summary>Takes a member who has gone out of the count and out of the rating, which sums the members' ratings.</summary>
    public void Lose(GuildMebmerModel member)
    {
        CountMembers = Math.Max(0, CountMembers - 1);
        SumRaiting -= member.Rating;
    }

    public void Merge(string name, string slogan, string emblemCode, int permissionRating, GuildTypeEnum guildType, int maxMembers)
    {
        Name = name;
        GuildSlogan = slogan;
        SetGuildEmblem(emblemCode);
        PermissionRating = permissionRating;
        GuildType = guildType;
        MaxMembers = maxMembers;
    }

    public void SetGuildEmblem(string emblemCode)
    {
        if (string.IsNullOrWhiteSpace(emblemCode))
        {
            Log.Error($"{nameof(emblemCode)} is blank");
        }

        GuildEmblem = emblemCode;
    }

    public void SetNobility(int nobility) => GuildNobility = nobility;

    public void SetEmpty() => Id = 0;
}
