namespace Varnel.Guilds.Chat;

/// <summary>The grid of emoji. An emoji's number is the index of its button.</summary>
public sealed class ChatEmojiPicker : Component
{
    private const int EmojiCount = 20;

    private readonly List<Button> _emojiButtons = [];
    private Button _exitButton = null!;

    public event Action<int>? EmojiButtonClicked;

    public IReadOnlyList<Button> EmojiButtons => _emojiButtons;

    /// <summary>A hidden panel as large as its content, for the caller to place.</summary>
    public static SceneObject Build(out ChatEmojiPicker picker, int columns = 5)
    {
        picker = new ChatEmojiPicker();
        return Kit.Panel(Kit.Grid(columns, [.. Enumerable.Range(0, EmojiCount).Select(picker.BuildEmojiButton)]).Gap(Theme.SmallGap))
            .Closable(out picker._exitButton).Named(nameof(ChatEmojiPicker)).Hidden().With(picker);
    }

    public void ShowHide() => SceneObject.SetActive(!SceneObject.ActiveSelf);

    protected override void OnCreated() => _exitButton.Clicked.Add(ShowHide);

    private SceneObject BuildEmojiButton(int index)
    {
        var art = $"emoji/{index}";
        var root = Kit.IconButton(art, out var button, size: 34).Named(art);
        button.Clicked.Add(() => EmojiButtonClicked?.Invoke(index));
        _emojiButtons.Add(button);
        return root;
    }
}
