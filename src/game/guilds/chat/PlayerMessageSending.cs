using Varnel.Home;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Chat;

/// <summary>Sends what the player wrote. A message that does not reach the server goes back into the field, and the player is told.</summary>
internal static class PlayerMessageSending
{
    public const string NotSent =
        "Сообщение не отправлено: нет связи с сервером. Текст остался в поле — отправьте его снова, когда связь вернётся.";

    /// <summary>What was not done, before the server's word when it failed the message.</summary>
    public const string NotSentLead = "Сообщение не отправлено";

    public static void Send(ChatInputVisual input, string text, bool inGuild)
    {
        var message = new ChatMessageModel(text, targetUserId: 0);
        if (!WSChat.SendPlayerMessage(message, inGuild, failed: failure => KeepUnsent(input, text, failure)))
        {
            KeepUnsent(input, text, HubCallFailure.Lost);
        }
    }

    private static void KeepUnsent(ChatInputVisual input, string text, HubCallFailure failure)
    {
        // A chat closed in the meantime is opened anew with an empty field, so the notice is all that is left to say.
        if (input.IsAlive())
        {
            input.KeepUnsent(text);
        }

        Notices.Show(failure.IsServerError ? failure.DescribeServerError(NotSentLead) : NotSent);
    }
}
