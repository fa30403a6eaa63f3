namespace Varnel.Guilds.Chat;

/// <summary>The message list of the older chat.</summary>
public class ChatMessagesVisual : Component
{
    private readonly ChatMessages _chatMessages = ChatMessages.Get();
    private readonly List<ChatMessage> _messages = [];

    private Transform _messagesContainer = null!;
    private NewestRowFollower _follower = null!;

    public event Action<ChatMessageModel, ChatUser>? ChatMessageClicked;

    public bool CensorEnabled { get; init; } = true;

    /// <summary>Oldest first.</summary>
    public IReadOnlyList<ChatMessage> Messages => _messages;

    public virtual SceneObject Build() => BuildList().With(this);

    /// <summary>Expands a list that can be collapsed.</summary>
    public virtual void Show()
    {
    }

    /// <summary>Collapses a list that can be collapsed.</summary>
    public virtual void Hide()
    {
    }

    public void ShowNewest() => _follower.ShowNewest();

    /// <summary>Call it when the list is about to grow or lose room. It leaves a player who has scrolled back where they are.</summary>
    public void KeepNewestInView() => _follower.Follow();

    /// <param name="firstInvocation">True while the store is being replayed, which may hold a pinned message beyond the cap.</param>
    public void AddMessage(ChatMessageModel message, bool firstInvocation)
    {
        var author = _chatMessages.AuthorOf(message);
        if (author.UserName != message.UserName)
        {
            author.UserName = message.UserName;
            ChangeNameInAllUserMessages(author);
        }

        var row = InitMessage(message, author, _messagesContainer);
        row.Clicked += () => ChatMessageClicked?.Invoke(message, author);
        _messages.Add(new ChatMessage(row, message));
        if (!firstInvocation)
        {
            RemoveOverflow();
            KeepNewestInView();
        }
    }

    /// <summary>Builds a row that the list does not own.</summary>
    public ChatMessageVisual InitMessage(ChatMessageModel message, ChatUser chatUser, Transform wrapper)
    {
        var row = ChatMessageVisual.Template.Instantiate(wrapper);
        row.Init(message, Line(message, chatUser));
        return row;
    }

    public void RemoveUserMessages(int userId) => Remove(_messages.FindAll(row => row.UserId == userId));

    public void Clear() => Remove([.. _messages]);

    protected SceneObject BuildList() =>
        Kit.ScrollList(out _messagesContainer, empty: "Сообщений пока нет").Gap(0).Find(out ScrollView view)
            .With(new NewestRowFollower(view), out _follower);

    private string Line(ChatMessageModel message, ChatUser author) =>
        ChatRowFormat.Line(message, author, _chatMessages.ChatUsers, CensorEnabled ? _chatMessages.Censor : null);

    private void ChangeNameInAllUserMessages(ChatUser chatUser) =>
        _messages.Where(row => row.UserId == chatUser.UserId).ForEach(row => row.MessageGO.Text = Line(row.Message, chatUser));

    private void RemoveOverflow() => Remove([.. _messages.SkipLast(ChatMessages.MAX_MESSAGE_QTY)]);

    private void Remove(List<ChatMessage> rows)
    {
        foreach (var row in rows)
        {
            // Destruction waits for the end of the frame, and the list is measured before that.
            row.MessageGO.SceneObject.Hidden().Destroy();
            _messages.Remove(row);
        }
    }
}
