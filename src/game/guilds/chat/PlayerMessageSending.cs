using Varnel.Home;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Chat;

/// <summary>
/// Sends what the player wrote. A message that does not reach the server goes back into the field, and the player is told. One whose
/// connection broke on its way is looked for in the channel read again once the hub is back, and goes back into the field only if
/// the server does not hold it.
/// </summary>
internal static class PlayerMessageSending
{
    public const string NotSent =
        "Сообщение не отправлено: нет связи с сервером. Текст остался в поле — отправьте его снова, когда связь вернётся.";

    /// <summary>What was not done, before the server's word when it failed the message.</summary>
    public const string NotSentLead = "Сообщение не отправлено";

    public const string Delivered = "Проверено: сообщение отправлено.";
    public const string NotDelivered = "Сообщение не дошло до сервера. Текст остался в поле — отправьте его снова.";

    public static void Send(ChatInputVisual input, string text, bool inGuild)
    {
        var message = new ChatMessageModel(text, targetUserId: 0);
        var held = Channel(inGuild).Select(shown => shown.Id).ToHashSet();
        if (!WSChat.SendPlayerMessage(message, inGuild, failed: failure => OnFailed(input, text, inGuild, held, failure)))
        {
            KeepUnsent(input, text, HubCallFailure.NotReached);
        }
    }

    private static List<ChatMessageModel> Channel(bool inGuild) =>
        inGuild ? ChatMessages.Get().GuildChatMessages : ChatMessages.Get().MainChatMessages;

    private static void OnFailed(ChatInputVisual input, string text, bool inGuild, HashSet<int> held, HubCallFailure failure)
    {
        if (failure.IsServerError)
        {
            KeepUnsent(input, text, failure);
            return;
        }

        // The message that the server took is the player's own with this text among those that the channel did not hold before.
        LostChatCall.Check(
            inGuild ? ChatMessages.Get().ReadGuildAgain : GlobalChatHistory.ReadAgain,
            settle: () =>
            {
                if (Channel(inGuild).Exists(shown => !held.Contains(shown.Id) && shown.UserId == UserInfo.Id && shown.Message == text))
                {
                    return Delivered;
                }

                PutBack(input, text);
                return NotDelivered;
            }).Forget();
    }

    private static void KeepUnsent(ChatInputVisual input, string text, HubCallFailure failure)
    {
        PutBack(input, text);
        Notices.Show(failure.IsServerError ? failure.DescribeServerError(NotSentLead) : NotSent);
    }

    // A chat closed in the meantime is opened anew with an empty field, so the notice is all that is left to say.
    private static void PutBack(ChatInputVisual input, string text)
    {
        if (input.IsAlive())
        {
            input.KeepUnsent(text);
        }
    }
}
