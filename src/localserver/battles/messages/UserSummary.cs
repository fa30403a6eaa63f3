namespace Varnel.LocalServer.Battles.Messages;

/// <summary>A player as the room shows them, with what is at stake. The client books these amounts itself at the end.</summary>
internal sealed record UserSummary(int Id, string UserName, int AvatarId, int Rating, string GuildName, string GuildEmblem, int WinStreak)
{
    public int PossibleRating { get; init; }

    public int PossibleLoseRating { get; init; }

    public int PossibleGold { get; init; }

    public int PossibleWinStreakGold { get; init; }

    public int PossibleRottenFlesh { get; init; }
}
