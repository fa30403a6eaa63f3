namespace Varnel.Guilds.Chat;

/// <summary>The line in which a message is written. The player edits an invisible plain text and sees a rich one laid over it.</summary>
public sealed class ChatInputVisual : Component
{
    private TextField _inputFieldHidden = null!;
    private Label _inputFieldText = null!;
    private Button _sendMessageButton = null!;
    private Button _emojiButton = null!;
    private ChatEmojiPicker _chatEmojiPicker = null!;

    /// <summary>Carries the plain text, which is never blank.</summary>
    public event Action<string>? SendMessageButtonClicked;

    /// <summary>Carries the plain text and the caret's place in it.</summary>
    public event Action<string, int>? ValueChanged;

    public static SceneObject Build(out ChatInputVisual input)
    {
        input = new ChatInputVisual();
        var root = Kit.Row(
            Kit.Field("Ваше сообщение", out var field).Grow(),
            Kit.IconButton("icons/emoji", out input._emojiButton, size: 30).Named("Emoji"),
            Kit.RoundButton("icons/send", out input._sendMessageButton, size: 34, ButtonKind.Go).Named("Send"),
            ChatEmojiPicker.Build(out input._chatEmojiPicker).At(Anchor.BottomRight, -12, 42));

        field.Label.Transform.Parent?.SceneObject.AddChild(Kit.Value(Theme.Input, out input._inputFieldText).Fill());
        field.Label.Color = Color.Clear;
        (field.Overlay, field.ShowsPictures, field.CharacterLimit) = (input._inputFieldText, true, ChatText.MaxLength);
        input._inputFieldHidden = field;
        return root.Gap(6).With(input);
    }

    public void SetTextFieldValue(string richText) => _inputFieldText.Text = richText;

    /// <summary>Raises nothing, and lets the player type on from the caret.</summary>
    public void SetHiddenTextFieldValue(string text, int caret)
    {
        _inputFieldHidden.SetWithoutNotify(text);
        _inputFieldHidden.CaretPosition = caret;
        _inputFieldHidden.Focus();
    }

    protected override void OnCreated()
    {
        _inputFieldHidden.Changed.Add(text => ValueChanged?.Invoke(text, _inputFieldHidden.CaretPosition));
        _inputFieldHidden.Submitted.Add(_ => OnSendMessageButtonClicked());
        _sendMessageButton.Clicked.Add(OnSendMessageButtonClicked);
        _emojiButton.Clicked.Add(_chatEmojiPicker.ShowHide);
        _chatEmojiPicker.EmojiButtonClicked += OnEmojiButtonClicked;
    }

    private void OnEmojiButtonClicked(int index)
    {
        var text = _inputFieldHidden.Text + ChatText.EmojiTag(index);
        if (text.Length <= ChatText.MaxLength)
        {
            _inputFieldHidden.Text = text;
        }

        _inputFieldHidden.Focus();
    }

    /// <summary>
    /// Puts back a message that did not reach the server, before whatever the player has typed since, so that it can be sent again.
    /// Both are kept even where together they pass the limit of typing, for the player to shorten.
    /// </summary>
    public void KeepUnsent(string text)
    {
        var typed = _inputFieldHidden.Text;
        _inputFieldHidden.Text = typed.Length == 0 ? text : $"{text} {typed}";
        _inputFieldHidden.Focus();
    }

    // The field is emptied first, so that a listener which could not send the text can put it back.
    private void OnSendMessageButtonClicked()
    {
        var text = _inputFieldHidden.Text;
        _inputFieldHidden.Text = "";
        _inputFieldHidden.Focus();
        _chatEmojiPicker.SceneObject.SetActive(false);
        if (!string.IsNullOrWhiteSpace(text))
        {
            SendMessageButtonClicked?.Invoke(text);
        }
    }
}
