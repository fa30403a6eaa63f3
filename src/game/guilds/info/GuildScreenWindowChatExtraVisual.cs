/*
 * Writes the two counts into the button captions and rewrites them when ChatMessages reports a
 * change. The unread count is also refreshed when the chat button is clicked and when the
 * component is enabled.
 */
using Varnel.Guilds.Chat;

namespace Varnel.Guilds.Info;

/// <summary>Keeps the counts of unread messages and of open challenges on the guild window's buttons.</summary>
public sealed class GuildScreenWindowChatExtraVisual(
    Chat.Chat chat, Button chatButton, Label chatButtonTextField, Label practiceFightButtonTextField) : Component
{
    private const string ChatCaption = "Чат({0})";
    private const string PracticeFightCaption = "Тренировочный бой({0})";

    private readonly ChatMessages _chatMessages = ChatMessages.Get();

    protected override void OnCreated()
    {
        chatButton.Clicked.Add(RefreshChatCaption);
        _chatMessages.ChallengesCountChanged += OnChallengesCountChanged;
        _chatMessages.GuildMessageReceived += OnGuildMessageReceived;
        _chatMessages.GuildMessagesReloaded += RefreshChatCaption;
        // The event reports only changes, so the present count is drawn by hand before a recount
        // is requested.
        OnChallengesCountChanged(_chatMessages.ChallengesCount);
        _chatMessages.RefreshChallangesCount();
    }

    protected override void OnEnabled() => RefreshChatCaption();

    /// <summary>
    /// Mirrors the subscriptions in OnCreated; left in place, they would keep this component
    /// referenced and called after its destruction.
    /// </summary>
    protected override void OnDestroyed()
    {
        _chatMessages.ChallengesCountChanged -= OnChallengesCountChanged;
        _chatMessages.GuildMessageReceived -= OnGuildMessageReceived;
        _chatMessages.GuildMessagesReloaded -= RefreshChatCaption;
    }

    private void OnChallengesCountChanged(int count) => practiceFightButtonTextField.Text = PracticeFightCaption.Translated(count);

    private void OnGuildMessageReceived(ChatMessageModel message) => RefreshChatCaption();

    private void RefreshChatCaption()
    {
        // Messages arriving while the chat is open count as seen, so they are marked before the
        // subtraction. With it closed, 12 messages of which 9 were seen give "Чат(3)".
        if (chat.SceneObject.IsActive)
        {
            _chatMessages.SawAllGuildMessages();
        }

        var unread = _chatMessages.GuildChatAllMessagesCount - _chatMessages.GuildChatSawMessagesCount;
        chatButtonTextField.Text = ChatCaption.Translated(unread);
    }
}
