namespace Varnel.Guilds;

/// <summary>A member of a guild, or an applicant.</summary>
public sealed record GuildMebmerModel : IComparable<GuildMebmerModel>
{
    public int Id { get; init; }
    public string UserName { get; init; } = "";
    public GuildNobilityEnum GuildNobility { get; init; }
    public int Rating { get; init; }
    public bool IsOnline { get; init; }
    public DateTime CreateUserDate { get; init; }

    /// <summary>Online members first, then the higher rating, the higher rank and the older account.</summary>
    public int CompareTo(GuildMebmerModel? other) => other is null ? 1 : OrderKey().CompareTo(other.OrderKey());

    private (bool, long, GuildNobilityEnum, DateTime) OrderKey() => (!IsOnline, -(long)Rating, GuildNobility, CreateUserDate);
}
