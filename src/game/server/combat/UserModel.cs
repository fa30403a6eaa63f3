namespace Varnel.Server.Combat;

/// <summary>A player's summary in a battle room, with what the battle can win or cost.</summary>
public sealed class UserModel
{
    public int Id { get; set; }
    public string UserName { get; set; } = "";
    public int AvatarId { get; set; }
    public int Rating { get; set; }
    public bool IsAdmin { get; set; }
    public string? GuildName { get; set; }
    public string? GuildEmblem { get; set; }
    public int PossibleRating { get; set; }

    /// <summary>A positive number.</summary>
    public int PossibleLoseRating { get; set; }

    public int PossibleGold { get; set; }

    /// <summary>Before this battle.</summary>
    public int WinStreak { get; set; }

    public int PossibleWinStreakGold { get; set; }
    public int PossibleRottenFlesh { get; set; }

    /// <summary>The player sees the grid turned round.</summary>
    public bool OppositePlayer { get; set; }

    public SponsorFrameTypeEnum? SponsorFrame { get; set; }
}
