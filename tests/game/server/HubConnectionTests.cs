/*
 * Drives the battle and chat hub connections against a scripted server and checks how losses,
 * retries, failed sends and unreadable messages come out. Each test runs in Sandbox.Run, builds a
 * ClientStage and sets the scripted hub's switches before the event they shape: Refuses goes
 * before Drop, because the first retry comes at once. stage.Seconds moves the clock that the retry
 * delays run on, and stage.Notice waits for a condition. Results are read from hub.Attempts and
 * hub.Calls, from the state of WSBattle and WSChat and from the events that a RecordingListener
 * has kept.
 */
using Varnel.Battle.Core;
using Varnel.Game.Tests.Server.Support;
using Varnel.Guilds.Chat;
using Varnel.Server.Hubs;

namespace Varnel.Game.Tests.Server;

public class HubConnectionTests
{
    /// <summary>The connection's own retries give up after the fourth; the client then goes on trying every half a minute.</summary>
    [Fact]
    public void ALostHubIsRetriedAfter0And2And10And30SecondsAndThenEveryHalfAMinuteUntilItIsBack() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (hub, listener, seconds) = (stage.Server.Battle, new RecordingListener(), 0);
        listener.Subscribe();
        WSBattle.SynchronizeTimeReceived += value => seconds = value;
        stage.Connect();
        // Connecting made an attempt of its own; clearing the list leaves only the retries, the
        // first of them at second 0.
        hub.Attempts.Clear();
        hub.Refuses = true;

        var lostAt = stage.Clock.GetUtcNow();
        hub.Drop();
        stage.Notice(() => WSBattle.State == ConnectionStates.Reconnecting);
        WSBattle.EnterMenu();
        // The delays add up: 0, then 0 + 2, 2 + 10 and 12 + 30 = 42, and steps of 30 after that
        // give 72 and 102. The next attempt is due at 132, outside these 120 seconds.
        stage.Seconds(120);

        Assert.Equal([0, 2, 12, 42, 72, 102], hub.Attempts.Select(attempt => (attempt - lostAt).TotalSeconds));
        // Six failed attempts leave one error and one closed event. The chat hub has a connection
        // of its own and stays connected.
        Assert.Equal(["connected", "reconnecting", "error", "closed"], listener.Events);
        Assert.Equal((ConnectionStates.Closed, true, ConnectionStates.Connected), (WSBattle.State, WSBattle.IsLost, WSChat.State));
        Assert.Contains("EnterMenu was not sent", stage.LogText);

        // Back as the same connection: its handlers hear the server again, and a later loss is retried as the first one was.
        hub.Refuses = false;
        // The clock now reaches 150, past the attempt due at 132, which is let in.
        stage.Seconds(30);
        stage.Notice(() => WSBattle.State == ConnectionStates.Connected);
        stage.Push(hub, "SynchronizeTime", "5");
        Assert.Equal(["connected", "reconnecting", "error", "closed", "reconnected", "SynchronizeTime"], listener.Events.Take(6));
        Assert.Equal(5, seconds);

        hub.Attempts.Clear();
        hub.Refuses = true;
        lostAt = stage.Clock.GetUtcNow();
        hub.Drop();
        stage.Notice(() => WSBattle.State == ConnectionStates.Reconnecting);
        // 43 seconds take in the fourth retry at 42 but stop short of 72. A schedule still running
        // in half-minute steps would give a different list.
        stage.Seconds(43);
        Assert.Equal([0, 2, 12, 42], hub.Attempts.Select(attempt => (attempt - lostAt).TotalSeconds));
    });

    /// <summary>
    /// Both cases start 43 seconds after a loss, when the four quick retries have failed and the
    /// next attempt is not due until 72.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALostHubIsTriedAtOnceOnThePlayersWordAndNeverAgainAfterTheSignOut(bool signsOut) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var hub = stage.Server.Battle;
        stage.Connect();
        hub.Refuses = true;
        hub.Drop();
        stage.Notice(() => WSBattle.State == ConnectionStates.Reconnecting);
        stage.Seconds(43);
        Assert.True(ServerSession.HubsLost);
        hub.Attempts.Clear();

        hub.Refuses = false;
        if (signsOut)
        {
            ServerSession.End();
            ServerSession.ReconnectHubs();
            // From 43 to 163 the attempts at 72, 102, 132 and 162 would have come due. The
            // sign-out has to cancel them and leave ReconnectHubs with nothing to do.
            stage.Seconds(120);
            Assert.Empty(hub.Attempts);
            Assert.False(ServerSession.HubsLost);
        }
        else
        {
            ServerSession.ReconnectHubs();
            // The clock is not moved on here, so the one attempt counted comes from ReconnectHubs
            // and not from the half-minute schedule.
            stage.Notice(() => ServerSession.HubsConnected);
            Assert.Single(hub.Attempts);
        }
    });

    /// <summary>
    /// What goes wrong with the message. HubDown is set up before the send, LostOnTheWay is
    /// completed after it by a drop, and the two server failures come back as the hub's answer
    /// through FailsWith.
    /// </summary>
    public enum Outage
    {
        None,
        HubDown,
        LostOnTheWay,
        ServerFails,
        ServerFailsWithReason,
    }

    /// <summary>
    /// A message that never reached the server is reported once, by the answer or by the callback, and never both; one that the
    /// server failed is told from one that the connection lost, with the server's reason where it gave one.
    /// </summary>
    [Theory]
    [InlineData(Outage.None, true, null)]
    [InlineData(Outage.HubDown, false, null)]
    [InlineData(Outage.LostOnTheWay, true, "Unknown")]
    [InlineData(Outage.ServerFails, true, "Unknown, the server failed")]
    [InlineData(Outage.ServerFailsWithReason, true, "Refused: На диске сервера не осталось места")]
    public void APlayersChatMessageSaysWhetherItLeftAndHowItFailed(Outage outage, bool left, string? failed) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var hub = stage.Server.Chat;
        stage.Connect();
        if (outage == Outage.HubDown)
        {
            hub.Refuses = true;
            hub.Drop();
            stage.Notice(() => WSChat.State == ConnectionStates.Reconnecting);
        }

        hub.Swallows = outage == Outage.LostOnTheWay;
        // The reason follows "HubException: " in the error text. Without that part the outcome is
        // Unknown with IsServerFailure set; with it the outcome is Refused and ServerReason holds
        // the rest.
        hub.FailsWith = outage switch
        {
            Outage.ServerFails => "An unexpected error occurred invoking 'SendMessage' on the server.",
            Outage.ServerFailsWithReason =>
                "An unexpected error occurred invoking 'SendMessage' on the server. HubException: На диске сервера не осталось места",
            _ => null,
        };
        var failures = new List<string>();
        var sent = WSChat.SendPlayerMessage(
            new ChatMessageModel("Эй", targetUserId: 0),
            inGuild: false,
            failed: failure =>
            {
                var failedHow = failure.IsServerFailure ? $"{failure.Outcome}, the server failed" : $"{failure.Outcome}";
                failures.Add(failure.ServerReason is { } reason ? $"{failedHow}: {reason}" : failedHow);
            });
        // Waits until the hub has heard the call, or passes at once when the hub is down and no
        // call is expected. The drop below must come after the call was heard, or it would test a
        // message that never left.
        stage.Notice(() => hub.Calls.Any(call => call.StartsWith("SendMessage", StringComparison.Ordinal)) == left);
        if (outage == Outage.LostOnTheWay)
        {
            hub.Drop();
        }

        if (failed is not null)
        {
            stage.Notice(() => failures.Count > 0);
        }

        // A further second gives a wrong second report time to arrive, and comparing the whole
        // list then catches it. With the hub down the list must stay empty, since the false that
        // SendPlayerMessage returned was the report.
        stage.Seconds(1);
        Assert.Equal(left, sent);
        Assert.Equal(failed is null ? [] : [failed], failures);

        // An error is the server's answer: the connection that carried it stays.
        if (outage is Outage.ServerFails or Outage.ServerFailsWithReason)
        {
            Assert.Equal(ConnectionStates.Connected, WSChat.State);
        }
    });

    /// <summary>
    /// The listener and the handler are attached before StartConnect because the greeting comes
    /// with the connection itself. Failed starts leave no error or closed event: the first thing
    /// recorded is connected.
    /// </summary>
    [Fact]
    public void AFailedFirstStartIsRetriedAndItsFirstMessagesFindTheirHandlers() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (hub, listener, seconds) = (stage.Server.Battle, new RecordingListener(), 0);
        listener.Subscribe();
        WSBattle.SynchronizeTimeReceived += value => seconds = value;
        hub.Refuses = true;
        hub.Greeting = ScriptedHub.Frame("SynchronizeTime", "5");

        WSBattle.StartConnect(ClientStage.Token);
        stage.Seconds(1);
        hub.Refuses = false;
        // Two starts fall within the first second, as StoppingCancelsTheRetries counts them; the
        // one that succeeds falls within the next two.
        stage.Seconds(2);
        stage.Notice(() => seconds == 5);

        Assert.Equal(["connected", "SynchronizeTime"], listener.Events);
    });

    /// <summary>
    /// Two attempts fall within the first second. A retry left pending by the stop would raise the
    /// count above 2 during the minute that follows.
    /// </summary>
    [Fact]
    public void StoppingCancelsTheRetries() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Server.Battle.Refuses = true;
        WSBattle.StartConnect(ClientStage.Token);
        stage.Seconds(1);

        WSBattle.StopConnection();
        stage.Seconds(60);

        Assert.Equal((2, ConnectionStates.Closed), (stage.Server.Battle.Attempts.Count, WSBattle.State));
    });

    /// <summary>
    /// QueueIndex is stamped by the client and not taken from the message: the first change says 99
    /// and is counted as 0. The count goes on over the reconnection, with 1 for the lastChange in
    /// ReconnectResult and 2 for the next change, and starts again at 0 after a second Connect.
    /// </summary>
    [Fact]
    public void TheCountOfChangesSurvivesAReconnectionButNotANewConnection() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (hub, listener, stamps) = (stage.Server.Battle, new RecordingListener(), new List<int>());
        listener.Subscribe();
        WSBattle.CharactersChangeReceived += change => stamps.Add(change.QueueIndex);
        WSBattle.ReconnectResultReceived += result => stamps.Add(result.syncInfo!.lastChange!.QueueIndex);
        stage.Connect();
        stage.Push(hub, "CharactersChange", """{"QueueIndex":99}""");

        hub.Drop();
        // One open socket means that the lost one is gone, so the push goes to the connection that
        // replaced it.
        stage.Notice(() => listener.Events.Contains("reconnected") && hub.OpenSockets == 1);
        stage.Push(hub, "ReconnectResult", """{"success":true,"syncInfo":{"actions":[{"name":"Attack","value":{"ActionId":0}}],"lastChange":{"Objects":[]}}}""");
        stage.Push(hub, "CharactersChange", """{"Objects":[]}""");

        stage.Connect();
        stage.Notice(() => hub.OpenSockets == 1);
        stage.Push(hub, "CharactersChange", """{"Objects":[]}""");

        Assert.Equal([0, 1, 2, 0], stamps);
    });

    /// <summary>
    /// Listeners are asked in the order they subscribed: the throwing one, the declining one, then
    /// last. The first push gets past the exception and ends at the false, which also keeps it from
    /// SynchronizeTimeReceived. The second goes through because the declining listener was
    /// disposed, so handled holds 2 and not 1.
    /// </summary>
    [Fact]
    public void ADecliningListenerStopsDispatchAndAFailingOneDoesNot() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage { ExpectsExceptions = true };
        var (hub, last, handled) = (stage.Server.Battle, new RecordingListener(), new List<int>());
        stage.Connect();
        new RecordingListener(_ => throw new InvalidOperationException()).Subscribe();
        var declining = new RecordingListener(_ => false).Subscribe();
        last.Subscribe();
        WSBattle.SynchronizeTimeReceived += handled.Add;

        stage.Push(hub, "SynchronizeTime", "1");
        Assert.Empty(last.Events);
        declining.Dispose();
        stage.Push(hub, "SynchronizeTime", "2");

        Assert.Equal([2], handled);
        Assert.Equal("SynchronizeTime", last.Events[0]);
    });

    [Fact]
    public void BadMessagesAreLoggedAsTheServersErrorsAndDroppedAndTheConnectionGoesOn() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (hub, handled) = (stage.Server.Battle, new List<int>());
        stage.Connect();
        WSBattle.SynchronizeTimeReceived += handled.Add;
        // A turn or placement wrongly let through would leave a number here, such as 0 for the
        // ActionId of an empty object, and break the comparison with [9].
        WSBattle.ResponseReceived += (_, turn) => handled.Add(turn.ActionId);
        WSBattle.PlacementCompletedResponseReceived += (_, placement) => handled.Add(placement.Units.Count);

        stage.Push(hub, "NoSuchMethod", "1");
        // Each row is a target and its raw arguments; a row without a second element is pushed
        // with none.
        string[][] unreadable =
        [
            ["SynchronizeTime", "\"soon\""], ["SynchronizeTime"], ["Movement", "null"], ["Movement", "[3]"],
            ["Movement", "{}"], ["Movement", "{\"ActionId\":\"x\"}"], ["PlacementCompleted", "{}"], ["PlacementCompleted", "7"],
            ["RoomInitialized", "\"not json\""], ["RoomInitialized", "\"{}\""], ["RoomInitialized", "{}"],
        ];
        foreach (var message in unreadable)
        {
            stage.Push(hub, message[0], message.ElementAtOrDefault(1) ?? "");
        }

        // An extra argument does no harm: the 9 is read and the stray string is ignored.
        stage.Push(hub, "SynchronizeTime", "9, \"stray\"");

        Assert.Equal([9], handled);
        Assert.Null(LobbyRoomHandler.LobbyRoom);
        // One error for each unreadable message, in the order pushed and opening with the target's
        // name. NoSuchMethod must not be among them.
        Assert.Equal(
            unreadable.Select(message => message[0]),
            stage.Logged.Where(entry => entry.Kind == LogKind.Error && entry.Message.Contains(" cannot be read: "))
                .Select(entry => entry.Message.Split(' ')[0]));
        // The one attempt is the one made by Connect: no bad message cost the connection.
        Assert.Single(hub.Attempts);
    });
}
