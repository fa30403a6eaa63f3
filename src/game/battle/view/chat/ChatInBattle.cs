/*
 * Runs the emoji chat: its toggle, its picker and the emojis that float up the screen. A picked
 * emoji goes to WSBattle as an index, and an index that arrives is turned back into a sprite
 * through the picker's buttons. Sending then pauses for DisableSendPossibilityTime, while received
 * emojis still appear.
 */
using System.Collections;
using Varnel.Battle.View.Controls;
using Varnel.Guilds.Chat;

namespace Varnel.Battle.View.Chat;

/// <summary>
/// An emoji chat for the battle: a tap on its toggle opens the picker, and a hold switches the chat off or on. It reads the same
/// numbers as <see cref="UIEBattleMessage"/>, so a scene can hold only one of the two.
/// </summary>
public sealed class ChatInBattle : Component
{
    private const float SmileFloatingSpeed = 120;
    private const float ReferenceScreenHeight = 1080;
    private const float DisableSendPossibilityTime = 30;

    private static readonly TimeSpan TimeForButtonSwitchState = TimeSpan.FromSeconds(1);

    /// <summary>As shares of the screen.</summary>
    private static readonly Vector2[] EmojiPositions = [new(0.12f, 0.15f), new(0.16f, 0.4f), new(0.11f, 0.7f), new(0.15f, 1.05f)];

    private readonly ApproveActionButton _toggle = new(TimeForButtonSwitchState);
    private SceneObject _enableButton = null!;
    private SceneObject _disableButton = null!;
    private SceneObject _sendAvailableNotificationImage = null!;
    private ChatEmojiPicker _chatEmojiPicker = null!;

    /// <summary>
    /// Which of the two icons is active is the only record of whether the chat is on.
    /// </summary>
    private bool IsOn => _enableButton.ActiveSelf;

    public static SceneObject Build(out ChatInBattle chat)
    {
        chat = new ChatInBattle();
        return Kit.Layer(
            Kit.Stack(
                    Kit.Icon("icons/emoji", 26).Ref(out chat._enableButton),
                    Kit.Icon("icons/emoji", 26).Tint(Color.Grey).Hidden().Ref(out chat._disableButton),
                    Kit.Dot().Ref(out chat._sendAvailableNotificationImage))
                .Framed(Skin.Round(ButtonKind.Plain)).Size(36).On(Anchor.BottomLeft, 94, 40).Blocking().With(chat._toggle).Named("Emoji"),
            ChatEmojiPicker.Build(out chat._chatEmojiPicker).At(Anchor.BottomLeft, 10, 68)).With(chat);
    }

    protected override void OnCreated()
    {
        _toggle.OnClick += OnToggleTapped;
        _toggle.OnHold += OnToggleHeld;
        _chatEmojiPicker.EmojiButtonClicked += OnEmojiButtonClicked;
        WSBattle.BattleMessageReceived += AddMessage;
    }

    /// <summary>
    /// The other events belong to the chat's own toggle and picker; this one is static and would
    /// keep calling a destroyed chat.
    /// </summary>
    protected override void OnDestroyed() => WSBattle.BattleMessageReceived -= AddMessage;

    private static IEnumerator ShowFloatAnimation(Image emoji)
    {
        var (transform, fadeStart) = (emoji.Transform, Screen.Height / 2f);
        transform.Position = EmojiPositions[0] * Screen.Size;
        foreach (var waypoint in EmojiPositions.Select(share => share * Screen.Size))
        {
            // Stopping within one pixel also keeps the distance above zero for the division below.
            while (Vector2.Distance(transform.Position, waypoint) is > 1 and var distance)
            {
                // The speed is for a screen 1080 high, so a screen of 2160 moves the emoji 240
                // pixels a second and the trip takes equally long.
                var step = Time.Delta * SmileFloatingSpeed * Screen.Height / ReferenceScreenHeight;
                transform.Position = Vector2.Lerp(transform.Position, waypoint, Math.Min(step / distance, 1));
                // Opaque up to half the height, then fading: at 1080, a Y of 810 gives 1 - 270 /
                // 540 = 0.5. The last waypoint lies above the screen, so the emoji is invisible
                // before it is destroyed.
                emoji.Alpha = Math.Clamp(1 - (transform.Position.Y - fadeStart) / (Screen.Height - fadeStart), 0, 1);
                yield return null;
            }
        }

        emoji.SceneObject.Destroy();
    }

    private void OnToggleTapped()
    {
        // The notification dot doubles as the permission to send: it is hidden during the pause,
        // and the picker then stays shut.
        if (IsOn && _sendAvailableNotificationImage.ActiveSelf)
        {
            _chatEmojiPicker.ShowHide();
        }
    }

    private void OnToggleHeld(bool held)
    {
        if (held)
        {
            // The order matters, because the next line flips IsOn. When the chat is on, the grey
            // icon appears, the normal one goes, and IsOn is false by the time it is sent.
            // Swapped, both icons would end up hidden.
            _disableButton.SetActive(IsOn);
            _enableButton.SetActive(!IsOn);
            _chatEmojiPicker.SceneObject.SetActive(false);
            WSBattle.SetBattleChatState(IsOn);
        }
    }

    private void OnEmojiButtonClicked(int index)
    {
        WSBattle.SendMessage(index);
        _chatEmojiPicker.SceneObject.SetActive(false);
        _sendAvailableNotificationImage.SetActive(false);
        StartRoutine(CorCol.DelayAction(DisableSendPossibilityTime, () => _sendAvailableNotificationImage.SetActive(true)));
    }

    private void AddMessage(int index)
    {
        // An index outside the picker's list gives null and is ignored, as is anything received
        // while the chat is off.
        if (IsOn && _chatEmojiPicker.EmojiButtons.ElementAtOrDefault(index) is { } button)
        {
            SceneObject.AddChild(Kit.Icon(44, out var emoji).At(Anchor.Center));
            emoji.Sprite = button.SceneObject.Require<Image>().Sprite;
            StartRoutine(ShowFloatAnimation(emoji));
        }
    }
}
