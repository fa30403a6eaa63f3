/*
 * Displays one message with its avatar, name, time and text. Template creates a row through Build,
 * which stores the image and labels in the row's own fields, and Initialize then fills them from a
 * message. Initialize therefore needs a row that has been built, and calling it again overwrites
 * the earlier content.
 */
namespace Varnel.Guilds.Chat;

/// <summary>A row of the newer chat. It shows the text uncensored and without highlights.</summary>
public sealed class UIEChatMessage : Component
{
    private Image _avatar = null!;
    private Label _username = null!;
    private Label _timeText = null!;
    private Label _mainText = null!;

    public static Template<UIEChatMessage> Template { get; } = Engine.Objects.Template.Of<UIEChatMessage>(Build);

    public ChatMessageModel? Message { get; private set; }

    public void Initialize(ChatMessageModel message, Avatars avatars)
    {
        Message = message;
        _avatar.Sprite = avatars.GetOrDefault(message.AvatarId);
        _username.Text = ChatText.OneLine(message.UserName);
        _timeText.Text = ChatText.TimeOf(message);
        // Line breaks become spaces and every "<" is escaped except in emoji tags such as
        // <sprite=3>.
        _mainText.Text = ChatText.OfMessage(message.Message);
    }

    private static SceneObject Build(UIEChatMessage row) =>
        Kit.ListRow(
            Kit.Avatar(38, out row._avatar).SelfY(Align.Start),
            Kit.Column(
                Kit.Row(Kit.Name(out row._username).Tint(Theme.LightBrass).Grow(), Kit.Small(out row._timeText).Untranslated()),
                Kit.Body(out row._mainText).Untranslated()).Gap(2).Grow());
}
