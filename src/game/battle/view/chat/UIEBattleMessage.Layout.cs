/*
 * Builds the phrase chat: the round chat button, the panel of phrases with its mute row, and one
 * bubble for each side. Build fills the fields through out parameters, and OnCreated relies on
 * them when it attaches the click handlers.
 */
namespace Varnel.Battle.View.Chat;

public sealed partial class UIEBattleMessage
{
    /// <summary>
    /// A button's place here is the index that is sent, so it must follow the order of Messages.
    /// </summary>
    private readonly Button[] _messageButtons = new Button[Messages.Length];
    private Button _chatButton = null!;
    private Button _closeButton = null!;
    private Button _muteButton = null!;
    private SceneObject _muteMark = null!;
    private SceneObject _content = null!;
    private SceneObject _enemyMessageBubble = null!;
    private SceneObject _playerMessageBubble = null!;

    public static SceneObject Build(out UIEBattleMessage widget)
    {
        // A lambda may not use an out parameter, so the array is held in a local for the Select
        // below.
        var buttons = (widget = new UIEBattleMessage())._messageButtons;
        var content = widget._content = Kit.Panel(
                Kit.Grid(2, [.. Messages.Select((message, id) => Kit.PlainButton(message, out buttons[id]))]).Gap(6),
                Kit.Row(
                        Kit.Icon("icons/sound", 24).Containing(Kit.Icon(Skin.Close, 16).At(Anchor.BottomRight, 4, -2).Hidden()
                            .Ref(out widget._muteMark)),
                        Kit.Caption("Заглушить противника"))
                    .SelfX(Align.Start).Pressable(out widget._muteButton))
            .Width(310).At(Anchor.BottomLeft, 10, 68).Closable(out widget._closeButton).Hidden();
        // Starts closed at zero width, so that the first opening widens from 0 to 1 like later
        // ones.
        content.Transform.LocalScale = new Vector2(0, 1);
        return Kit.Layer(
            Kit.RoundButton("icons/chat", out widget._chatButton, 36).Captioned("Чат").Named("Chat").On(Anchor.BottomLeft, 94, 40),
            content,
            Bubble().At(Anchor.TopLeft, 84, -70).Ref(out widget._enemyMessageBubble),
            Bubble().At(Anchor.TopRight, -84, -70).Ref(out widget._playerMessageBubble)).With(widget);
    }

    /// <summary>
    /// The text starts empty and is set when a message arrives.
    /// </summary>
    private static SceneObject Bubble() =>
        Kit.Tooltip(Kit.Text(Theme.TooltipTitle, out _).Centered()).Width(140).WithTail(Anchor.Top).Hidden();
}
