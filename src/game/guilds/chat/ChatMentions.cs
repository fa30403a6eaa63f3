/*
 * Rebuilds a strip of name buttons whenever the typed part of a mention changes, and reports the
 * participant who is clicked.
 */
namespace Varnel.Guilds.Chat;

/// <summary>The participants whose names hold what the player has typed after an "@".</summary>
public sealed class ChatMentions : Component
{
    private Transform _chatMentionsContainer = null!;

    public event Action<ChatUser>? ChatMentionClicked;

    public static SceneObject Build(out ChatMentions mentions)
    {
        mentions = new ChatMentions();
        return Kit.Panel(Kit.ScrollRow(out mentions._chatMentionsContainer, empty: null).Height(40)).Pad(6, 6, 6, 0)
            .Hidden().With(mentions);
    }

    public void ShowSuitableUsers(string? part)
    {
        // The old rows go first, so a null or blank part simply leaves the strip closed.
        Hide();
        if (string.IsNullOrWhiteSpace(part))
        {
            return;
        }

        // Matches anywhere in the name and by exact case: "an" finds "Ivan" but not "Anna".
        var suitable = ChatMessages.Get().ChatUsers.FindAll(user => user.UserName.Contains(part, StringComparison.Ordinal));
        suitable.ForEach(user => ChatMention.Template.Instantiate(_chatMentionsContainer).Init(user, OnChatMentionClicked));
        SceneObject.SetActive(suitable.Count > 0);
    }

    public void Hide()
    {
        _chatMentionsContainer.SceneObject.DestroyChildren();
        SceneObject.SetActive(false);
    }

    private void OnChatMentionClicked(ChatUser user)
    {
        // Listeners get the user before Hide destroys the rows, the clicked one included.
        ChatMentionClicked?.Invoke(user);
        Hide();
    }
}
