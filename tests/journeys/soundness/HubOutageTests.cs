/*
 * Breaks the connection between game and server while a player chats, pins or blocks, changes a
 * guild or looks for a battle, and checks what the player is told and what the server received.
 * The whole network can be cut, the chat hub alone, or the calls to one hub method lost. The tests
 * share a pattern: reach the screen, break the connection, act, check the notice and the server's
 * recorded calls, then in most cases restore the connection and repeat or await the action. Waits
 * on the connection state separate these steps, because an action taken too early would meet the
 * wrong state.
 */
using Varnel.App.Services;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.Journeys.Battle;
using Varnel.Journeys.Guilds;
using Varnel.Server;
using Varnel.Server.Hubs;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Guilds;
using static Varnel.Journeys.Guilds.GuildSteps;
using StoredChatMessage = Varnel.LocalServer.Chat.ChatMessage;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// The server goes away, for a few seconds or for longer than the hubs' retries. What the player wrote is kept, what needs a hub
/// says that it is down, and the game finds the server again once it is back, without a restart.
/// </summary>
public class HubOutageTests
{
    public enum ChatPlace
    {
        NewerHome,
        OldTown,
        Guild,
    }

    [Theory]
    [InlineData(ChatPlace.NewerHome)]
    [InlineData(ChatPlace.OldTown)]
    [InlineData(ChatPlace.Guild)]
    public void A_chat_message_sent_while_the_hubs_are_down_stays_in_the_field_and_goes_once_they_are_back(ChatPlace place)
    {
        const string Text = "Кто-нибудь слышит?";
        using var world = new World();
        world.RegisterGuildMates();
        world.Play(game =>
        {
            OpenChat(game, place);
            game.CutNetwork();
            game.Say(Text);

            game.WaitFor("Сообщение не отправлено");
            Assert.Equal(Text, Field().Text);
            // The guild chat has a hub method of its own, so the place decides which record must
            // be empty.
            Assert.Empty(world.CallsOf(place == ChatPlace.Guild ? "SendMessageInGuild" : "SendMessage"));

            game.RestoreNetwork();
            game.Until(() => WSChat.State == ConnectionStates.Connected, 5, "the chat hub is back");
            game.Click("ОК");
            game.Click("Send");
            // Both conditions are needed: once the field is empty, the text that is seen can no
            // longer be the unsent draft.
            game.Until(() => Field().Text.Length == 0 && game.Sees(Text), 5, "the message is delivered");
        });

        // Several chat inputs can exist in the scene at once. Exactly one must be active, and
        // Assert.Single fails on none as well as on two.
        static TextField Field() => Assert.Single(SceneLoader.FindAll<ChatInputVisual>(), input => input.SceneObject.IsActive)
            .SceneObject.GetInChildren<TextField>()!;
    }

    [Fact]
    public void A_pin_or_a_block_asked_while_the_hubs_are_down_changes_nothing_and_says_so()
    {
        const string Text = "Сбор у башни в восемь";
        using var world = new World();
        world.RegisterGuildMates();
        // The message is stored before the game starts, so the guild screen opens with one unread
        // message, the "Чат(1)" clicked below.
        world.Player(Mate).Change((tx, mate) => tx.Messages.Add(
            new StoredMessage { GuildId = tx.Guilds.GetOf(mate).Id, Content = StoredChatMessage.By(mate, tx.Now, Text) }));
        world.Play(game =>
        {
            game.OpenGuildScreen(Duke);
            game.Click("Чат(1)");
            game.CutNetwork();

            game.Click(game.Reach($"{Mate}: {Text}"));
            game.Click("Закрепить");
            game.WaitFor(NailedMessage.NotPinned);
            game.Click("ОК");
            // The text stands once, in the list of messages; a pinned copy would make it two.
            Assert.Equal(1, game.Count(Text));

            game.Click($"{Mate}: {Text}", game.WaitFor<ChatMessagesVisual>());
            game.Click("Заблокировать");
            game.WaitFor(Chat.NotBlocked);
            game.Click("ОК");
            Assert.True(game.Sees($"{Mate}: {Text}"));
            // Neither request may have reached the server, so nothing can take effect later behind
            // the notice.
            Assert.Empty(world.CallsOf("SendNailedId").Concat(world.CallsOf("AddToBlackList")));
        });
    }

    public enum GuildChange
    {
        Admission,
        Expulsion,
    }

    public enum ChatFault
    {
        /// <summary>The chat hub alone is down while the change is made.</summary>
        HubDown,

        /// <summary>The network breaks as the announcement reaches the server, which never acts on it.</summary>
        CallLost,
    }

    [Theory]
    [InlineData(GuildChange.Admission, ChatFault.HubDown)]
    [InlineData(GuildChange.Expulsion, ChatFault.HubDown)]
    [InlineData(GuildChange.Expulsion, ChatFault.CallLost)]
    public void A_guild_change_whose_announcement_the_chat_hub_missed_reaches_the_guild_once_the_hub_is_back(
        GuildChange change, ChatFault fault)
    {
        const string Guest = "Гость";
        const string Ready = "Я на месте";
        using var world = new World();
        world.RegisterGuildMates();
        // An admission needs the guest among the applicants of a guild of two, while an expulsion
        // needs him to be a third member already.
        world.RegisterRich(Guest).Change((tx, guest) =>
        {
            var guild = tx.Guilds.GetOf(tx.Players.FindByName(Duke)!);
            if (change == GuildChange.Admission)
            {
                guild.Applicants.Add(guest.Id);
            }
            else
            {
                Membership.Admit(tx, guild, guest);
            }
        });
        // The member counts and the notice follow from that start: an admission goes from 2/20 to
        // 3/20, an expulsion from 3/20 to 2/20.
        var (before, after, notice) = change == GuildChange.Admission
            ? ("2/20", "3/20", $"{Guest} вступает в гильдию")
            : ("3/20", "2/20", $"{Guest} был изгнан из гильдии");
        world.PlayTogether(
            duke =>
            {
                duke.OpenGuildScreen(Duke);
                // The mate writes this text only after seeing the old member count, so its arrival
                // at the server tells the duke that the mate is watching and the change may begin.
                duke.Until(() => world.CallsOf("SendMessageInGuild").Exists(call => call.Contains(Ready)), 60, "the mate reads the chat");
                if (fault == ChatFault.HubDown)
                {
                    duke.CutHub("ChatHub");
                }
                else
                {
                    duke.LoseCallsTo("SendMessageInGuild");
                }

                if (change == GuildChange.Admission)
                {
                    duke.Click("Заявки (1)");
                    duke.Click("Принять");
                    duke.WaitFor("Заявки (0)");
                }
                else
                {
                    duke.Click(Guest, duke.WaitFor<GuildScreenWindow>());
                    duke.Click("Изменить титул");
                    duke.Click("Изгнать");
                    duke.WaitUntilGone("Изгнать");
                }

                if (fault == ChatFault.HubDown)
                {
                    // The duke's own screen shows the change without the hub.
                    duke.WaitFor(after, 5);
                    // No announcement has gone out yet, so the mate can learn of the change only
                    // after the hub is restored.
                    Assert.Empty(world.GuildEventsSent());
                    duke.RestoreHub("ChatHub");
                }
                else
                {
                    // The break must be seen first. Otherwise the wait for connected hubs below
                    // could pass at once on the connection that is about to fail.
                    duke.Until(() => !ServerSession.HubsConnected, 10, "the connection breaks");
                    duke.RestoreNetwork();
                }

                duke.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");
            },
            mate =>
            {
                mate.OpenGuildScreen(Mate);
                mate.WaitFor(before);
                mate.Click("Чат(0)");
                mate.Say(Ready);
                mate.Click("Участники");

                // The long limit covers the duke's whole part: the change, the outage and the
                // reconnection.
                mate.WaitFor(after, 60);
                mate.Click("Чат(1)");
                mate.WaitFor(notice);
                // The extra second gives a repeated announcement time to arrive, so that the count
                // below would catch a doubled notice.
                mate.Seconds(1);
                Assert.Equal(1, mate.Count(notice));
            });
        // With the hub down the announcement is sent once, after the return. A lost call has
        // already reached the server's record, so sending it again makes two, yet the mate sees a
        // single notice.
        Assert.Equal(fault == ChatFault.HubDown ? 1 : 2, world.GuildEventsSent().Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_an_outage_longer_than_the_retries_the_player_is_told_and_the_game_connects_again(bool onThePlayersWord)
    {
        using var world = new World();
        world.Register(Duke).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Duke);
            game.CutNetwork();
            // Long enough for the hubs' own retries to run out, which is what turns a passing
            // break into HubsLost.
            game.Seconds(45);
            game.WaitFor(MSystemMessageDisplay.HubsLostHeader);
            Assert.True(ServerSession.HubsLost);

            // While the server is away, connecting on the player's word fails, and says so once: the player is left free to act.
            game.Click(MSystemMessageDisplay.ReconnectButtonText);
            game.WaitFor("Не удалось подключиться");
            game.Click("ОК");
            game.Seconds(1);
            Assert.False(game.Sees(MSystemMessageDisplay.HubsLostHeader));

            // What needs the battle hub says that it is down, and does not join the server's lobby for a room it could not hear of.
            game.Click("Арена");
            game.Click("В бой");
            game.WaitFor(MSystemMessageDisplay.HubsLostHeader);
            Assert.Empty(world.BodiesOf("Lobby/JoinLobby"));

            game.RestoreNetwork();
            // Both ways back start from the same open notice: the player presses its button, or
            // leaves it alone and the game reconnects by itself.
            if (onThePlayersWord)
            {
                game.Click(MSystemMessageDisplay.ReconnectButtonText);
                game.WaitFor(MSystemMessageDisplay.HubsBackText, 5);
            }
            else
            {
                // An attempt may have failed just before the network returned, so the wait spans
                // one full recovery interval and a second to spare.
                game.WaitFor(MSystemMessageDisplay.HubsBackText, WSClient.RecoveryInterval.TotalSeconds + 1);
            }

            Assert.True(ServerSession.HubsConnected);
            game.Click("ОК");
            game.Click("В бой");
            new BattleDriver(game).AwaitPlacement();
        });
    }

    [Fact]
    public void A_battle_hub_lost_while_the_room_is_awaited_ends_the_search_with_a_notice()
    {
        using var world = new World();
        world.Register(Duke).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Duke);
            game.Click("Арена");
            // Holding begins before the search, so the room's message cannot arrive and the game
            // is surely still waiting when the network is cut.
            var release = world.HoldHubMessages();
            game.Click("В бой");
            game.Until(() => world.CallsOf("Authorize").Count == 1, 30, "the arena authorises on the battle hub");
            game.CutNetwork();

            game.WaitFor(MSystemMessageDisplay.HubsReturningText, 5);
            // The hold must end before the second search, which reaches its placement only if hub
            // messages get through.
            release();
            game.RestoreNetwork();
            game.Until(() => ServerSession.HubsConnected, 15, "the hubs are back");

            game.Click("ОК");
            game.Reach("В бой", withinSeconds: 2);
            game.Click("В бой");
            new BattleDriver(game).AwaitPlacement();
        });
    }

    /// <summary>
    /// Signs the duke in, opens the chat of the given place and returns once its input can be
    /// reached. The network must still be up, so callers cut it afterwards.
    /// </summary>
    private static void OpenChat(Journey game, ChatPlace place)
    {
        switch (place)
        {
            case ChatPlace.NewerHome:
                game.SignIn(Duke);
                game.Click("Чат");
                break;
            case ChatPlace.OldTown:
                game.SignIn(Duke);
                game.GoToOldTown();
                game.Click("Чат");
                break;
            case ChatPlace.Guild:
                game.OpenGuildScreen(Duke);
                game.Click("Чат(0)");
                break;
        }

        game.Reach("Ваше сообщение");
    }
}
