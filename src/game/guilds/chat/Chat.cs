/*
 * Joins the list, input line and user menu of one chat channel to the shared message store, for
 * the guild or the global channel as a flag decides. On creation it subscribes to the store and
 * the views, then draws what is stored; later messages arrive through the store's events. Blocking
 * a player takes his rows away at once, and if the call fails the list is drawn again from the
 * store, without the authors whom the black list then holds.
 */
using Varnel.Guilds.Practice;
using Varnel.Home;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Chat;

/// <summary>One channel of the older chat. A message is drawn when the hub delivers it, the player's own too.</summary>
public sealed partial class Chat : Component
{
    public const string NotBlocked = "Игрок не заблокирован: нет связи с сервером. Попробуйте снова, когда связь вернётся.";
    public const string NotBlockedLead = "Игрок не заблокирован";
    public const string Blocked = "Проверено: игрок заблокирован.";
    public const string BlockNotDelivered = "Игрок не заблокирован: запрос не дошёл до сервера. Попробуйте снова.";

    private readonly ChatMessages _chatMessages = ChatMessages.Get();
    private readonly ChatMessagesVisual _chatMessagesVisual;
    private readonly ChatUserMenu _chatUserMenu;
    private readonly TrainingBattlePopup _trainingBattlePopup;
    private readonly bool _isGuildChat;

    /// <summary>
    /// The builders fill these fields after the constructor and before the component is attached,
    /// so OnCreated can rely on the input. The mentions and the pinned message stay null in the
    /// global channel.
    /// </summary>
    private ChatInputVisual _chatInputVisual = null!;
    private ChatMentions? _chatMentions;
    private NailedMessage? _nailedMessage;

    private Chat(bool isGuildChat, ChatMessagesVisual list, ChatUserMenu menu, TrainingBattlePopup trainingBattlePopup) =>
        (_isGuildChat, _chatMessagesVisual, _chatUserMenu, _trainingBattlePopup) = (isGuildChat, list, menu, trainingBattlePopup);

    public void Show()
    {
        SceneObject.SetActive(true);
        _chatMessagesVisual.Show();

        // The guild's channel came with the sign-in.
        if (!_isGuildChat)
        {
            GlobalChatHistory.RequestOnce();
        }
    }

    public void Hide()
    {
        _chatMessagesVisual.Hide();
        _chatUserMenu.Hide();
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        var chatInput = new ChatInput(_chatInputVisual, _chatMessages.ChatUsers);
        if (_chatMentions is not null)
        {
            chatInput.PossiblePartOfMentionDetected += _chatMentions.ShowSuitableUsers;
            _chatMentions.ChatMentionClicked += chatInput.AddMension;
        }

        if (_isGuildChat)
        {
            // The store also raises this for events that it does not keep, which is why the
            // handler filters them again.
            _chatMessages.GuildMessageReceived += OnChatMessageReceived;
            _chatMessages.GuildMessagesReloaded += OnGuildMessagesReloaded;
            _chatMessages.NailedMessageChanged += OnNailedMessageChanged;
        }
        else
        {
            _chatMessages.ChatMessageReceived += OnChatMessageReceived;
        }

        _chatInputVisual.SendMessageButtonClicked += OnSendMessageButtonClicked;
        _chatMessagesVisual.ChatMessageClicked += OnChatMessageClicked;
        _chatUserMenu.UserAddedToBlackList += OnUserAddedToBlackList;
        Replay();
    }

    /// <summary>
    /// Opening the channel counts as reading it, so the unread messages are settled here and not
    /// when a row is drawn.
    /// </summary>
    protected override void OnEnabled() => MarkSeen();

    /// <summary>
    /// The store outlives this view and would go on calling it. All four handlers are removed
    /// whatever the channel, since removing one that was never added does nothing.
    /// </summary>
    protected override void OnDestroyed()
    {
        _chatMessages.GuildMessageReceived -= OnChatMessageReceived;
        _chatMessages.GuildMessagesReloaded -= OnGuildMessagesReloaded;
        _chatMessages.NailedMessageChanged -= OnNailedMessageChanged;
        _chatMessages.ChatMessageReceived -= OnChatMessageReceived;
    }

    private void Replay()
    {
        // The store keeps what it had from a player who was blocked since.
        var stored = _isGuildChat ? _chatMessages.GuildChatMessages : _chatMessages.MainChatMessages;
        // Emptying the list first lets this run any number of times without doubling rows; after a
        // failed block it is what brings the player's messages back.
        _chatMessagesVisual.Clear();
        stored.Where(message => !UserInfo.BlackList.Contains(message.UserId))
            .ForEach(message => _chatMessagesVisual.AddMessage(message, firstInvocation: true));
        _nailedMessage?.Init();
    }

    // The channel read again counts as unread, and what the player is reading is seen.
    private void OnGuildMessagesReloaded()
    {
        Replay();
        if (SceneObject.IsActive)
        {
            MarkSeen();
        }
    }

    private void MarkSeen()
    {
        if (_isGuildChat)
        {
            _chatMessages.SawAllGuildMessages();
        }
        else
        {
            _chatMessages.SawAllMessages();
        }
    }

    private void OnChatMessageReceived(ChatMessageModel message)
    {
        // A cancelled or rejected challenge gets no row, as in the store, so a later replay shows
        // the same list. It still reaches the marking below.
        if (!ChatMessages.ClosesChallenge(message))
        {
            _chatMessagesVisual.AddMessage(message, firstInvocation: false);
        }

        if (SceneObject.IsActive)
        {
            MarkSeen();
        }
    }

    private void OnNailedMessageChanged(ChatMessageModel? message)
    {
        _chatMessagesVisual.KeepNewestInView();
        _nailedMessage?.OnNailedMessageChangedRecieved(message);
    }

    private void OnSendMessageButtonClicked(string text)
    {
        PlayerMessageSending.Send(_chatInputVisual, text, _isGuildChat);
        _chatMessagesVisual.ShowNewest();
    }

    private void OnChatMessageClicked(ChatMessageModel message, ChatUser chatUser)
    {
        // A challenge opens the practice popup instead of the menu of its author.
        if (message.GuildEventType == GuildEventTypesEnum.MemberWasChallenged)
        {
            _trainingBattlePopup.Show();
        }
        else
        {
            _chatUserMenu.Show(message, chatUser, nailed: false);
        }
    }

    /// <summary>
    /// The player is told where the block does not reach the server, and the blocked player's messages come back: the menu has
    /// already put him on the player's list, which the server's does not hold.
    /// </summary>
    private void OnUserAddedToBlackList(int userId)
    {
        // False means that the call did not go out, so the block is undone at once. After true a
        // failure can still arrive through the callback, when the rows are already gone.
        if (WSChat.AddToBlackList(userId, failed: failure => OnBlockFailed(userId, failure)))
        {
            _chatMessagesVisual.RemoveUserMessages(userId);
        }
        else
        {
            Unblock(userId, HubCallFailure.NotReached);
        }
    }

    // The server may hold the block all the same: the profile read again brings its list, and the chat is drawn by that.
    private void OnBlockFailed(int userId, HubCallFailure failure)
    {
        // With a server error the block is known to have failed and is taken back. Any other
        // failure leaves the outcome open, so the server's list has to be read before the player
        // is told anything.
        if (failure.IsServerError)
        {
            Unblock(userId, failure);
            return;
        }

        LostChatCall.Check(
            async () =>
            {
                await OwnedStateCheck.ReadAgain();
                return true;
            },
            settle: () =>
            {
                // The answer can come after the chat was destroyed. Only the redraw depends on the
                // view; the result is still reported.
                if (this.IsAlive())
                {
                    Replay();
                }

                return UserInfo.BlackList.Contains(userId) ? Blocked : BlockNotDelivered;
            }).Forget();
    }

    private void Unblock(int userId, HubCallFailure failure)
    {
        // The id has to leave the list before the replay, which skips the messages of everyone on
        // it.
        UserInfo.BlackList.Remove(userId);
        if (this.IsAlive())
        {
            Replay();
        }

        Notices.Show(failure.IsServerError ? failure.DescribeServerError(NotBlockedLead) : NotBlocked);
    }
}
