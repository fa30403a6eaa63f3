/*
 * Drives the TCP client against a Peer and checks what it reports. The constructor routes received
 * strings, exceptions and disconnects into one Heard, so a test can assert their order as well as
 * their content. Connect brings both ends to the point after the version frame, from which each
 * test writes raw frames or breaks the connection. Time runs on a WatchedClock, so the alive
 * checks need no real waiting.
 */
using SocketClient;
using SocketCore;
using Torq.TCP.Client;

namespace Varnel.Game.Tests.HubSocket;

public sealed class TcpClientTests : IDisposable
{
    private readonly Peer _peer = new();
    private readonly Heard _heard = new();
    private readonly WatchedClock _clock = new();
    private readonly ClientOptions<Data> _options;
    private readonly TCPNetworkClient<Data, ClientOptions<Data>> _client;

    public TcpClientTests()
    {
        _options = new ClientOptions<Data> { IpAddress = "127.0.0.1", Port = _peer.Port, Clock = _clock };
        _options.AddPacket(5, new Echo(_heard));
        // Entries read "Type: message"; the tests often quote just the beginning.
        _options.OnExceptionEvent += (error, _) => _heard.Add($"{error.GetType().Name}: {error.Message}");
        _options.OnClientDisconnectEvent += _ => _heard.Add("disconnected");
        _client = new(_options);
    }

    public void Dispose()
    {
        _client.Disconnect();
        _peer.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public async Task Frames_are_read_however_they_are_cut_and_a_bad_one_costs_only_itself(int bytesAtATime)
    {
        await Connect();
        // 0x0BBD is 3005: 7 header bytes, 2 for the string length and 0x0BB4 = 2996 for the text.
        var large = "BD 0B 00 00 05 00 00 B4 0B" + string.Concat(Enumerable.Repeat(" 78", 2996));

        // After the large frame come id 99 (63), which has no packet registered, a string that
        // claims 4 bytes but has none, and a good "a". Reading must resume at each declared length
        // for the last one to arrive.
        await _peer.Write($"{large}  07 00 00 00 63 00 00  09 00 00 00 05 00 00 04 00  0A 00 00 00 05 00 00 01 00 61", bytesAtATime);

        await _heard.Expect(new string('x', 2996), "KeyNotFoundException", "EndOfStreamException", "a");
    }

    [Theory]
    [InlineData("06 00 00 00 05 00 00", "InvalidDataException")]
    [InlineData("01 00 00 01 05 00 00", "InvalidDataException")]
    [InlineData("0A 00 00 00 05 00 00 01", "ConnectionLostException: Cannot receive packet data. Connection lost (127.0.0.1:")]
    public async Task An_impossible_or_truncated_frame_ends_the_connection_once(string frame, string error)
    {
        await Connect();

        await _peer.Write(frame);
        _peer.Drop();

        await _heard.Expect(error, "disconnected");
        // Disconnecting again must not add a second "disconnected" to what was heard.
        _client.Disconnect();
        Assert.Equal((false, 0), (_client.GetState(), _heard.Unread));
    }

    [Fact]
    public async Task A_reconnect_presents_the_session_and_inherits_what_could_not_be_sent()
    {
        _options.OnRecoverySessionEvent += result => _heard.Add(result);
        await Connect();
        // Id FD FF carries a result byte 00, the session "s" and a list of one key "k". The
        // reconnect must send the session and key back without the result byte, hence 0x11 instead
        // of 0x12 there.
        await _peer.Write("12 00 00 00 FD FF 00 00 01 00 73 01 00 00 00 01 00 6B");
        await _heard.Expect("NoData", "Ok");

        _client.Disconnect();
        await _peer.ExpectClose();
        _client.Send(new OutputPacketBuffer { PacketId = 5 });
        await _heard.Expect("disconnected", "ConnectionLostException: Cannot send");
        await Connect();

        await _peer.Expect("11 00 00 00 FD FF 00 01 00 73 01 00 00 00 01 00 6B");
        // The packet sent while disconnected was reported as an error, yet its empty frame must
        // still be waiting in the client data after the reconnect.
        Assert.Equal([Peer.Bytes("07 00 00 00 05 00 00")], _options.ClientData!.GetWaitPackets());
        await Assert.ThrowsAsync<InvalidOperationException>(() => _client.ConnectAsync());
        Assert.Equal(0, _heard.Unread);
    }

    [Fact]
    public async Task Alive_checks_go_on_after_an_answer_and_notice_a_silent_peer()
    {
        await Connect();
        var data = _options.ClientData!;
        data.PingPongEnabled = true;

        await _clock.Elapse(3);
        await _peer.Expect(Peer.Alive);
        // The answer is written only once the next three-second wait has begun, so that it arrives
        // during that wait.
        await _clock.WaitBegins(3);
        await _peer.Write(Peer.Alive);
        await _clock.Elapse(3);
        Assert.True(data.AliveState);
        await _peer.Expect(Peer.Alive);
        await _clock.Elapse(3);
        // A further wait shows that the client has finished judging the silence, so AliveState can
        // be read. Silence clears that flag but leaves the connection open.
        await _clock.WaitBegins(3);

        Assert.Equal((false, true), (data.AliveState, _client.GetState()));
    }

    [Fact]
    public async Task A_host_name_is_reported_and_a_refusal_is_only_a_disconnect()
    {
        Assert.False(await _client.ConnectAsync("localhost", 1));
        await _heard.Expect("ArgumentException: invalid connection ip localhost", "disconnected");

        // Only the address is put back. The peer is listening on its own port, so the refusal
        // relies on port 1 from the previous call still being in use.
        _options.IpAddress = "127.0.0.1";
        Assert.False(_client.Connect());
        await _heard.Expect("disconnected");
    }

    private async Task Connect()
    {
        // The listener's backlog completes the connection, so the client can succeed before Accept
        // is called.
        Assert.True(await _client.ConnectAsync());
        await _peer.Accept();
        await _peer.Expect(Peer.Version0);
    }

    private sealed class Data : BaseSocketNetworkClient
    {
        public Data() => WaitPacketBuffer = [];
    }

    private sealed class Echo(Heard heard) : IPacket<Data>
    {
        /// <summary>
        /// A failed read throws out of here into the client, which is how EndOfStreamException
        /// comes to be heard.
        /// </summary>
        public override void Receive(Data client, InputPacketBuffer data) => heard.Add(data.ReadString16());
    }
}
