using Varnel.Home;

namespace Varnel.Guilds.Chat;

/// <summary>The one store of both chat channels. It listens to the chat hub from its first use to the end of the process.</summary>
public sealed class ChatMessages
{
    public const int MAX_MESSAGE_QTY = 200;

    public const string GuildNotRead =
        "Сообщения гильдии не загружены: сервер не ответил. Новые сообщения будут приходить, а прежние загрузятся при следующем входе в игру.";

    private static ChatMessages? _instance;

    private ChatMessages()
    {
        WSChat.ChatMessageReceived += OnChatMessageReceived;
        WSChat.GuildMessageReceived += OnGuildMessageReceived;
        WSChat.NailedIdReceived += OnNailedIdReceived;
        WSChat.HistoryReceived += history => history.Where(IsNew).ForEach(OnChatMessageReceived);
        WSChat.GuildHistoryReceived += history => history.ForEach(OnGuildMessageReceived);
    }

    public event Action<ChatMessageModel>? ChatMessageReceived;
    public event Action<ChatMessageModel>? GuildMessageReceived;
    /// <summary>The guild channel was replaced by that of a guild which the player has just joined or founded.</summary>
    public event Action? GuildMessagesReloaded;

    public event Action<int>? ChallengesCountChanged;

    /// <summary>Null when no message is pinned any more.</summary>
    public event Action<ChatMessageModel?>? NailedMessageChanged;

    public Censor Censor { get; } = new(CensoredWords.Get());

    /// <summary>The global channel, oldest first.</summary>
    public List<ChatMessageModel> MainChatMessages { get; } = [];

    public int MainChatAllMessagesCount { get; private set; }
    public int MainChatSawMessagesCount { get; private set; }

    /// <summary>The guild channel, oldest first.</summary>
    public List<ChatMessageModel> GuildChatMessages { get; } = [];

    public int GuildChatAllMessagesCount { get; private set; }
    public int GuildChatSawMessagesCount { get; private set; }
    public List<ChatUser> ChatUsers { get; } = [];

    /// <summary>The player's open invitations to practice fights.</summary>
    public int ChallengesCount { get; private set; }

    public static ChatMessages Get() => _instance ??= new ChatMessages();

    public ChatUser? GetChatUser(int userId) => ChatUsers.Find(user => user.UserId == userId);

    /// <summary>The participant who wrote a message, registered now if need be.</summary>
    public ChatUser AuthorOf(ChatMessageModel message) => GetChatUser(message.UserId) ?? SetChatUser(message.UserId, message.UserName);

    /// <summary>Adds a participant with a random colour, whether or not there is one with this id.</summary>
    public ChatUser SetChatUser(int userId, string userName)
    {
        var colors = ProjectColors.Instance;
        var number = Chance.Range(0, colors.UserChatColors.Count);
        var user = new ChatUser(userId, userName, colors.GetUserChatColor(number), colors.GetUserChatColorHex(number));
        ChatUsers.Add(user);
        return user;
    }

    /// <summary>Replaces the guild channel by a list that runs from the newest message to the oldest. All of it counts as unread.</summary>
    public void SetLastMessages(IEnumerable<ChatMessageModel>? messages)
    {
        GuildChatMessages.Clear();

        // The authors of the global channel stay, because their messages do.
        ChatUsers.RemoveAll(user => !MainChatMessages.Exists(message => message.UserId == user.UserId));

        foreach (var message in (messages ?? []).Reverse())
        {
            if (GuildChatMessages.Count >= MAX_MESSAGE_QTY && !message.Nailed)
            {
                break;
            }

            if (!ClosesChallenge(message))
            {
                AuthorOf(message);
                GuildChatMessages.Add(message);
            }
        }

        GuildChatAllMessagesCount = GuildChatMessages.Count;
        GuildChatSawMessagesCount = 0;
    }

    /// <summary>
    /// Takes over the guild channel of a guild that the player has just joined or founded. A failed read leaves the channel as it was.
    /// </summary>
    /// <param name="told">The player's own press led here, so he hears of a failure.</param>
    public async Task RefreshGuildLastMessages(bool told)
    {
        if (await ReadGuildAgain())
        {
            RefreshChallangesCount();
        }
        else if (told)
        {
            Notices.Show(GuildNotRead);
        }
    }

    /// <summary>Reads the guild channel again, after a call whose answer the connection took. Answers whether the server answered.</summary>
    public async Task<bool> ReadGuildAgain()
    {
        var read = new TaskCompletionSource<bool>();
        WebRequests.GetGuildLastMessages(result =>
        {
            if (result.IsSuccess)
            {
                Reload(result.Data);
            }

            read.TrySetResult(FailureReport.LeaveToCaller(result).IsSuccess);
        });
        return await read.Task;
    }

    /// <summary>A failed request counts as no challenges.</summary>
    public void RefreshChallangesCount() => WebRequests.GetChallangesCount(result =>
    {
        FailureReport.KeepSilent(result);
        SetChallengesCount(result.Data);
    });

    public void SetChallengesCount(int count)
    {
        ChallengesCount = count;
        ChallengesCountChanged?.Invoke(count);
    }

    /// <summary>Empties both channels at the sign-out; the next account reads its own from the server.</summary>
    public void Forget()
    {
        MainChatMessages.Clear();
        GuildChatMessages.Clear();
        ChatUsers.Clear();
        (MainChatAllMessagesCount, MainChatSawMessagesCount) = (0, 0);
        (GuildChatAllMessagesCount, GuildChatSawMessagesCount) = (0, 0);
        ChallengesCount = 0;
    }

    public void SawAllMessages() => MainChatSawMessagesCount = Math.Min(MainChatAllMessagesCount, MAX_MESSAGE_QTY);

    public void SawAllGuildMessages() => GuildChatSawMessagesCount = GuildChatAllMessagesCount;

    private void Reload(IEnumerable<ChatMessageModel>? messages)
    {
        SetLastMessages(messages);
        GuildMessagesReloaded?.Invoke();
    }

    // The history asked again after a lost message repeats what the channel holds.
    private bool IsNew(ChatMessageModel message) => message.Id == 0 || !MainChatMessages.Exists(held => held.Id == message.Id);

    private static bool OpensChallenge(ChatMessageModel message) => message.GuildEventType == GuildEventTypesEnum.MemberWasChallenged;

    /// <summary>True for the events that are never shown.</summary>
    internal static bool ClosesChallenge(ChatMessageModel message) =>
        message.GuildEventType is GuildEventTypesEnum.MemberCanceledChallenge or GuildEventTypesEnum.MemberRejectedChallenge;

    // The hub is up before the profile, and with it the black list, has arrived.
    private static bool IsForPlayer(ChatMessageModel message) =>
        UserInfo.user is { } player
        && !player.BlackList.Contains(message.UserId)
        && (!OpensChallenge(message) || message.UserId == player.Id || message.TargetUserId == player.Id);

    private void OnChatMessageReceived(ChatMessageModel message)
    {
        if (!IsForPlayer(message))
        {
            return;
        }

        Store(message, MainChatMessages);
        if (MainChatAllMessagesCount < MAX_MESSAGE_QTY)
        {
            MainChatAllMessagesCount++;
        }

        ChatMessageReceived?.Invoke(message);
    }

    private void OnGuildMessageReceived(ChatMessageModel message)
    {
        if (!IsForPlayer(message))
        {
            return;
        }

        if (Store(message, GuildChatMessages))
        {
            GuildChatAllMessagesCount++;
        }

        FollowGuildEvent(message);
        GuildMessageReceived?.Invoke(message);
    }

    private void FollowGuildEvent(ChatMessageModel message)
    {
        switch (message.GuildEventType)
        {
            // The player announces his own joining; an admission is another's.
            case GuildEventTypesEnum.UserJoin when message.TargetUserId == UserInfo.Id:
                RefreshGuildLastMessages(told: message.UserId == UserInfo.Id).Forget();
                break;
            case GuildEventTypesEnum.UserJoin:
                SetChatUser(message.TargetUserId, message.TargetUserName ?? "");
                break;
            case GuildEventTypesEnum.MemberWasChallenged:
                RefreshChallangesCount();

                // The views of the global channel draw a challenge too.
                MainChatAllMessagesCount++;
                ChatMessageReceived?.Invoke(message);
                break;
            case GuildEventTypesEnum.MemberCanceledChallenge or GuildEventTypesEnum.MemberRejectedChallenge:
                RefreshChallangesCount();
                break;
        }
    }

    /// <summary>False for the events that are never shown.</summary>
    private bool Store(ChatMessageModel message, List<ChatMessageModel> channel)
    {
        if (ClosesChallenge(message))
        {
            return false;
        }

        AuthorOf(message);
        channel.Add(message);
        channel.RemoveRange(0, Math.Max(channel.Count - MAX_MESSAGE_QTY, 0));
        return true;
    }

    private void OnNailedIdReceived(int messageId)
    {
        var pinned = GuildChatMessages.Find(message => message.Id == messageId);
        GuildChatMessages.ForEach(message => message.Nailed = message == pinned);
        NailedMessageChanged?.Invoke(pinned);
    }
}
