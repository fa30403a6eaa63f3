namespace Varnel.Guilds.Chat;

/// <summary>
/// Works on a field that holds the plain text and an overlay that shows it with its highlights. Both generations of the chat use it.
/// </summary>
public sealed class ChatInput : IChatInput, IDisposable
{
    private readonly ChatInputVisual _chatInputVisual;
    private readonly IReadOnlyList<ChatUser> _chatUsers;

    private string _textPartBeforeName = "";
    private string _textPartAfterName = "";

    public ChatInput(ChatInputVisual chatInputVisual, IReadOnlyList<ChatUser> chatUsers)
    {
        (_chatInputVisual, _chatUsers) = (chatInputVisual, chatUsers);
        chatInputVisual.ValueChanged += OnValueChanged;
    }

    public event Action<string?>? PossiblePartOfMentionDetected;

    /// <summary>Also remembers the text around the mention, for <see cref="AddMension"/>.</summary>
    public string? TryGetPossiblePartOfMention(string text, int caret)
    {
        var at = text[..caret].LastIndexOf('@');
        if (at < 0 || text[at..caret].Contains(' '))
        {
            return null;
        }

        var end = text.IndexOf(' ', at);
        (_textPartBeforeName, _textPartAfterName) = (text[..at], end < 0 ? "" : text[end..]);
        return text[(at + 1)..caret];
    }

    public void AddMension(ChatUser user)
    {
        var upToName = $"{_textPartBeforeName}@{user.UserName}";
        _chatInputVisual.SetHiddenTextFieldValue(upToName + _textPartAfterName, caret: upToName.Length);
        Highlight(upToName + _textPartAfterName);
    }

    public void Dispose() => _chatInputVisual.ValueChanged -= OnValueChanged;

    private void OnValueChanged(string text, int caret)
    {
        var part = TryGetPossiblePartOfMention(text, caret);
        PossiblePartOfMentionDetected?.Invoke(part);
        Highlight(text);
    }

    private void Highlight(string text) =>
        _chatInputVisual.SetTextFieldValue(ChatText.GetTextWithConvertedTagsToMentions(ChatText.OfMessage(text), _chatUsers));
}
