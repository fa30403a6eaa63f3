using Varnel.Home;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Chat;

/// <summary>The banner with the guild's pinned message. It changes only when the hub has confirmed a pin.</summary>
public sealed class NailedMessage(ChatMessagesVisual chatMessagesVisual, ChatUserMenu chatUserMenu) : Component, IClickHandler
{
    /// <summary>The message id that unpins.</summary>
    public const int Nothing = 0;

    private readonly ChatMessages _chatMessages = ChatMessages.Get();

    private Transform _wrapper = null!;
    private ChatMessageModel? _message;

    public const string NotPinned = "Сообщение не закреплено: нет связи с сервером. Попробуйте снова, когда связь вернётся.";
    public const string NotUnpinned = "Сообщение не откреплено: нет связи с сервером. Попробуйте снова, когда связь вернётся.";
    public const string NotPinnedLead = "Сообщение не закреплено";
    public const string NotUnpinnedLead = "Сообщение не откреплено";

    public const string Pinned = "Проверено: сообщение закреплено.";
    public const string Unpinned = "Проверено: сообщение откреплено.";
    public const string PinNotDelivered = "Сообщение не закреплено: запрос не дошёл до сервера. Попробуйте снова.";
    public const string UnpinNotDelivered = "Сообщение не откреплено: запрос не дошёл до сервера. Попробуйте снова.";

    /// <summary>
    /// Asks the hub to pin a message, or to unpin with <see cref="Nothing"/>; the player is told if the request fails. Where the
    /// connection broke on its way, the channel read again shows the pin that the server holds.
    /// </summary>
    public static void Nail(int messageId)
    {
        var unpins = messageId == Nothing;
        var notDone = unpins ? NotUnpinned : NotPinned;
        if (!WSChat.SendNailedId(messageId, failed: failure => OnFailed(messageId, failure)))
        {
            Notices.Show(notDone);
        }
    }

    private static void OnFailed(int messageId, HubCallFailure failure)
    {
        var unpins = messageId == Nothing;
        if (failure.IsServerError)
        {
            Notices.Show(failure.DescribeServerError(unpins ? NotUnpinnedLead : NotPinnedLead));
            return;
        }

        var store = ChatMessages.Get();
        LostChatCall.Check(store.ReadGuildAgain, settle: () =>
        {
            var made = (store.GuildChatMessages.Find(message => message.Nailed)?.Id ?? Nothing) == messageId;
            return (made, unpins) switch
            {
                (true, false) => Pinned,
                (true, true) => Unpinned,
                (false, false) => PinNotDelivered,
                _ => UnpinNotDelivered,
            };
        }).Forget();
    }

    public SceneObject Build() =>
        Kit.Row(Kit.Icon("icons/pin", 20), Kit.Column().Ref(out _wrapper).Grow())
            .Framed(Skin.RowHighlighted).Pad(10, 4).Gap(0).Blocking().Named(nameof(NailedMessage)).Hidden().With(this);

    /// <summary>Shows the message that the store holds as pinned.</summary>
    public void Init() => OnNailedMessageChangedRecieved(_chatMessages.GuildChatMessages.Find(message => message.Nailed));

    public void OnNailedMessageChangedRecieved(ChatMessageModel? message)
    {
        _message = message;
        _wrapper.SceneObject.DestroyChildren();
        SceneObject.SetActive(message is not null);
        if (message is not null)
        {
            chatMessagesVisual.InitMessage(message, _chatMessages.AuthorOf(message), _wrapper).Clicked += OpenMenu;
        }
    }

    public void OnClick(PointerEvent pointer) => OpenMenu();

    private void OpenMenu()
    {
        if (_message is not null && UserInfo.Guild.IsLedByReader)
        {
            chatUserMenu.Show(_message, _chatMessages.AuthorOf(_message), nailed: true);
        }
    }
}
