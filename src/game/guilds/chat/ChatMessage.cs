namespace Varnel.Guilds.Chat;

/// <summary>One row of the older list view, and the message that it shows.</summary>
public readonly record struct ChatMessage(ChatMessageVisual MessageGO, ChatMessageModel Message)
{
    public int UserId => Message.UserId;
}
