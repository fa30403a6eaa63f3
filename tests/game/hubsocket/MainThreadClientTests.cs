/*
 * Runs two socket clients against a loopback Peer and checks, through the lines logged on the
 * Stage, the order of their events and that handlers run on the main thread. The test thread
 * alternates between Serve, which blocks while the peer does its half of the exchange, and
 * RunUntilLogged, which steps frames until enough lines have arrived. Each test spawns a
 * ThreadHelper before its client connects.
 */
using Brim;
using SocketClient;
using SocketCore;

namespace Varnel.Game.Tests.HubSocket;

public class MainThreadClientTests
{
    [Fact]
    public void The_hub_client_calls_back_on_the_main_thread() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Stage.Spawn(new ThreadHelper());
        using var peer = new Peer();
        using var client = new Hub(peer.NegotiateUrl);
        client.Handle<int>("Go", number => Log.Info($"go {number} on main: {MainThread.IsCurrent}"));

        client.ConnectAsync(_ => Log.Info("after"));
        Serve(() => peer.Greet());
        RunUntilLogged(stage, 2);
        // The frame is 18 bytes (0x12) with id 2 and hash 0, then the name "Go" (47 6F), a count
        // of one and the argument as the text "1" (31).
        Serve(() => peer.Write("12 00 00 00 02 00 00 02 00 47 6F 01 00 00 00 01 00 31"));
        RunUntilLogged(stage, 3);

        Assert.Equal(["StateChanged - Connected", "after", "go 1 on main: True"], stage.Logged.Select(entry => entry.Message));
    });

    [Fact]
    public void The_component_announces_its_version_and_reports_on_the_main_thread() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Stage.Spawn(new ThreadHelper());
        using var peer = new Peer();
        var network = Stage.Spawn(
            new Network { Port = peer.Port, Version = 3, LogEnabled = true, DevServer = true, DevIpAddress = "x", LocalServer = true });
        network.OnClientDisconnectEvent += _ => Log.Info("own handler");

        Assert.True(Network.Connect());
        Serve(peer.Accept);
        // Version = 3 goes out as the 03 that opens the eight-byte body; FC FF is the 65532 and 0F
        // the 15 of the first logged line.
        Serve(() => peer.Expect("0F 00 00 00 FC FF 00 03 00 00 00 00 00 00 00"));
        Serve(() => peer.Write("08 00 00 00 05 00 00 2A"));
        RunUntilLogged(stage, 4);
        // The four earlier lines must be in before this call, since the list below expects the two
        // disconnect lines last.
        Network.Disconnect(disconnectEventCall: true);
        stage.Frames();

        Assert.Equal(
            [
                "Test packet send pid:65532 len:15",
                "Test server connected",
                "Test packet receive pid:5 len:8",
                "42 on main: True",
                "Test server connection lost",
                "own handler",
            ],
            stage.Logged.Select(entry => entry.Message));
    });

    /// <summary>
    /// Runs the step on the thread pool, so its continuations don't need the blocked calling
    /// thread. GetResult rethrows the step's own exception, so a failed assert in the peer fails
    /// the test.
    /// </summary>
    private static void Serve(Func<Task> step) => Task.Run(step).GetAwaiter().GetResult();

    /// <summary>
    /// The count is only a minimum; surplus lines are caught by the equality check at the end of
    /// each test.
    /// </summary>
    private static void RunUntilLogged(Stage stage, int lines) => Assert.True(SpinWait.SpinUntil(
        () =>
        {
            stage.Frames();
            return stage.Logged.Count >= lines;
        },
        Stage.Patience));

    private sealed class Hub(string url) : Tessik.WSClient
    {
        protected override string GetUrl() => url;
    }

    private sealed class Data : BaseSocketNetworkClient;

    private sealed class Network : SingletonBaseNetwork<Network, Data>
    {
        public override string ClientType => "Test";

        protected override void LoadPackets()
        {
            var packet = new Number(SocketOptions);
            packet.OnReceiveEvent += number => Log.Info($"{number} on main: {MainThread.IsCurrent}");
            SocketOptions.AddPacket(5, packet);
        }
    }

    private sealed class Number(Brim.ClientOptions<Data> options) : Brim.Utils.IPacketMessage<Data, byte>(options)
    {
        protected override void Receive(InputPacketBuffer data) => InvokeEvent(data.ReadByte());
    }
}
