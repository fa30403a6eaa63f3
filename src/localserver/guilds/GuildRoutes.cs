/*
 * Answers the client's guild requests. Map ties each route name to a handler, which reads its
 * arguments from the call's body, finds the guild or player in the transaction and leaves
 * membership rules and changes to Leadership and Membership. Replies are built afterwards from the
 * changed records: GuildInfo for a guild, Describe for a player. The three ways of searching share
 * List and differ only in the test they pass to it.
 */
using Varnel.LocalServer.Account;
using Varnel.LocalServer.Bots;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Guilds;

internal sealed class GuildRoutes(Presence presence, BotAdmissions botAdmissions) : IRoutes
{
    /// <summary>The search window has a fixed number of rows.</summary>
    private const int MaxListedGuilds = 30;

    public void Map(RouteTable routes)
    {
        routes.Map("Guild/CreateGuild", Holdings.Balances | Holdings.Guild, Create);
        routes.Map("Guild/EditGuild", Holdings.Balances | Holdings.Guild, Edit);
        routes.Map("Guild/GetGuildInfo", Holdings.Nothing, GetWithMembers);
        routes.Map("Guild/GetGuildsInfo", Holdings.Nothing, call => List(call, _ => true));
        routes.Map("Guild/FindGuild", Holdings.Nothing, Find);
        routes.Map("Guild/FilteringGuilds", Holdings.Nothing, Filter);
        routes.Map("Guild/JoinGuild", Holdings.Guild, Join);
        routes.Map("Guild/LeaveGuild", Holdings.Guild, call => Membership.Leave(call.Tx, call.Player));
        routes.Map("Guild/AcceptGuildApplication", Holdings.Guild, call => Leadership.Accept(call.Tx, call.Player, Target(call)));
        routes.Map("Guild/RejectGuildApplication", Holdings.Guild, call => Leadership.Reject(call.Tx, call.Player, Target(call)));
        routes.Map("Guild/RaiseGuildMember", Holdings.Guild, call => ActOnMember(call, Leadership.Raise));
        routes.Map("Guild/LoweringGuildMember", Holdings.Guild, call => ActOnMember(call, Leadership.Lower));
        routes.Map("Guild/KickGuildMember", Holdings.Guild, call => ActOnMember(call, Leadership.Expel));
        routes.Map("Guild/GuildApplicationChecked", Holdings.Nothing, DismissNotice);
        routes.Map("Guild/GetGuildLastMessages", Holdings.Nothing, call => ChatHistory.OfGuild(call.Tx, call.Player));
    }

    private static GuildInfo Create(Call call)
    {
        // The same body is read twice: once for the name, once for the charter fields that Edit
        // takes too.
        var guild = Leadership.Found(call.Tx, call.Player, call.Body<CreateQuery>().Name, call.Body<GuildCharter>());
        return GuildInfo.Of(call.Tx, guild, call.Player);
    }

    private static GuildInfo Edit(Call call)
    {
        var guild = Leadership.Edit(call.Tx, call.Player, call.Body<GuildCharter>(), call.Body<EditQuery>().ChangeMembersQtySteps);
        return GuildInfo.Of(call.Tx, guild, call.Player);
    }

    // Outsiders see the applications too: that is how an applicant's client learns that it has applied.
    private object GetWithMembers(Call call)
    {
        var guild = call.Tx.Guilds.Get(call.Body<int>());
        return new
        {
            GuildInfo = GuildInfo.Of(call.Tx, guild, call.Player),
            GuildsMembers = call.Tx.Players.MembersOf(guild.Id).Select(Describe),
            GuildApplications = guild.Applicants.Select(call.Tx.Players.Get).Select(Describe),
        };
    }

    private static IEnumerable<GuildInfo> Find(Call call)
    {
        // The text may stand anywhere in the name and in either case; spaces around it are dropped
        // first.
        var part = call.Body<string>().Trim();
        return List(call, guild => guild.Name.Contains(part, StringComparison.OrdinalIgnoreCase));
    }

    private static IEnumerable<GuildInfo> Filter(Call call)
    {
        var filter = call.Body<GuildFilter>();
        return List(call, guild => filter.Admits(guild, call.Player));
    }

    /// <summary>
    /// Each summary is built before the test because matches looks at GuildInfo, whose member count
    /// and rating sum come from the current members. Sorting precedes Take, so of 40 matches the 30
    /// with the highest sums are kept.
    /// </summary>
    private static IEnumerable<GuildInfo> List(Call call, Func<GuildInfo, bool> matches) =>
        call.Tx.Guilds.Active()
            .Select(guild => GuildInfo.Of(call.Tx, guild, call.Player))
            .Where(matches)
            .OrderByDescending(guild => guild.SumRaiting)
            .Take(MaxListedGuilds);

    private void Join(Call call)
    {
        var guild = call.Tx.Guilds.Get(call.Body<int>());
        Membership.Join(call.Tx, guild, call.Player);
        // Holds when this call has filed an application, and also when others are still waiting,
        // even if the player was let in at once or was already a member.
        if (guild.Applicants.Count > 0)
        {
            call.Tx.AfterCommit(botAdmissions.ReviewSoon);
        }
    }

    /// <summary>
    /// The member is described after the act, so the reply shows the new rank; for one expelled
    /// that is Kmet, which Membership.Remove sets.
    /// </summary>
    private object ActOnMember(Call call, Action<Transaction, Player, Player> act)
    {
        var member = Target(call);
        act(call.Tx, call.Player, member);
        return Describe(member);
    }

    /// <summary>
    /// Clears the notice that Leadership.Expel leaves with the expelled player.
    /// </summary>
    private static void DismissNotice(Call call) => call.Player.GuildMessage = null;

    /// <summary>
    /// For the routes that use this, the whole body is the other player's id.
    /// </summary>
    private static Player Target(Call call) => call.Tx.Players.Get(call.Body<int>());

    // Bots are always ready for a practice fight, so they show as online.
    private object Describe(Player player) => new
    {
        player.Id,
        UserName = player.Name,
        GuildNobility = player.GuildRank,
        player.Rating,
        IsOnline = player.IsBot || presence.IsOnline(player.Id),
        CreateUserDate = player.CreatedAt,
    };

    private sealed record CreateQuery(string? Name);

    private sealed record EditQuery(int ChangeMembersQtySteps);
}
