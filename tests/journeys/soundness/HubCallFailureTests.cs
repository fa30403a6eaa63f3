using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.DependencyInjection;
using Varnel.App.Navigation;
using Varnel.Arena.Matchmaking;
using Varnel.Battle.Core;
using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.Guilds.Practice;
using Varnel.Home;
using Varnel.Journeys.Arena.Tower;
using Varnel.Journeys.Battle;
using Varnel.Journeys.Guilds;
using Varnel.LocalServer.Battles;
using Varnel.LocalServer.Battles.Lobby;
using Varnel.LocalServer.Chat;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server;
using Varnel.Server.Hubs;
using Varnel.Server.Messages;
using Varnel.Server.Player;
using Varnel.Server.Tower;
using static Varnel.Journeys.Guilds.GuildSteps;
using StoredChatMessage = Varnel.LocalServer.Chat.ChatMessage;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A hub call that left comes to nothing: the server turns it down with its reason, fails it without one, or acts on it while the
/// connection breaks. The player is told which, in the screen where the call was made, and is shown what the server holds.
/// </summary>
public class HubCallFailureTests
{
    private const string Reason = "На диске сервера не осталось места";
    private const string Text = "Сбор у башни в восемь";
    private const string Reply = "Буду вовремя";
    private const string Bot = "Лисава";
    private const string Waiting = TrainingChallenge.WAIT_ANOTHER_USER_MESSAGE;
    private const string LostConnection = "Не удалось связаться с сервером";

    public enum Fault
    {
        /// <summary>The server's error with its own reason, as it raises one on purpose.</summary>
        Refused,

        /// <summary>The server's error without a reason, as any fault of its own is.</summary>
        Failed,

        /// <summary>The server acts on the call, and the connection breaks before its answer.</summary>
        Lost,

        /// <summary>The connection breaks as the call reaches the server, which never acts on it.</summary>
        Dropped,

        /// <summary>The server answers that it will not do it, and why, as it does of a battle that it no longer holds.</summary>
        Declined,
    }

    public enum ChatCall
    {
        Message,
        Pin,
        Block,

        /// <summary>The invitation to a practice fight, which goes to the opponent through the guild's chat.</summary>
        Challenge,
    }

    [Theory]
    [InlineData(ChatCall.Message, Fault.Refused)]
    [InlineData(ChatCall.Message, Fault.Failed)]
    [InlineData(ChatCall.Pin, Fault.Refused)]
    [InlineData(ChatCall.Block, Fault.Failed)]
    [InlineData(ChatCall.Challenge, Fault.Refused)]
    public void A_chat_call_that_the_server_fails_is_told_as_the_servers_failure_and_leaves_the_chat_as_the_server_holds_it(
        ChatCall call, Fault fault)
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.Player(Mate).Change((tx, mate) => tx.Messages.Add(
            new StoredMessage { GuildId = tx.Guilds.GetOf(mate).Id, Content = StoredChatMessage.By(mate, tx.Now, Text) }));
        world.Play(game =>
        {
            game.OpenGuildScreen(Duke);
            if (call != ChatCall.Challenge)
            {
                game.Click("Чат(1)");
                game.Reach($"{Mate}: {Text}");
            }

            var (method, lead) = call switch
            {
                ChatCall.Message => ("SendMessageInGuild", PlayerMessageSending.NotSentLead),
                ChatCall.Pin => ("SendNailedId", NailedMessage.NotPinnedLead),
                ChatCall.Block => ("AddToBlackList", Chat.NotBlockedLead),
                _ => ("SendMessageInGuild", TrainingChallenge.InviteNotSentLead),
            };
            world.FailHubCalls(method, Throw(fault));
            Make(game, call);

            game.WaitFor(Told(lead, fault));
            Assert.False(game.Sees("нет связи с сервером"));
            switch (call)
            {
                case ChatCall.Message:
                    game.Click("ОК");
                    Assert.Equal(Reply, Assert.Single(SceneLoader.FindAll<ChatInputVisual>(), input => input.SceneObject.IsActive)
                        .SceneObject.GetInChildren<TextField>()!.Text);
                    break;
                case ChatCall.Pin:
                    game.Click("ОК");
                    Assert.Equal(1, game.Count(Text));
                    break;
                case ChatCall.Block:
                    game.Click("ОК");
                    game.WaitFor($"{Mate}: {Text}", 2);
                    Assert.Empty(UserInfo.BlackList);
                    break;
                case ChatCall.Challenge:
                    // The fight is called off on the server too, and the player is free to act.
                    Assert.False(game.Sees(Waiting));
                    game.Until(() => world.BodiesOf("Lobby/CancelTrainingLobby").Count == 1, 5, "the fight is called off");
                    break;
            }

            ForgiveServerErrors(world);
        });
    }

    [Theory]
    [InlineData(ChatCall.Message, false, Fault.Lost)]
    [InlineData(ChatCall.Message, true, Fault.Lost)]
    [InlineData(ChatCall.Message, true, Fault.Dropped)]
    [InlineData(ChatCall.Pin, true, Fault.Lost)]
    [InlineData(ChatCall.Block, true, Fault.Lost)]
    [InlineData(ChatCall.Block, true, Fault.Dropped)]
    public void A_chat_call_whose_connection_broke_is_checked_once_the_hub_is_back_and_the_chat_shows_what_the_server_holds(
        ChatCall call, bool inGuild, Fault fault)
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.Player(Mate).Change((tx, mate) => tx.Messages.Add(
            new StoredMessage { GuildId = tx.Guilds.GetOf(mate).Id, Content = StoredChatMessage.By(mate, tx.Now, Text) }));
        var mateId = world.Player(Mate).Id;
        world.Play(game =>
        {
            if (inGuild)
            {
                game.OpenGuildScreen(Duke);
                game.Click("Чат(1)");
                game.Reach($"{Mate}: {Text}");
            }
            else
            {
                game.SignIn(Duke);
                game.Click("Чат");
                game.Reach("Ваше сообщение");
            }

            var (method, done, notDone) = call switch
            {
                ChatCall.Message => (inGuild ? "SendMessageInGuild" : "SendMessage", PlayerMessageSending.Delivered,
                    PlayerMessageSending.NotDelivered),
                ChatCall.Pin => ("SendNailedId", NailedMessage.Pinned, NailedMessage.PinNotDelivered),
                _ => ("AddToBlackList", Chat.Blocked, Chat.BlockNotDelivered),
            };
            Strike(game, method, fault);
            Make(game, call);

            // Nothing is said of a failure before the server has been asked what it made of the call.
            game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
            game.WaitFor(LostChatCall.CheckingText);
            game.Picture($"chat/lost-call-checking-{call}{(inGuild ? "-guild" : "")}-{fault}");
            Assert.False(game.Sees("нет связи с сервером"), string.Join(" | ", game.Texts));
            game.RestoreNetwork();
            game.WaitFor(fault == Fault.Lost ? done : notDone, withinSeconds: 30);
            game.Click("ОК");
            var made = fault == Fault.Lost;
            switch (call)
            {
                case ChatCall.Message:
                    var field = Assert.Single(SceneLoader.FindAll<ChatInputVisual>(), input => input.SceneObject.IsActive)
                        .SceneObject.GetInChildren<TextField>()!;
                    // Once in the chat, or in the field alone.
                    Assert.Equal(made ? "" : Reply, field.Text);
                    Assert.Equal(1, game.Count(Reply));
                    if (!made)
                    {
                        game.Click("Send");
                        game.Until(() => field.Text.Length == 0 && game.Count(Reply) == 1, 5, "the message is delivered");
                    }

                    break;
                case ChatCall.Pin:
                    // The pinned message shows in its banner too.
                    Assert.Equal(2, game.Count(Text));
                    break;
                case ChatCall.Block:
                    Assert.Equal(made ? 0 : 1, game.Count(Text));
                    Assert.Equal(made ? [mateId] : [], UserInfo.BlackList);
                    break;
            }

            // Nothing goes again by itself once the hub is back.
            game.Seconds(2);
            Assert.Equal(made || call != ChatCall.Message ? 1 : 2, world.CallsOf(method).Count);
        });
    }

    public enum BattleCall
    {
        Authorize,
        Placement,
        Turn,

        /// <summary>A phrase of the battle chat, which the player sees once its echo comes back.</summary>
        Phrase,

        /// <summary>The way back into the battle once the connection has broken.</summary>
        Rejoin,

        Surrender,
    }

    [Theory]
    [InlineData(BattleCall.Authorize, Fault.Refused)]
    [InlineData(BattleCall.Placement, Fault.Refused)]
    [InlineData(BattleCall.Placement, Fault.Failed)]
    [InlineData(BattleCall.Placement, Fault.Lost)]
    [InlineData(BattleCall.Turn, Fault.Failed)]
    [InlineData(BattleCall.Phrase, Fault.Failed)]
    [InlineData(BattleCall.Phrase, Fault.Lost)]
    [InlineData(BattleCall.Rejoin, Fault.Refused)]
    [InlineData(BattleCall.Rejoin, Fault.Failed)]
    [InlineData(BattleCall.Rejoin, Fault.Declined)]
    [InlineData(BattleCall.Surrender, Fault.Refused)]
    [InlineData(BattleCall.Surrender, Fault.Lost)]
    [InlineData(BattleCall.Surrender, Fault.Dropped)]
    public void A_battle_call_that_comes_to_nothing_is_told_in_its_screen_and_the_player_goes_on_from_the_servers_state(
        BattleCall call, Fault fault)
    {
        using var world = new World();
        world.Register(Duke).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Duke);
            game.Click("Арена");
            var battle = new BattleDriver(game);
            void Surrender()
            {
                game.Click("Сдаться");
                game.Click("Да");
            }

            switch (call)
            {
                case BattleCall.Authorize:
                    FailWhile(game, "Authorize", fault, () => game.Click("В бой"), ArenaSearch.SearchStopped, () => game.Click("ОК"));

                    // The lobby was left, so a new search finds a new room.
                    game.Click(game.Reach("В бой", withinSeconds: 2));
                    battle.AwaitPlacement();
                    break;

                case BattleCall.Placement when fault == Fault.Lost:
                    game.Click("В бой");
                    battle.AwaitPlacement();
                    game.LoseAnswersTo("PlacementCompleted");
                    game.Click("Готово");
                    game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
                    game.RestoreNetwork();

                    // The rejoined battle catches up on the placement that the server took.
                    game.Until(() => BattleSystem.HasStarted, 30, "the battle starts");
                    Assert.Single(world.CallsOf("PlacementCompleted").Distinct());
                    Assert.True(battle.AwaitDecision());
                    break;

                case BattleCall.Placement:
                    game.Click("В бой");
                    battle.AwaitPlacement();
                    FailWhile(game, "PlacementCompleted", fault, () => game.Click("Готово"), BattleSystem.PlacementNotTaken, () =>
                    {
                        game.WaitFor("Бой не начался");
                        game.Picture($"battle/placement-not-taken-{fault}");
                        game.Click("Отступить в меню");
                        game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Main, 10, "the player is back home");
                    });

                    // The server failed to start the battle: it books nothing of it, and home tells nothing of it.
                    game.Until(() => world.CallsOf("EnterMenu").Count > 1, 10, "the server hears that the player is home");
                    game.Seconds(2);
                    Assert.Equal(0, world.Player(Duke).Read(player => player.Losses));
                    Assert.False(game.Sees(UnfinishedBattle.Lost), string.Join(" | ", game.Texts));
                    game.Click("Арена");
                    game.Click("В бой");
                    battle.Begin();
                    break;

                case BattleCall.Turn:
                    game.Click("В бой");
                    battle.Begin();
                    Assert.True(battle.AwaitDecision());
                    game.Until(() => BattleDriver.IsOwnMove, 60, "the player's move");
                    FailWhile(game, "SkipChoice", fault, battle.SkipTurn, BattleSystem.ActionNotTaken, () => game.Click("Хорошо"));

                    // The server's clock ends the turn that it did not take, and the battle goes on.
                    Assert.True(battle.PlayNext());
                    break;

                case BattleCall.Phrase:
                    game.Click("В бой");
                    battle.Begin();
                    game.Click("Chat");
                    game.Click("Заглушить противника");
                    var heardFailing = false;
                    void Heard(string method, HubCallFailure failure) => heardFailing |= method == "SendMessage";
                    WSBattle.CallFailed += Heard;
                    Strike(game, "SendMessage", fault);
                    game.Click("Спасибо за игру!");
                    if (fault == Fault.Lost)
                    {
                        game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
                        game.RestoreNetwork();
                        game.Until(() => world.CallsOf("ReconnectBattle").Count == 1, 30, "the battle is rejoined");
                        game.WaitUntilGone("Восстанавливаем связь");
                    }
                    else
                    {
                        game.Until(() => world.ServerErrors.Count > 0, 5, "the server fails the phrase");

                        // The game hears of the failure a moment after the server has logged it.
                        game.Until(() => heardFailing, 5, "the game hears the phrase failing");
                        world.RestoreHubCalls("SendMessage");
                        ForgiveServerErrors(world);
                    }

                    WSBattle.CallFailed -= Heard;

                    // The phrase came to nothing, so the opponent's next is his, and he is not heard.
                    battle.Server.SayForOpponent(1);
                    game.Seconds(1);
                    Assert.False(game.Sees("Удачи!"));
                    break;

                case BattleCall.Surrender when fault is Fault.Lost or Fault.Dropped:
                    game.Click("В бой");
                    battle.Begin();
                    Strike(game, "GiveUp", fault);
                    Surrender();
                    game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
                    game.RestoreNetwork();

                    // The player gave the battle up: a server that never heard it hears it once the battle is rejoined.
                    game.Until(() => BattleDriver.IsOver, 40, "the battle ends");
                    game.Seconds(2);
                    Assert.False(game.Sees(BattleSystem.SurrenderNotTaken), string.Join(" | ", game.Texts));
                    Assert.Equal(1, world.Player(Duke).Read(player => player.Losses));
                    break;

                case BattleCall.Surrender:
                    game.Click("В бой");
                    battle.Begin();
                    FailWhile(game, "GiveUp", fault, Surrender, BattleSystem.SurrenderNotTaken, () => game.Click("Хорошо"));

                    // The battle goes on, and the player may give it up again.
                    battle.GiveUp();
                    break;

                case BattleCall.Rejoin:
                    game.Click("В бой");
                    battle.Begin();
                    if (fault == Fault.Declined)
                    {
                        // While the player is away the server gives his battle up, and then answers his way back with its reason.
                        game.CutNetwork();
                        var rooms = world.Server.Services.GetRequiredService<Rooms>();
                        world.Server.Store.Transact(tx => rooms.Leave(tx, UserInfo.Id));
                        game.RestoreNetwork();
                        game.WaitFor(string.Format(HubCallFailure.ServerReasonFormat, BattleSystem.NotRejoined, "Бой не найден"), 30);
                        Assert.False(game.Sees("Возможно, противник не дождался"), string.Join(" | ", game.Texts));
                    }
                    else
                    {
                        world.FailHubCalls("ReconnectBattle", Throw(fault));
                        game.CutNetwork();
                        game.RestoreNetwork();

                        // Told as soon as the server has failed it, and not when the wait for its answer runs out.
                        game.WaitFor(Told(BattleSystem.NotRejoined, fault), withinSeconds: 15);
                        game.Picture($"battle/not-rejoined-{fault}");
                        world.RestoreHubCalls("ReconnectBattle");
                        ForgiveServerErrors(world);
                    }

                    game.Click("Отступить в меню");
                    game.WaitForHome();
                    TellLeftUnfinished(game, UnfinishedBattle.Lost);
                    game.Click("Арена");
                    game.Click("В бой");
                    battle.Begin();
                    break;
            }
        });
    }

    [Theory]
    [InlineData(Fault.Lost, false)]
    [InlineData(Fault.Dropped, false)]
    [InlineData(Fault.Lost, true)]
    public void A_turn_whose_answer_the_connection_took_is_shown_as_the_server_holds_it_once_the_battle_is_rejoined(Fault fault, bool tower)
    {
        using var world = new World();
        if (tower)
        {
            world.Climber(floor: 1, ChamberType.RegularBattle);
        }
        else
        {
            world.Register(TowerJourney.Name).WithQuietHome();
        }

        world.Play(game =>
        {
            var battle = game.EnterTowerOrArenaBattle(tower);
            battle.Begin();
            battle.PlayUntilOwnTurn(() => Hex.ReachableHexes.Count > 1);
            var (mover, start, end) = (BattleDriver.Active, BattleDriver.Active.StandHex, battle.Destination());
            Strike(game, "Movement", fault);
            battle.Tap(end);
            Rejoin(game);

            // The move that the server took stands on the field; one that it never heard is the player's to make again.
            game.Until(() => BattleDriver.IsOwnMove, 30, "the player's move");
            Assert.Same(mover, BattleDriver.Active);
            Assert.Same(fault == Fault.Lost ? end : start, mover.StandHex);
            battle.AssertInStepWithServer();
            Assert.Single(world.CallsOf("Movement"));
            if (fault == Fault.Dropped)
            {
                battle.Tap(end);
                game.Until(() => BattleDriver.IsOwnMove && mover.StandHex == end, 10, "the move is made again");
            }

            var skips = world.CallsOf("SkipChoice").Count;
            Strike(game, "SkipChoice", fault);
            battle.SkipTurn();
            Rejoin(game);

            // The turn that the server ended is over, and the next is played; one that it never heard is ended again.
            if (fault == Fault.Dropped)
            {
                game.Until(() => BattleDriver.IsOwnMove, 30, "the player's move");
                Assert.Same(mover, BattleDriver.Active);
                battle.SkipTurn();
            }

            game.Until(() => BattleDriver.IsOver || BattleDriver.Active != mover || BattleSystem.IsWaitingForChoiseActiveUnit, 30, "the next turn");
            Assert.Equal(skips + (fault == Fault.Lost ? 1 : 2), world.CallsOf("SkipChoice").Count);
            Assert.False(game.Sees(BattleSystem.ActionNotTaken), string.Join(" | ", game.Texts));

            // The server puts a returning player back into the turn with a skip that leaves it where it is, which the driver would
            // count as a turn refused: the battle is followed to the next decision instead.
            Assert.True(battle.AwaitDecision());
            battle.AssertInStepWithServer();
        });

        static void Rejoin(Journey game)
        {
            var rejoins = game.World.CallsOf("ReconnectBattle").Count;
            game.Until(() => ServerSession.HubsConnected is false, 10, "the connection breaks");
            game.RestoreNetwork();
            game.Until(() => game.World.CallsOf("ReconnectBattle").Count > rejoins, 30, "the battle is rejoined");
            game.WaitUntilGone("Восстанавливаем связь");
        }
    }

    /// <param name="left">Whether the battle was left before its end, or ended and was closed with its result.</param>
    [Theory]
    [InlineData(Fault.Refused, true)]
    [InlineData(Fault.Failed, true)]
    [InlineData(Fault.Dropped, true)]
    [InlineData(Fault.Refused, false)]
    [InlineData(Fault.Failed, false)]
    public void A_battle_left_for_the_menu_is_let_go_on_the_server_though_the_word_of_it_comes_to_nothing(Fault fault, bool left)
    {
        using var world = new World();
        var climber = world.Climber(floor: 1, ChamberType.RegularBattle);
        world.Play(game =>
        {
            if (left)
            {
                LeaveUnstartedBattle(game, fault, climber);
            }
            else
            {
                GoHomeAfterTheEnd(game, fault);
            }
        });

        static void LeaveUnstartedBattle(Journey game, Fault fault, PlayerSetup climber)
        {
            var world = game.World;
            game.SignInAndOpenTower(floor: 1);
            game.OpenBattleDoor().AwaitPlacement();

            // The battle against the keeper never starts, and nothing but the player's leaving ends it.
            world.FailHubCalls("PlacementCompleted", Throw(Fault.Failed));
            game.Click("Готово");
            game.WaitFor("Бой не начался");
            world.RestoreHubCalls("PlacementCompleted");
            Strike(game, "EnterMenu", fault);
            game.Click("Отступить в меню");
            game.WaitForHome();
            if (fault == Fault.Dropped)
            {
                game.RestoreNetwork();
                game.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");
            }
            else
            {
                game.WaitFor(Told(MenuSysMsgDisplay.BattleNotLeftLead, fault));
                game.Picture($"home/battle-not-left-{fault}");

                // The server has not let the player go, and its record holds nothing of the battle, so nothing is said of its end.
                game.Seconds(2);
                Assert.Equal(0, climber.Read(player => player.Losses));
                Assert.False(game.Sees(UnfinishedBattle.TowerLost), string.Join(" | ", game.Texts));
                world.RestoreHubCalls("EnterMenu");
                game.Click(MenuSysMsgDisplay.LeaveAgain);
            }

            ForgiveServerErrors(world);

            // The battle that the server failed to start books nothing once the player is let go: the climb goes on.
            var rooms = world.Server.Services.GetRequiredService<Rooms>();
            game.Until(() => world.Server.Store.Transact(_ => rooms.Of(climber.Id) is null), 30, "the server lets the player go");
            game.Seconds(2);
            Assert.Equal(0, climber.Read(player => player.Losses));
            Assert.False(game.Sees(UnfinishedBattle.TowerLost), string.Join(" | ", game.Texts));
            game.Click("Башня");
            game.WaitForFloor(1);
            game.Click("Door");
            new BattleDriver(game).AwaitPlacement();
        }

        // The battle is over on the server, which holds the player in nothing: the failure is logged, and he has nothing to leave.
        static void GoHomeAfterTheEnd(Journey game, Fault fault)
        {
            var world = game.World;
            var battle = game.EnterTowerOrArenaBattle(tower: false);
            battle.Begin();
            battle.GiveUp();
            game.WaitFor("Продолжить");
            world.FailHubCalls("EnterMenu", Throw(fault));
            var calls = world.CallsOf("EnterMenu").Count;
            game.Click("Продолжить");
            game.WaitForHome();
            game.Until(() => world.CallsOf("EnterMenu").Count > calls, 10, "the server hears the word");
            game.Until(() => game.Logged.Any(entry => entry.Message.StartsWith("EnterMenu failed", StringComparison.Ordinal)), 5,
                "the failure is logged");
            game.Seconds(2);
            Assert.False(game.Sees(MenuSysMsgDisplay.LeaveAgain), string.Join(" | ", game.Texts));
            Assert.DoesNotContain(game.Texts, text => text.Contains(MenuSysMsgDisplay.BattleNotLeftLead, StringComparison.Ordinal));
            world.RestoreHubCalls("EnterMenu");
            ForgiveServerErrors(world);
        }
    }

    [Theory]
    [InlineData("AuthorizeTrainingBattle", Fault.Refused)]
    [InlineData("StartBattle", Fault.Failed)]
    [InlineData("AuthorizeTrainingBattle", Fault.Lost)]
    public void A_challengers_way_into_a_practice_fight_that_comes_to_nothing_calls_the_fight_off_and_says_so(string method, Fault fault)
    {
        using var world = new World();
        world.RegisterRich(Mate)
            .Change((tx, player) => Membership.Admit(tx, tx.Guilds.GetOf(tx.Players.FindByName(Bot)!), player));
        world.Play(game =>
        {
            game.SignIn(Mate);
            game.GoToOldTown();
            game.Click("Гильдия");
            game.Click(Bot);
            Strike(game, method, fault);
            game.Click("Вызвать на бой");
            if (fault == Fault.Lost)
            {
                // The cut takes the invitation in the chat with it, and whichever of the two is heard failing first is told.
                game.Until(() => game.Sees(LostConnection) || game.Sees(TrainingChallenge.InviteLost), description: "the cut is told");
            }
            else
            {
                game.WaitFor(Told(TrainingChallenge.FightNotStartedLead, fault));
            }

            Assert.False(game.Sees(Waiting));
            if (fault == Fault.Lost)
            {
                // The calling off could not leave during the cut: it goes once the hubs are back, and the opponent hears of it.
                game.RestoreNetwork();
                game.Until(() => world.BodiesOf("Lobby/CancelTrainingLobby").Count == 1, 30, "the fight is called off");
                game.Until(
                    () => world.GuildEventsSent().Contains((int)GuildEventTypesEnum.MemberCanceledChallenge),
                    description: "the opponent is told of the challenge called off");
            }
            else
            {
                game.Until(() => world.BodiesOf("Lobby/CancelTrainingLobby").Count == 1, 5, "the fight is called off");
                world.RestoreHubCalls(method);
                ForgiveServerErrors(world);
            }

            game.Click("ОК");
            game.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");

            // Nothing of the fight that failed stands in the way of the next.
            game.Click("Вызвать на бой");
            new BattleDriver(game).Begin();
            Assert.Equal(Bot, BattleSystem.Opponent!.UserName);
        });
    }

    [Fact]
    public void A_challenge_whose_invitation_the_chat_hub_took_is_called_off_and_the_mate_is_told()
    {
        using var world = new World();
        world.RegisterGuildMates();
        var mate = world.Player(Mate);
        var challenges = world.Server.Services.GetRequiredService<Challenges>();
        var mateIsReading = new TaskCompletionSource();
        world.PlayTogether(
            challenger =>
            {
                challenger.OpenGuildScreen(Duke);
                challenger.Click(Mate, challenger.WaitFor<GuildScreenWindow>());
                challenger.Until(() => mateIsReading.Task.IsCompleted, 60, "the mate opens his guild");
                challenger.LoseAnswersTo("SendMessageInGuild", "ChatHub");
                challenger.Click("Вызвать на бой");

                // The invitation may have reached the mate, and the player is not told that it did not.
                challenger.WaitFor(TrainingChallenge.InviteLost);
                Assert.False(challenger.Sees(Waiting));
                challenger.RestoreHub("ChatHub");
                challenger.Click("ОК");
                challenger.Until(() => !mate.Read(player => challenges.To(player.Id).Any()), 10, "the server holds no invitation");
                challenger.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");
                challenger.Until(() => Cancelled(world), 10, "the cancelling is announced");
            },
            invited =>
            {
                invited.OpenGuildScreen(Mate);
                invited.WaitFor("Тренировочный бой(0)");
                mateIsReading.SetResult();

                // The invitation reached him; the fight called off is told to him as the challenger's own cancelling would be.
                invited.WaitFor("Чат(1)", 30);
                invited.Until(() => Cancelled(world), 40, "the mate is told of the challenge called off");
                invited.Seconds(1);
                Assert.True(invited.Sees("Тренировочный бой(0)"), string.Join(" | ", invited.Texts));
            });

        static bool Cancelled(World world) => world.GuildEventsSent().Contains((int)GuildEventTypesEnum.MemberCanceledChallenge);
    }

    [Theory]
    [InlineData(Fault.Failed)]
    [InlineData(Fault.Lost)]
    public void An_invitation_whose_way_into_the_fight_comes_to_nothing_is_free_to_be_taken_up_again(Fault fault)
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.PlayTogether(
            challenger =>
            {
                challenger.OpenGuildScreen(Duke);
                challenger.Click(Mate, challenger.WaitFor<GuildScreenWindow>());
                challenger.Click("Вызвать на бой");
                challenger.WaitFor(Waiting);
                if (fault == Fault.Lost)
                {
                    // The server took the invited player's lost connection for his leaving.
                    challenger.Acknowledge("Пользователь отклонил приглашение на тренировочный бой");
                }
                else
                {
                    new BattleDriver(challenger).Begin();
                }
            },
            invited =>
            {
                invited.OpenGuildScreen(Mate);
                invited.Click(invited.Reach("Тренировочный бой(1)", withinSeconds: 10));
                invited.WaitFor("Сила команды");
                Strike(invited, "JoinTrainingBattle", fault);
                invited.Click("Принять");
                invited.WaitFor(fault == Fault.Lost ? LostConnection : Told(TrainingChallenge.FightNotStartedLead, fault));
                if (fault == Fault.Lost)
                {
                    invited.RestoreNetwork();
                    invited.Click("ОК");

                    // The invitation is gone on the server, and taking it up again says so.
                    invited.Until(() => ServerSession.HubsConnected, 30, "the hubs are back");
                    invited.Click("Принять");
                    invited.Acknowledge("Приглашение больше не действует");
                    return;
                }

                world.RestoreHubCalls("JoinTrainingBattle");
                ForgiveServerErrors(world);
                invited.Click("ОК");
                invited.Click("Принять");
                new BattleDriver(invited).Begin();
            });
    }

    // The player's reply, a pin of the mate's message, a block of the mate, or a challenge to him.
    private static void Make(Journey game, ChatCall call)
    {
        switch (call)
        {
            case ChatCall.Message:
                game.Say(Reply);
                break;
            case ChatCall.Pin:
                game.Click($"{Mate}: {Text}");
                game.Click("Закрепить");
                break;
            case ChatCall.Block:
                game.Click($"{Mate}: {Text}", game.WaitFor<ChatMessagesVisual>());
                game.Click("Заблокировать");
                break;
            case ChatCall.Challenge:
                game.Click(Mate);
                game.Click("Вызвать на бой");
                break;
        }
    }

    private static void Strike(Journey game, string method, Fault fault)
    {
        switch (fault)
        {
            case Fault.Lost:
                game.LoseAnswersTo(method);
                break;
            case Fault.Dropped:
                game.LoseCallsTo(method);
                break;
            default:
                game.World.FailHubCalls(method, Throw(fault));
                break;
        }
    }

    private static Action Throw(Fault fault) => fault switch
    {
        Fault.Refused => () => throw new HubException(Reason),
        _ => () => throw new InvalidOperationException("database or disk is full"),
    };

    // The server books a battle that the player retreated from before its end as lost, and he is told so at home, once.
    private static void TellLeftUnfinished(Journey game, string told)
    {
        game.WaitFor(told);
        Assert.Equal(1, game.Count(told));
        game.Click(MenuSysMsgDisplay.Understood);
        game.WaitUntilGone(told);
    }

    private static string Told(string lead, Fault fault) => fault == Fault.Refused
        ? string.Format(HubCallFailure.ServerReasonFormat, lead, Reason)
        : string.Format(HubCallFailure.ServerFailedFormat, lead);

    // The server logs the faults that it did not raise on purpose, as it logs every call that failed so.
    // The server fails the method while the player acts. He is told so, and once he has read it the server takes the method again.
    private static void FailWhile(Journey game, string method, Fault fault, Action act, string lead, Action acknowledge)
    {
        game.World.FailHubCalls(method, Throw(fault));
        act();
        game.WaitFor(Told(lead, fault));
        acknowledge();
        game.World.RestoreHubCalls(method);
        ForgiveServerErrors(game.World);
    }

    private static void ForgiveServerErrors(World world)
    {
        Assert.All(world.ServerErrors, error => Assert.StartsWith("Failed to invoke hub method", error));
        world.ServerErrors.Clear();
    }
}
