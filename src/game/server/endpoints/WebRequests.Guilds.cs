using Varnel.Guilds;
using Varnel.Guilds.Chat;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string CreateGuildUrl = "Guild/CreateGuild";
    private const string EditGuildUrl = "Guild/EditGuild";
    private const string DeleteGuildUrl = "DeleteGuild";
    private const string GetGuildInfoWithMembersUrl = "Guild/GetGuildInfo";
    private const string GetGuildsUrl = "Guild/GetGuildsInfo";
    private const string FilterGuildUrl = "Guild/FilteringGuilds";
    private const string FindGuildUrl = "Guild/FindGuild";
    private const string JoinGuildUrl = "Guild/JoinGuild";
    private const string LeaveGuildUrl = "Guild/LeaveGuild";
    private const string RaiseGuildMemberUrl = "Guild/RaiseGuildMember";
    private const string LoweringGuildMemberUrl = "Guild/LoweringGuildMember";
    private const string KickGuildMemberUrl = "Guild/KickGuildMember";
    private const string AcceptGuildApplicationUrl = "Guild/AcceptGuildApplication";
    private const string RejectGuildApplicationUrl = "Guild/RejectGuildApplication";
    private const string SendGuildApplicationCheckedUrl = "Guild/GuildApplicationChecked";
    private const string GetChallangesCountUrl = "Guild/GetChallangesCount";
    private const string GetGuildLastMessagesUrl = "Guild/GetGuildLastMessages";

    public static void CreateGuild(GuildInfo guildModel, WebResponseDelegate<GuildInfo>? onResult) =>
        PostOwned(CreateGuildUrl, guildModel, onResult);

    public static void EditGuild(GuildEditModel guildEditModel, WebResponseDelegate<GuildInfo>? onResult) =>
        PostOwned(EditGuildUrl, guildEditModel, onResult);

    public static void DeleteGuild(WebResponseDelegate? onResult) => Post(DeleteGuildUrl, onResult);

    public static void GetGuildInfoWithMembers(int guildId, WebResponseDelegate<GuildInfoModelWithMembers>? onResult) =>
        Post(GetGuildInfoWithMembersUrl, guildId, onResult);

    public static void GetGuilds(WebResponseDelegate<GuildInfo[]>? onResult) => Post(GetGuildsUrl, onResult);

    public static void FilterGuild(GuildFilterModel filterModel, WebResponseDelegate<GuildInfo[]>? onResult) =>
        Post(FilterGuildUrl, filterModel, onResult);

    public static void FindGuild(string guildName, WebResponseDelegate<GuildInfo[]>? onResult) => Post(FindGuildUrl, guildName, onResult);

    public static void JoinGuild(int id, WebResponseDelegate? onResult) => PostOwned(JoinGuildUrl, id, onResult);

    public static void LeaveGuild(WebResponseDelegate? onResult) => PostOwned(LeaveGuildUrl, onResult);

    // An officer's changes to his guild are checked as what the player owns is, and the screen then reads the guild again itself.
    public static void RaiseGuildMember(int userId, WebResponseDelegate<GuildMebmerModel>? onResult) =>
        PostOwned(RaiseGuildMemberUrl, userId, onResult);

    public static void LoweringGuildMember(int userId, WebResponseDelegate<GuildMebmerModel>? onResult) =>
        PostOwned(LoweringGuildMemberUrl, userId, onResult);

    public static void KickGuildMember(int userId, WebResponseDelegate<GuildMebmerModel>? onResult) =>
        PostOwned(KickGuildMemberUrl, userId, onResult);

    public static void AcceptGuildApplication(int userId, WebResponseDelegate? onResult) =>
        PostOwned(AcceptGuildApplicationUrl, userId, onResult);

    public static void RejectGuildApplication(int userId, WebResponseDelegate? onResult) =>
        PostOwned(RejectGuildApplicationUrl, userId, onResult);

    public static void SendGuildApplicationChecked(WebResponseDelegate? onResult) => Post(SendGuildApplicationCheckedUrl, onResult);

    public static void GetChallangesCount(WebResponseDelegate<int>? onResult) => Post(GetChallangesCountUrl, onResult);

    public static void GetGuildLastMessages(WebResponseDelegate<List<ChatMessageModel>>? onResult) =>
        Post(GetGuildLastMessagesUrl, onResult);
}
