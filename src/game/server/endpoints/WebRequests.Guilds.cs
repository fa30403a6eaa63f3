/*
 * Posts the client's guild requests, from founding and searching to membership, officer actions,
 * applications and messages. A method hands its route, body and callback to Post, which starts the
 * request without waiting, and Follow then acts on the route's kind. Where the route is Owned, a
 * lost answer is checked against the player's state before the callback runs; where it is
 * NothingOwned, the callback runs straight away. Either way, a failure that the callback has not
 * told goes to FailureReport afterwards. No guild data is kept here, so a screen must hold on to
 * what it receives.
 */
using Varnel.Guilds;
using Varnel.Guilds.Chat;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    /// <summary>
    /// OwnedState.Profile is what is read again after a lost answer, while the Holdings flags name
    /// what the request may change. Founding a guild touches both the balances and the membership,
    /// so both flags are set; a route that starts to change something else needs its flag added
    /// here.
    /// </summary>
    private static readonly Route CreateGuildRoute = Route.Owned("Guild/CreateGuild", OwnedState.Profile, Holdings.Balances | Holdings.Guild);
    private static readonly Route EditGuildRoute = Route.Owned("Guild/EditGuild", OwnedState.Profile, Holdings.Balances | Holdings.Guild);
    private static readonly Route DeleteGuildRoute = Route.NothingOwned("DeleteGuild");
    /// <summary>
    /// The path is what the server sees and what Route.At looks up, and it often differs from the
    /// member's name, as here. The C# name can change freely, the string cannot.
    /// </summary>
    private static readonly Route GetGuildInfoWithMembersRoute = Route.NothingOwned("Guild/GetGuildInfo");
    private static readonly Route GetGuildsRoute = Route.NothingOwned("Guild/GetGuildsInfo");
    private static readonly Route FilterGuildRoute = Route.NothingOwned("Guild/FilteringGuilds");
    private static readonly Route FindGuildRoute = Route.NothingOwned("Guild/FindGuild");
    /// <summary>
    /// Joining and leaving read the whole profile again, as founding does, but declare the guild as
    /// the one holding that may change.
    /// </summary>
    private static readonly Route JoinGuildRoute = Route.Owned("Guild/JoinGuild", OwnedState.Profile, Holdings.Guild);
    private static readonly Route LeaveGuildRoute = Route.Owned("Guild/LeaveGuild", OwnedState.Profile, Holdings.Guild);
    private static readonly Route RaiseGuildMemberRoute = Route.Owned("Guild/RaiseGuildMember", OwnedState.Guild, Holdings.Guild);
    private static readonly Route LoweringGuildMemberRoute = Route.Owned("Guild/LoweringGuildMember", OwnedState.Guild, Holdings.Guild);
    private static readonly Route KickGuildMemberRoute = Route.Owned("Guild/KickGuildMember", OwnedState.Guild, Holdings.Guild);
    private static readonly Route AcceptGuildApplicationRoute = Route.Owned("Guild/AcceptGuildApplication", OwnedState.Guild, Holdings.Guild);
    private static readonly Route RejectGuildApplicationRoute = Route.Owned("Guild/RejectGuildApplication", OwnedState.Guild, Holdings.Guild);
    private static readonly Route SendGuildApplicationCheckedRoute = Route.NothingOwned("Guild/GuildApplicationChecked");
    private static readonly Route GetChallangesCountRoute = Route.NothingOwned("Guild/GetChallangesCount");
    private static readonly Route GetGuildLastMessagesRoute = Route.NothingOwned("Guild/GetGuildLastMessages");

    /// <summary>
    /// No verdict is passed on, so after a lost answer the check has just the state it reads again
    /// to go by. A null callback is allowed: the check and the failure report still run.
    /// </summary>
    public static void CreateGuild(GuildInfo guildModel, WebResponseDelegate<GuildInfo>? onResult) =>
        Post(CreateGuildRoute, guildModel, onResult);

    public static void EditGuild(GuildEditModel guildEditModel, WebResponseDelegate<GuildInfo>? onResult) =>
        Post(EditGuildRoute, guildEditModel, onResult);

    public static void DeleteGuild(WebResponseDelegate? onResult) => Post(DeleteGuildRoute, onResult);

    public static void GetGuildInfoWithMembers(int guildId, WebResponseDelegate<GuildInfoModelWithMembers>? onResult) =>
        Post(GetGuildInfoWithMembersRoute, guildId, onResult);

    public static void GetGuilds(WebResponseDelegate<GuildInfo[]>? onResult) => Post(GetGuildsRoute, onResult);

    public static void FilterGuild(GuildFilterModel filterModel, WebResponseDelegate<GuildInfo[]>? onResult) =>
        Post(FilterGuildRoute, filterModel, onResult);

    /// <summary>
    /// The bare string is the request body. The answer is an array of the same type as from
    /// GetGuilds and FilterGuild, so one handler can show the results of all three.
    /// </summary>
    public static void FindGuild(string guildName, WebResponseDelegate<GuildInfo[]>? onResult) => Post(FindGuildRoute, guildName, onResult);

    /// <summary>
    /// The callback learns the outcome but gets no guild data; a screen that wants to show the
    /// joined guild has to ask for it, for example with GetGuildInfoWithMembers.
    /// </summary>
    public static void JoinGuild(int id, WebResponseDelegate? onResult) => Post(JoinGuildRoute, id, onResult);

    public static void LeaveGuild(WebResponseDelegate? onResult) => Post(LeaveGuildRoute, onResult);

    // An officer's changes to his guild are checked as what the player owns is, and the screen then reads the guild again itself.
    public static void RaiseGuildMember(int userId, WebResponseDelegate<GuildMebmerModel>? onResult) =>
        Post(RaiseGuildMemberRoute, userId, onResult);

    public static void LoweringGuildMember(int userId, WebResponseDelegate<GuildMebmerModel>? onResult) =>
        Post(LoweringGuildMemberRoute, userId, onResult);

    public static void KickGuildMember(int userId, WebResponseDelegate<GuildMebmerModel>? onResult) =>
        Post(KickGuildMemberRoute, userId, onResult);

    public static void AcceptGuildApplication(int userId, WebResponseDelegate? onResult) =>
        Post(AcceptGuildApplicationRoute, userId, onResult);

    public static void RejectGuildApplication(int userId, WebResponseDelegate? onResult) =>
        Post(RejectGuildApplicationRoute, userId, onResult);

    public static void SendGuildApplicationChecked(WebResponseDelegate? onResult) => Post(SendGuildApplicationCheckedRoute, onResult);

    /// <summary>
    /// The callback runs after a failure too, so look at the result's IsSuccess before using the
    /// number.
    /// </summary>
    public static void GetChallangesCount(WebResponseDelegate<int>? onResult) => Post(GetChallangesCountRoute, onResult);

    public static void GetGuildLastMessages(WebResponseDelegate<List<ChatMessageModel>>? onResult) =>
        Post(GetGuildLastMessagesRoute, onResult);
}
