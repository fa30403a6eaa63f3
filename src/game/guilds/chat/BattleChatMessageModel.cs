namespace Varnel.Guilds.Chat;

/// <summary>A quick message in battle; <c>Message</c> is the number of a phrase or an emoji.</summary>
public sealed record BattleChatMessageModel(int UserId, int Message)
{
    public BattleChatMessageModel(int message)
        : this(0, message)
    {
    }

    public int Id { get; init; }
}
