using Varnel.Guilds.Chat;
using Varnel.Home;

namespace Varnel.Guilds;

/// <summary>
/// Follows the player's membership for the whole run, and shows the notices about it. One that arrives during a battle waits for the home.
/// </summary>
public sealed class GuildMessagesHandler : PersistentComponent<GuildMessagesHandler>
{
    private readonly Queue<ChatMessageModel> _messages = new();

    private IReadOnlyList<IGuildMessageSender>? _messageSenders;
    private IGuildStateUpdateable? _guildScreen;
    private int _scene;

    private bool IsAtHome => SceneLoader.ActiveIndex == _scene;

    /// <summary>Only the first call's senders count, so the profile's pending message is offered once a session.</summary>
    public void Init(IGuildStateUpdateable guildScreen, params IReadOnlyList<IGuildMessageSender> senders)
    {
        (_scene, _guildScreen) = (SceneLoader.ActiveIndex, guildScreen);
        if (_messageSenders is null)
        {
            _messageSenders = senders;
            senders.ForEach(sender => sender.NeedSend += OnNeedSend);
            WSChat.GuildMessageReceived += TrySend;
        }

        SendMessages();
    }

    /// <summary>At the sign-out: the next account's pending message is offered in its turn, and what was queued goes.</summary>
    public void Forget()
    {
        ReleaseSenders();
        _messageSenders = null;
        _messages.Clear();
        WSChat.GuildMessageReceived -= TrySend;
    }

    protected override void OnDestroyed()
    {
        ReleaseSenders();
        WSChat.GuildMessageReceived -= TrySend;
    }

    private void ReleaseSenders() => _messageSenders?.ForEach(sender => sender.NeedSend -= OnNeedSend);

    private void OnNeedSend()
    {
        ReleaseSenders();
        if (!string.IsNullOrWhiteSpace(UserInfo.GuildMessage))
        {
            Send(UserInfo.GuildMessage);
        }
    }

    private void TrySend(ChatMessageModel message)
    {
        if (message.TargetUserId != UserInfo.Id)
        {
            return;
        }

        if (message.GuildEventType == GuildEventTypesEnum.MemberWasKicked)
        {
            OnExpelled(message);
        }
        else if (message.GuildEventType == GuildEventTypesEnum.UserJoin && message.UserId != UserInfo.Id)
        {
            OnAdmitted();
        }
    }

    private void OnExpelled(ChatMessageModel notice)
    {
        UserInfo.Guild.SetEmpty();

        // Queued at home too: a battle that starts before the player has read the notice must not swallow it.
        _messages.Enqueue(notice);
        if (_messages.Count == 1)
        {
            SendMessages();
        }
    }

    // The event does not say which guild has accepted the application, and the guild screen may be showing another one, or none.
    private void OnAdmitted() => WebRequests.GetAnotherUserProfile(UserInfo.Id, result =>
    {
        if (result.Data is { Guild.Exist: true } profile && profile.Id == UserInfo.Id && !UserInfo.Guild.Exist)
        {
            UserInfo.SetGuild(profile.Guild);
            UpdateGuildScreen();
        }
        else if (result.Data is null)
        {
            // Else the screen would show the player out of the guild that holds him. The guild comes with the whole profile too,
            // which is read again until the server gives it, and nothing is left to tell.
            FailureReport.KeepSilent(result);
            ReadAdmissionAgain().Forget();
        }
    });

    private async Task ReadAdmissionAgain()
    {
        await OwnedStateCheck.ReadAgain();
        UpdateGuildScreen();
    }

    private void SendMessages()
    {
        if (!IsAtHome || !_messages.TryPeek(out var notice))
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(notice.Message))
        {
            ShowNext();
        }
        else
        {
            Send(notice.Message, followUp: ShowNext);
        }
    }

    private void ShowNext()
    {
        _messages.TryDequeue(out _);
        SendMessages();
        UpdateGuildScreen();
    }

    private void UpdateGuildScreen()
    {
        if (IsAtHome)
        {
            _guildScreen?.GuildUpdate();
        }
    }

    private void Send(string? text, Action? followUp = null)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Error("Пустое сообщение");
            return;
        }

        var popup = ErrorLogger.Instance.ErrorPopup;
        popup.Show(ChatText.OfName(text));
        popup.Hided += Confirm;

        void Confirm()
        {
            popup.Hided -= Confirm;
            var reporting = popup.Reporting(
                () =>
                {
                    Log.Info("SendGuildApplicationChecked");
                    followUp?.Invoke();
                },
                onFailure: GoOnOnceRead);
            WebRequests.SendGuildApplicationChecked(result =>
            {
                // The server may have noted the notice, and nothing is left for the player to try: one that it has not noted is given
                // again at the next sign-in.
                if (result.Outcome == RequestOutcome.Unknown)
                {
                    Log.Info($"SendGuildApplicationChecked: {result.Outcome}");
                    FailureReport.KeepSilent(result);
                    followUp?.Invoke();
                }
                else
                {
                    reporting(result);
                }
            });
        }

        // A notice that the server has not noted is given again at the next sign-in. Until then the screen and the notices that
        // follow go on as if it had been, once the player has read of the failure where it is told in the same popup.
        void GoOnOnceRead()
        {
            if (popup.SceneObject.IsActive)
            {
                popup.Hided += GoOn;
            }
            else
            {
                followUp?.Invoke();
            }
        }

        void GoOn()
        {
            popup.Hided -= GoOn;
            followUp?.Invoke();
        }
    }
}
