/*
 * Runs the guild routes from founding to the last member's leaving, with several clients on one
 * test server. Three guilds run by bots exist from the start: 1 asks for rating, 2 is closed and 3
 * is open, so the first guild founded by a player gets id 4. GuildNobility counts downwards: 0 is
 * the duke and 3 the lowest rank. FoundGuildAsync founds a guild and has the listed players join
 * or apply in that order.
 */
using static Varnel.LocalServer.Tests.Support.GuildRequests;

namespace Varnel.LocalServer.Tests.Guilds;

public sealed class GuildTests : TestServer
{
    private const string Raise = "Guild/RaiseGuildMember";
    private const string Lower = "Guild/LoweringGuildMember";
    private const string Kick = "Guild/KickGuildMember";

    [Fact]
    public async Task Founding_costs_the_published_price_and_a_refused_attempt_nothing()
    {
        var duke = await NewPlayerAsync();
        Arrange(duke).WithRating(40);
        // Two of the names only look like "Стражи": U+202E turns the reversed letters round on
        // screen, and U+2060 is invisible.
        object[] unfit =
        [
            NewGuild("орден ЗАРИ"), NewGuild(" "), NewGuild("<b>"), NewGuild("\u202EижартС"), NewGuild("Стражи\u2060"), NewGuild(emblem: "3.0.5"),
            NewGuild(type: 2), NewGuild(rating: -1),
        ];

        // The sum covers the eight refusals, the founding and the refused second guild, so a
        // charge for any refusal would show in it.
        var paid = await duke.ChangesAsync(async () =>
        {
            foreach (var guild in unfit)
            {
                await duke.RefusedAsync("Guild/CreateGuild", guild);
            }

            (await duke.PostAsync("Guild/CreateGuild", NewGuild(type: Closed, rating: 10))).ShouldBe($$"""
                {"Id":4,"Name":"Стражи","GuildNobility":0,"GuildSlogan":"Не пройдёшь","GuildEmblem":"{{Emblem}}","PermissionRating":10,
                 "GuildType":1,"CountMembers":1,"MaxMembers":20,"SumRaiting":40,"EditGuildInfoCount":0}
                """);
            await duke.RefusedAsync("Guild/CreateGuild", NewGuild("Вторая"));
        });

        Assert.Equal(new() { [Item.Crystal] = -(await duke.StaticDataAsync()).At("GuildCreateEditData").Int("CreationPrice") }, paid);
    }

    [Fact]
    public async Task Only_the_duke_edits_and_pays_for_each_step_of_room()
    {
        var (duke, member) = (await NewPlayerAsync(), await NewPlayerAsync("Маг"));
        await duke.FoundGuildAsync(Open, member);
        // Each step adds 5 places for 10 crystals: two steps take the room from 20 to 30 and cost
        // 20.
        object Edit(int steps) => new { GuildSlogan = "Вперёд", GuildEmblem = Emblem, GuildType = Closed, ChangeMembersQtySteps = steps };

        await member.RefusedAsync("Guild/EditGuild", Edit(0));
        var paid = await duke.ChangesAsync(() => duke.PostAsync("Guild/EditGuild", Edit(2)));
        // The number of steps itself has to be limited, not the price: int.MaxValue times 10 wraps
        // round to -10 in unchecked arithmetic.
        foreach (var steps in new[] { -1, 5, int.MaxValue })
        {
            await duke.RefusedAsync("Guild/EditGuild", Edit(steps));
        }

        Assert.Equal(new() { [Item.Crystal] = -20 }, paid);
        var guild = (await member.ProfileAsync()).At("Guild");
        Assert.Equal(("Вперёд", 30, 3), (guild.Text("GuildSlogan"), guild.Int("MaxMembers"), guild.Int("GuildNobility")));
    }

    [Fact]
    public async Task Joining_checks_rating_room_and_membership()
    {
        const int needsRating = 1, open = 3;
        var (player, late) = (await NewPlayerAsync(), await NewPlayerAsync("Маг"));
        // Four places leave room for just one more, which the player takes.
        Host.Store.Transact(tx => tx.Guilds.Get(open).MaxMembers = 4);

        // Refusals are told apart by a piece of their message, so one given for another reason
        // fails the test.
        Assert.Contains("рейтинг", await player.RefusedAsync("Guild/JoinGuild", needsRating));
        await player.PostAsync("Guild/JoinGuild", open);
        // Joining one's own guild again is accepted and changes nothing, while another guild is
        // refused.
        await player.PostAsync("Guild/JoinGuild", open);

        Assert.Contains("уже состоите", await player.RefusedAsync("Guild/JoinGuild", 2));
        Assert.Contains("свободных мест", await late.RefusedAsync("Guild/JoinGuild", open));
    }

    [Fact]
    public async Task Officers_decide_on_applications_and_joining_elsewhere_withdraws_one()
    {
        var (duke, welcome) = (await NewPlayerAsync(), await NewPlayerAsync("Маг"));
        var (unwelcome, fickle) = (await NewPlayerAsync("Вор"), await NewPlayerAsync("Бард"));
        // The second application from the same player is accepted but not listed twice; the list
        // keeps the order of applying.
        var id = await duke.FoundGuildAsync(Closed, welcome, welcome, unwelcome, fickle);
        async Task<IEnumerable<int>> Ids(string list) =>
            (await fickle.PostAsync("Guild/GetGuildInfo", id)).List(list).Select(row => row.Int("Id"));
        Assert.Equal([welcome.Id, unwelcome.Id, fickle.Id], await Ids("GuildApplications"));

        await duke.PostAsync("Guild/AcceptGuildApplication", welcome.Id);
        // Being a member is not enough: newcomers hold the lowest rank and decide nothing.
        await welcome.RefusedAsync("Guild/AcceptGuildApplication", unwelcome.Id);
        await duke.PostAsync("Guild/RejectGuildApplication", unwelcome.Id);
        // Joining the open guild removes the application here, so the duke has nothing left to
        // accept.
        await fickle.PostAsync("Guild/JoinGuild", 3);
        await duke.RefusedAsync("Guild/AcceptGuildApplication", fickle.Id);

        Assert.Equal([duke.Id, welcome.Id], await Ids("GuildsMembers"));
        Assert.Empty(await Ids("GuildApplications"));
    }

    [Fact]
    public async Task Ranks_change_only_below_ones_own()
    {
        var (duke, graph, knight) = (await NewPlayerAsync(), await NewPlayerAsync("Маг"), await NewPlayerAsync("Бард"));
        var kmet = await NewPlayerAsync("Вор");
        await duke.FoundGuildAsync(Open, graph, knight, kmet);
        async Task<int> Rank(RawClient officer, string route, RawClient member) =>
            (await officer.PostAsync(route, member.Id)).Int("GuildNobility");

        // Evaluated from left to right, and the order matters: graph rises from 3 to 2 to 1, and
        // only then can raise knight from 3 to 2.
        Assert.Equal((2, 1, 2), (await Rank(duke, Raise, graph), await Rank(duke, Raise, graph), await Rank(graph, Raise, knight)));
        (RawClient Officer, string Route, int Target)[] refused =
        [
            (duke, Raise, graph.Id), (graph, Raise, knight.Id), (graph, Lower, duke.Id), (graph, Kick, duke.Id), (duke, Kick, duke.Id),
            (knight, Kick, kmet.Id), (duke, Lower, kmet.Id), (duke, Kick, 7),
        ];
        // Nobody may be raised to the officer's own rank, and nobody at or above it can be
        // touched. Knight may not kick even kmet, who is below him, and kmet cannot sink below 3.
        foreach (var (officer, route, target) in refused)
        {
            await officer.RefusedAsync(route, target);
        }

        Assert.Equal(3, await Rank(graph, Lower, knight));
        await graph.PostAsync(Kick, kmet.Id);
        var expelled = await kmet.ProfileAsync();
        Assert.Equal((0, "Вы были изгнаны из гильдии Стражи"), (expelled.At("Guild").Int("Id"), expelled.Text("GuildMessage")));
        // The notice stays in the profile until the player confirms it, and is then gone.
        await kmet.PostAsync("Guild/GuildApplicationChecked");
        Assert.Null((await kmet.ProfileAsync())["GuildMessage"]);
    }

    /// <summary>
    /// Strong has the higher rating, but knight has the higher rank, 2 against 3, and rank decides
    /// who becomes duke.
    /// </summary>
    [Fact]
    public async Task The_highest_rank_succeeds_a_duke_and_an_emptied_guild_leaves_the_lists()
    {
        var (duke, strong, knight) = (await NewPlayerAsync(), await NewPlayerAsync("Маг"), await NewPlayerAsync("Бард"));
        var id = await duke.FoundGuildAsync(Open, strong, knight);
        Arrange(strong).WithRating(900);
        await duke.PostAsync(Raise, knight.Id);

        await duke.PostAsync("Guild/LeaveGuild");
        Assert.Equal(0, (await knight.ProfileAsync()).At("Guild").Int("GuildNobility"));
        await strong.PostAsync("Guild/LeaveGuild");
        await knight.PostAsync("Guild/LeaveGuild");

        // The emptied guild can still be read by id, but can no longer be found or joined. Its
        // former duke is free to found another.
        Assert.Empty((await knight.PostAsync("Guild/GetGuildInfo", id)).List("GuildsMembers"));
        Assert.Empty(await knight.ListAsync("Guild/FindGuild", "Стражи"));
        await duke.RefusedAsync("Guild/JoinGuild", id);
        await duke.FoundGuildAsync(Open);
    }

    /// <summary>
    /// Blanks around the search text are ignored, and an empty or null list of types filters
    /// nothing. CanJoin drops guild 1, whose rating a new player lacks, but keeps the closed guild
    /// 2, which takes applications.
    /// </summary>
    [Theory]
    [InlineData("Guild/GetGuildsInfo", "null", 1, 2, 3)]
    [InlineData("Guild/FindGuild", "\" ночной \"", 2)]
    [InlineData("Guild/FilteringGuilds", """{"GuildType":[1]}""", 1, 2)]
    [InlineData("Guild/FilteringGuilds", """{"GuildType":[],"CanJoin":true}""", 2, 3)]
    [InlineData("Guild/FilteringGuilds", """{"GuildType":null,"PermissionRating":500}""", 1)]
    [InlineData("Guild/FilteringGuilds", """{"ParticipationInGuildWar":true}""")]
    public async Task The_bots_guilds_can_be_listed_found_and_filtered(string route, string body, params int[] expected)
    {
        var player = await NewPlayerAsync();

        // Parsing "null" gives a null node, so the first row sends no filter at all. The order of
        // ids counts too.
        Assert.Equal(expected, (await player.ListAsync(route, JsonNode.Parse(body))).Select(guild => guild.Int("Id")));
    }

    [Fact]
    public async Task A_closed_bot_guild_accepts_after_a_moment_even_across_a_restart()
    {
        const int closed = 2;
        await (await NewPlayerAsync()).PostAsync("Guild/JoinGuild", closed);
        await RestartAsync();
        // Reaches the same account as before the restart: the first client applied, yet the event
        // below carries this player's id.
        var player = await NewPlayerAsync();
        // Connected before the clock moves, so that someone is listening when the acceptance is
        // announced.
        var chat = await player.ConnectChatAsync();
        // The application is still waiting: the restart neither loses it nor grants it early.
        Assert.Equal(0, (await player.ProfileAsync()).At("Guild").Int("Id"));

        Clock.Advance(TimeSpan.FromSeconds(3));

        var joined = await chat.NextAsync("SendMessageInGuild");
        Assert.Equal((0, player.Id, "Моргана"), (joined.Int("GuildEventType"), joined.Int("TargetUserId"), joined.Text("UserName")));
        await chat.NextAsync("UpdateGuild");

        // The second applicant has no chat connection, so here the profile alone shows the
        // acceptance.
        var second = await NewPlayerAsync("Маг");
        await second.PostAsync("Guild/JoinGuild", closed);
        Clock.Advance(TimeSpan.FromSeconds(3));
        Assert.Equal(closed, (await second.ProfileAsync()).At("Guild").Int("Id"));
    }
}
