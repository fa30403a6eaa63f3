/*
 * Lays out one chat row with its time, optional icons and text, and passes a press on to its
 * listeners. The row comes from the template, and Init then fills it from a message and a line
 * that the caller has already composed.
 */
namespace Varnel.Guilds.Chat;

/// <summary>A row of the older chat.</summary>
public sealed class ChatMessageVisual : Component
{
    private const float LineHeight = 18;

    private Button _button = null!;
    private Label _timeText = null!;
    private Label _messageText = null!;
    private SceneObject _eventIcon = null!;
    private Image _sponsorIconImage = null!;

    public event Action? Clicked;

    public static Template<ChatMessageVisual> Template { get; } = Engine.Objects.Template.Of<ChatMessageVisual>(Build);

    public string Text
    {
        get => _messageText.Text;
        set => _messageText.Text = value;
    }

    public void Init(ChatMessageModel message, string line)
    {
        Text = line;
        _timeText.Text = $"[{ChatText.TimeOf(message)}]";
        // The sword marks a challenge, the one kind of row whose click opens the practice popup in
        // Chat.
        _eventIcon.SetActive(message.GuildEventType == GuildEventTypesEnum.MemberWasChallenged);
        SetSponsorIcon(message.UserSponsorFrame);
    }

    /// <summary>
    /// The event is read at the moment of the press, so listeners may subscribe after creation.
    /// </summary>
    protected override void OnCreated() => _button.Clicked.Add(() => Clicked?.Invoke());

    private static SceneObject Build(ChatMessageVisual row) =>
        Kit.Row(
            Kit.Small(out row._timeText).Untranslated().Size(38, LineHeight),
            Kit.Icon(LineHeight, out row._sponsorIconImage).Hidden(),
            Kit.Icon("icons/sword", LineHeight).Ref(out row._eventIcon),
            Kit.Body(out row._messageText).Untranslated().Grow())
        .Pad(6, 3).Gap(Theme.SmallGap).AlignY(Align.Start).Clickable(out row._button).Named(nameof(ChatMessageVisual));

    private void SetSponsorIcon(SponsorFrameTypeEnum? frame)
    {
        // An enum can hold a number that has no name, so the value is checked before a sprite is
        // looked up. Null or an undefined number leaves the icon hidden, as Build made it in a new
        // row.
        if (frame is { } type && Enum.IsDefined(type))
        {
            _sponsorIconImage.Sprite = Skin.SponsorFrame(type);
            _sponsorIconImage.SceneObject.SetActive(true);
        }
    }
}
