using Varnel.Home;
using Varnel.Server.Hubs;

namespace Varnel.Guilds.Chat;

/// <summary>
/// What follows a chat call whose connection broke after it left: the server may have acted on it or not. The player is told that
/// it is being checked; once the chat hub is back, what the call could have changed is read from the server again and shown, and
/// only then is the player told which it was. Asked again blindly, a message would be said twice.
/// </summary>
internal static class LostChatCall
{
    public const string CheckingText = "Связь прервалась, и неизвестно, дошло ли это до сервера. Проверим, как только связь вернётся…";

    /// <param name="readAgain">Reads from the server what the call could have changed; false when no answer came.</param>
    /// <param name="settle">Shows what the server was found to hold, and answers what the player is told of it.</param>
    public static Task Check(Func<Task<bool>> readAgain, Func<string> settle)
    {
        var reader = UserInfo.user;
        return CheckThenTell.Run(
            CheckingText,
            serverSaid: null,
            async () => await AskAgain.UntilAnswered(
                async () =>
                {
                    await Async.WaitUntil(
                        () => WSChat.State == ConnectionStates.Connected || UserInfo.user != reader, CancellationToken.None);
                    return UserInfo.user == reader && await readAgain();
                },
                pause: () => Async.RealDelay(AskAgain.RetrySeconds, CancellationToken.None)) ? settle() : null,
            Notices.Show);
    }
}
