namespace Varnel.Guilds.Chat;

/// <summary>The logic behind a chat's text field: it highlights mentions and completes them.</summary>
public interface IChatInput
{
    /// <summary>Raised at every edit with what stands between the last "@" and the caret; null when no mention is being typed.</summary>
    event Action<string?>? PossiblePartOfMentionDetected;

    void AddMension(ChatUser user);
}
