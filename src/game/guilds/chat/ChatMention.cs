/*
 * Draws one clickable name in the row of mention suggestions, tinted with the participant's chat
 * colour.
 */
namespace Varnel.Guilds.Chat;

/// <summary>A participant offered to complete a mention.</summary>
public sealed class ChatMention : Component
{
    private const byte BACKGROUND_ALPHA = 100;

    private Label _nameField = null!;
    private Image _background = null!;
    private Button _button = null!;

    public static Template<ChatMention> Template { get; } = Engine.Objects.Template.Of<ChatMention>(Build);

    /// <summary>
    /// Adds a click handler without removing an earlier one, so it is meant to run once for each
    /// new row.
    /// </summary>
    public void Init(ChatUser user, Action<ChatUser> onClick)
    {
        _nameField.Text = $"@{ChatText.OneLine(user.UserName)}";
        // The constant is on the byte scale: 100 / 255 gives an opacity of about 0.39.
        _background.Color = user.Color.WithAlpha(BACKGROUND_ALPHA / (float)byte.MaxValue);
        _button.Clicked.Add(() => onClick(user));
    }

    private static SceneObject Build(ChatMention row) =>
        Kit.Row(Kit.Name(out row._nameField)).Pad(10, 0).Height(24)
            .Framed(Skin.Rounded).Find(out row._background).Clickable(out row._button);
}
