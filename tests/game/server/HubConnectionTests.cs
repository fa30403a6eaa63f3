using Varnel.Battle.Core;
using Varnel.Game.Tests.Server.Support;
using Varnel.Server.Hubs;

namespace Varnel.Game.Tests.Server;

public class HubConnectionTests
{
    [Fact]
    public void ALostHubIsRetriedAfter0And2And10And30SecondsAndThenGivenUp() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (hub, listener) = (stage.Server.Battle, new RecordingListener());
        listener.Subscribe();
        stage.Connect();
        hub.Attempts.Clear();
        hub.Refuses = true;

        var lostAt = stage.Clock.GetUtcNow();
        hub.Drop();
        stage.Notice(() => WSBattle.State == ConnectionStates.Reconnecting);
        WSBattle.EnterMenu();
        stage.Seconds(120);

        Assert.Equal([0, 2, 12, 42], hub.Attempts.Select(attempt => (attempt - lostAt).TotalSeconds));
        Assert.Equal(["connected", "reconnecting", "error", "closed"], listener.Events);
        Assert.Equal((ConnectionStates.Closed, ConnectionStates.Connected), (WSBattle.State, WSChat.State));
        Assert.Contains("EnterMenu was not sent", stage.LogText);
    });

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
        stage.Seconds(2);
        stage.Notice(() => seconds == 5);

        Assert.Equal(["connected", "SynchronizeTime"], listener.Events);
    });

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
        stage.Notice(() => listener.Events.Contains("reconnected") && hub.OpenSockets == 1);
        stage.Push(hub, "ReconnectResult", """{"success":true,"syncInfo":{"actions":[{"name":"Attack","value":{"ActionId":0}}],"lastChange":{"Objects":[]}}}""");
        stage.Push(hub, "CharactersChange", """{"Objects":[]}""");

        stage.Connect();
        stage.Notice(() => hub.OpenSockets == 1);
        stage.Push(hub, "CharactersChange", """{"Objects":[]}""");

        Assert.Equal([0, 1, 2, 0], stamps);
    });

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
        WSBattle.ResponseReceived += (_, turn) => handled.Add(turn.ActionId);
        WSBattle.PlacementCompletedResponseReceived += (_, placement) => handled.Add(placement.Units.Count);

        stage.Push(hub, "NoSuchMethod", "1");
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

        stage.Push(hub, "SynchronizeTime", "9, \"stray\"");

        Assert.Equal([9], handled);
        Assert.Null(LobbyRoomHandler.LobbyRoom);
        Assert.Equal(
            unreadable.Select(message => message[0]),
            stage.Logged.Where(entry => entry.Kind == LogKind.Error && entry.Message.Contains(" cannot be read: "))
                .Select(entry => entry.Message.Split(' ')[0]));
        Assert.Single(hub.Attempts);
    });
}
