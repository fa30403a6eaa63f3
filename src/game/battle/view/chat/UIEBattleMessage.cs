using System.Collections;
using Varnel.Server.Hubs;

namespace Varnel.Battle.View.Chat;

/// <summary>The phrases that the players can say to each other. Only an index travels, and it is shown when it comes back.</summary>
public sealed partial class UIEBattleMessage : Component
{
    private const float SendMessageCooldownDuration = 4;
    private const float BubbleTime = SendMessageCooldownDuration - 0.5f;
    private const float ShowAnimationDuration = 0.15f;

    /// <summary>Both ends must have the same list, so add to its end only.</summary>
    private static readonly string[] Messages = ["Привет!", "Удачи!", "Отличный ход!", "Ой…", "Ну, держись!", "Спасибо за игру!"];

    private bool _mute;
    private bool _sendedMessage;
    private bool _messageButtonsShown;
    private Tween? _animation;

    public void SetChatButtonState(bool enabled)
    {
        _chatButton.SceneObject.SetActive(enabled);
        SetMessageButtonsShown(enabled && _messageButtonsShown);
    }

    protected override void OnCreated()
    {
        _chatButton.Clicked.Add(() => SetMessageButtonsShown(!_messageButtonsShown));
        _closeButton.Clicked.Add(() => SetMessageButtonsShown(false));
        _muteButton.Clicked.Add(ToggleMute);
        foreach (var (id, button) in _messageButtons.Index())
        {
            button.Clicked.Add(() => SendMessage(id));
        }
    }

    protected override void OnEnabled()
    {
        WSBattle.BattleMessageReceived += OnMessageReceived;
        WSBattle.CallFailed += OnCallFailed;
    }

    protected override void OnDisabled()
    {
        WSBattle.BattleMessageReceived -= OnMessageReceived;
        WSBattle.CallFailed -= OnCallFailed;
    }

    private void ToggleMute()
    {
        _mute = !_mute;
        _muteMark.SetActive(_mute);
    }

    private void SendMessage(int id)
    {
        // A phrase that did not leave has no echo, and the opponent's next one must not be taken for it.
        _sendedMessage = WSBattle.SendMessage(id);
        SetMessageButtonsShown(false);
        StartRoutine(StartCooldownTimer());
    }

    private IEnumerator StartCooldownTimer()
    {
        _chatButton.Interactable = false;
        yield return Wait.Seconds(SendMessageCooldownDuration);
        _chatButton.Interactable = true;
    }

    // A phrase that the server failed, or that the connection lost, has no echo either. The player sees no bubble of his own, which
    // says enough.
    private void OnCallFailed(string method, HubCallFailure failure)
    {
        if (method == "SendMessage")
        {
            _sendedMessage = false;
        }
    }

    // A number does not say who sent it, so the first one after a send counts as its echo.
    private void OnMessageReceived(int index)
    {
        if (Messages.ElementAtOrDefault(index) is not { } message || (_mute && !_sendedMessage))
        {
            return;
        }

        var bubble = _sendedMessage ? _playerMessageBubble : _enemyMessageBubble;
        _sendedMessage = false;
        bubble.Showing(message.Translated()).SetActive(true);
        StartRoutine(CorCol.DelayAction(BubbleTime, () => bubble.SetActive(false)));
    }

    private void SetMessageButtonsShown(bool shown)
    {
        if (shown != _messageButtonsShown)
        {
            _messageButtonsShown = shown;
            _content.SetActive(true);
            _animation?.Kill();
            _animation = _content.Transform.TweenScale(new Vector2(shown ? 1 : 0, 1), ShowAnimationDuration).SetEase(Ease.InOutSine)
                .OnComplete(() => _content.SetActive(shown));
        }
    }
}
