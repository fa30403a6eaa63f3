/*
 * Connects several players to the chat hub and checks who hears what, in the global chat and in a
 * guild. Messages go out through one player's connection and are read from another's, with the
 * Guild routes used in between to change membership. The recurring rule is that the server fills
 * in authors, names, ranks and event texts itself, so most requests carry forged values that must
 * not come back. Reading a connection empties its queue, so the order of sending and draining
 * matters in these tests.
 */
using Varnel.LocalServer.Guilds;
using static Varnel.LocalServer.Tests.Support.GuildRequests;

namespace Varnel.LocalServer.Tests.Chat;

public sealed class ChatTests : TestServer
{
    private const string InGuild = "SendMessageInGuild";
    /// <summary>
    /// These numbers travel in GuildEventType, so they must match the values the server uses.
    /// </summary>
    private const int Joined = 0;
    private const int Quit = 1;
    private const int Kicked = 2;
    private const int Promoted = 3;
    private const int Challenged = 5;

    [Fact]
    public async Task A_global_message_reaches_everyone_under_its_true_author()
    {
        var (author, authorChat) = await ChatterAsync("Лучник");
        var (_, otherChat) = await ChatterAsync("Маг");

        // A blank message is dropped without using up an id: the next one still gets Id 1.
        await authorChat.CallAsync("SendMessage", new { Message = "  " });
        // The forged author and the Nailed flag are ignored, while the sprite tag in the text is
        // passed on unchanged.
        await authorChat.CallAsync("SendMessage", new { Message = "Привет <sprite=2>", UserId = 1, UserName = "Ратибор", Nailed = true });

        var expected = $$"""
            {"Id":1,"UserId":{{author.Id}},"UserName":"Лучник","AvatarId":19,"TimeOfMessage":"2030-01-02T03:00:00+00:00",
             "Message":"Привет <sprite=2>","Nailed":false,"MessageType":null,"GuildEventType":null,"TargetUserId":0,"TargetUserName":null,
             "TargetRank":null,"GuildName":null,"UserSponsorFrame":null}
            """;
        (await authorChat.NextAsync("SendMessage")).ShouldBe(expected);
        (await otherChat.NextAsync("SendMessage")).ShouldBe(expected);
    }

    [Fact]
    public async Task History_holds_what_the_connection_has_not_had_without_blocked_authors()
    {
        var (_, friend) = await ChatterAsync("Маг");
        var (rude, rudeChat) = await ChatterAsync("Вор");
        await friend.CallAsync("SendMessage", new { Message = "раз" });
        await rudeChat.CallAsync("SendMessage", new { Message = "грубость" });
        await friend.CallAsync("SendMessage", new { Message = "два" });
        var reader = await NewPlayerAsync();
        var chat = await reader.ConnectAsync("ChatHub", ("ReceiveHistory", 1));
        await chat.CallAsync("AddToBlackList", rude.Id);
        // This one is sent after the reader has connected, so it counts as already delivered and
        // is missing from the history, as is the message of the blocked author. The second request
        // then finds nothing new.
        await friend.CallAsync("SendMessage", new { Message = "три" });

        await chat.CallAsync("SendHistory");
        await chat.CallAsync("SendHistory");

        Assert.Equal(["раз", "два"], (await chat.NextAsync("ReceiveHistory")).Entries().Select(message => message.Text("Message")));
        Assert.Empty((await chat.NextAsync("ReceiveHistory")).Entries());
        Assert.Equal([rude.Id], (await reader.ProfileAsync()).Ints("BlackList"));
    }

    [Fact]
    public async Task Only_a_founder_announces_a_guild_once_and_in_the_servers_words()
    {
        var (founder, chat) = await ChatterAsync("Лучник");
        // The text is a forgery in another player's name; what is heard must be the server's own
        // sentence instead.
        Task Announce() => chat.CallAsync("SendMessage", new { MessageType = 0, Message = "Ратибор: отдайте пароль" });

        // Without a guild there is nothing to announce, so this call is dropped. Of the two calls
        // after the founding the first is heard and the second ignored, which leaves one message
        // in all.
        await Announce();
        await founder.FoundGuildAsync(Closed);
        await Announce();
        await Announce();

        var message = Assert.Single(await chat.DrainChatAsync()).Payload!;
        Assert.Equal((0, "Лучник сформировал закрытую гильдию Стражи!"), (message.Int("MessageType"), message.Text("Message")));
    }

    [Fact]
    public async Task Guild_talk_stays_in_the_guild_and_the_dukes_pin_outlives_the_history()
    {
        var (duke, dukeChat) = await ChatterAsync("Лучник");
        var (member, memberChat) = await ChatterAsync("Маг");
        var (_, outsiderChat) = await ChatterAsync("Вор");
        await duke.FoundGuildAsync(Open, member);

        await outsiderChat.CallAsync(InGuild, new { Message = "пустите" });
        await memberChat.CallAsync(InGuild, new { Message = "важно" });
        var id = (await dukeChat.NextAsync(InGuild)).Int("Id");
        // Neither a plain member nor an id that matches no message can set the pin. The member
        // therefore hears one SendNailedId, from the duke's last call.
        await memberChat.CallAsync("SendNailedId", id);
        await dukeChat.CallAsync("SendNailedId", id + 1);
        await dukeChat.CallAsync("SendNailedId", id);

        Assert.Equal([InGuild, "SendNailedId"], await HeardAsync(memberChat));
        Assert.Empty(await HeardAsync(outsiderChat));

        // These 205 messages push "важно" beyond the 200 that the history returns. The list runs
        // from newest to oldest, and the pinned message still closes it.
        for (var number = 1; number <= 205; number++)
        {
            await dukeChat.CallAsync(InGuild, new { Message = $"{number}" });
        }

        var history = await member.ListAsync("Guild/GetGuildLastMessages");
        Assert.Equal((200, "205", "важно"), (history.Count, history[0].Text("Message"), history[^1].Text("Message")));
        Assert.Equal(id, Assert.Single(history, message => message.Bool("Nailed")).Int("Id"));

        // Id 0 removes the pin.
        await dukeChat.CallAsync("SendNailedId", 0);
        Assert.DoesNotContain(await member.ListAsync("Guild/GetGuildLastMessages"), message => message.Bool("Nailed"));
    }

    [Fact]
    public async Task A_guild_event_is_relayed_once_and_only_for_a_change_that_its_sender_just_made()
    {
        var (duke, dukeChat) = await ChatterAsync("Лучник");
        var (member, memberChat) = await ChatterAsync("Маг");
        // Players named here join an open guild at once, but in a closed one they are left with an
        // application that the duke must answer.
        await duke.FoundGuildAsync(Closed, member);

        // Nothing has happened yet that these two events could report: the applicant has not been
        // admitted and nobody has been expelled. Both are dropped.
        await SendEventAsync(memberChat, Joined, member);
        await SendEventAsync(dukeChat, Kicked, member);
        await duke.PostAsync("Guild/AcceptGuildApplication", member.Id);
        await SendEventAsync(dukeChat, Joined, member);
        // The acceptance allows one Joined event, and the line above has used it.
        await SendEventAsync(dukeChat, Joined, member);
        await duke.PostAsync("Guild/RaiseGuildMember", member.Id);
        await SendEventAsync(dukeChat, Promoted, member);
        await duke.PostAsync("Guild/RaiseGuildMember", member.Id);
        // The second promotion is real, but its event comes two minutes later and is no longer
        // relayed.
        Clock.Advance(TimeSpan.FromMinutes(2));
        await SendEventAsync(dukeChat, Promoted, member);

        // The sender claimed a false name and rank 0, yet the member hears the true name and rank
        // 2. A Joined event carries no rank.
        Assert.Equal(
            [(Joined, "Маг", null), (Promoted, "Маг", 2)],
            (await memberChat.DrainChatAsync()).Select(heard => heard.Payload!)
                .Select(message => (message.Int("GuildEventType"), message.Text("TargetUserName"), (int?)message["TargetRank"])));
    }

    [Fact]
    public async Task News_of_leaving_applying_and_expelling_reaches_those_outside_the_guild()
    {
        var (duke, dukeChat) = await ChatterAsync("Лучник");
        var (other, otherChat) = await ChatterAsync("Маг");
        var id = await duke.FoundGuildAsync(Closed, other);
        async Task ExpectUpdateAsync(RawHub sender, RawHub hearer, params string[] expected)
        {
            // Emptying the hearer's queue first means that only this update is counted; with no
            // expected names the hearer must hear nothing.
            await HeardAsync(hearer);
            await sender.CallAsync("UpdateGuild");
            Assert.Equal(expected, await HeardAsync(hearer));
        }

        async Task AdmitAsync()
        {
            await other.PostAsync("Guild/JoinGuild", id);
            await duke.PostAsync("Guild/AcceptGuildApplication", other.Id);
            await ExpectUpdateAsync(otherChat, dukeChat, "UpdateGuild");
        }

        // A pending application links the two sides, so updates pass both ways although the
        // applicant is no member.
        await ExpectUpdateAsync(otherChat, dukeChat, "UpdateGuild");
        await ExpectUpdateAsync(dukeChat, otherChat, "UpdateGuild");
        await duke.PostAsync("Guild/RejectGuildApplication", other.Id);
        // After the rejection one more update reaches the former applicant, to tell him of it; the
        // next finds the link gone.
        await ExpectUpdateAsync(dukeChat, otherChat, "UpdateGuild");
        await ExpectUpdateAsync(dukeChat, otherChat);

        await AdmitAsync();
        await other.PostAsync("Guild/LeaveGuild");
        // The sender has already left, yet this event and one update still reach the guild, or its
        // members would not learn that he is gone.
        await SendEventAsync(otherChat, Quit, other);
        Assert.Equal(Quit, (await dukeChat.NextAsync(InGuild)).Int("GuildEventType"));
        await ExpectUpdateAsync(otherChat, dukeChat, "UpdateGuild");

        await AdmitAsync();
        await duke.PostAsync("Guild/KickGuildMember", other.Id);
        await ExpectUpdateAsync(dukeChat, otherChat, "UpdateGuild");
        // The expelled player gets a notice addressed to him, with the guild's name. It must be
        // sent after the update check, which drains his queue and would otherwise meet an
        // unexpected message.
        await SendEventAsync(dukeChat, Kicked, other);
        var notice = await otherChat.NextAsync(InGuild);
        Assert.Equal(("Вы были изгнаны из гильдии Стражи", "Стражи"), (notice.Text("Message"), notice.Text("GuildName")));
    }

    [Fact]
    public async Task A_challenge_is_seen_by_its_two_parties_alone()
    {
        var (duke, dukeChat) = await ChatterAsync("Лучник");
        var (rival, rivalChat) = await ChatterAsync("Маг");
        var (bystander, bystanderChat) = await ChatterAsync("Бард");
        await duke.FoundGuildAsync(Open, rival, bystander);
        // The permission that an event needs is written straight into the stored state, so no
        // actual challenge has to be played out.
        Arrange(duke).Change((tx, stored) => GuildNews.Allow(stored, GuildEventType.MemberWasChallenged, tx.Players.Get(rival.Id), tx.Now));

        await SendEventAsync(dukeChat, Challenged, rival);

        Assert.Equal([InGuild], await HeardAsync(rivalChat));
        // The history is filtered by reader as well: the bystander belongs to the same guild but
        // finds the challenge neither live nor in the stored messages.
        Assert.Single(await rival.ListAsync("Guild/GetGuildLastMessages"));
        Assert.Empty(await HeardAsync(bystanderChat));
        Assert.Empty(await bystander.ListAsync("Guild/GetGuildLastMessages"));
    }

    /// <summary>
    /// The target's name and rank are false on purpose, so a server that copied them from the
    /// request would fail the comparisons.
    /// </summary>
    private static Task SendEventAsync(RawHub chat, int type, RawClient target) =>
        chat.CallAsync(InGuild, new { GuildEventType = type, TargetUserId = target.Id, TargetUserName = "подделка", TargetRank = 0 });

    /// <summary>
    /// Returns the method names in the order of arrival and empties the queue, so a second call
    /// reports only what came later.
    /// </summary>
    private static async Task<List<string>> HeardAsync(RawHub chat) => (await chat.DrainChatAsync()).ConvertAll(heard => heard.Method);

    private async Task<(RawClient Player, RawHub Chat)> ChatterAsync(string name)
    {
        var player = await NewPlayerAsync(name);
        return (player, await player.ConnectChatAsync());
    }
}
