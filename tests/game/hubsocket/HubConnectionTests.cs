/*
 * Checks NimbrelHubConnection against a Peer that plays the server side: negotiating, greeting,
 * frames and lost connections. State changes and errors arrive on other threads and are queued in
 * Heard, where each Expect takes the next lines in order. Retry delays run on a WatchedClock, so
 * tests decide when they pass. A start and the peer's answer must overlap, as each waits for the
 * other.
 */
using Tessik;

namespace Varnel.Game.Tests.HubSocket;

public sealed class HubConnectionTests : IDisposable
{
    private const string GoWith1 = "12 00 00 00 02 00 00 02 00 47 6F 01 00 00 00 01 00 31";
    private const int RetrySeconds = 2;
    private const int ClosedPort = 1;

    private readonly Peer _peer = new();
    private readonly Heard _heard = new();
    private readonly WatchedClock _clock = new();
    private readonly NimbrelHubConnection _hub;

    public HubConnectionTests()
    {
        _hub = new NimbrelHubConnectionBuilder()
            .WithUrl(_peer.NegotiateUrl, options => options.Clock = _clock)
            .WithAutomaticReconnect(WSRetryPolicy.CreateStaticPolicy(TimeSpan.FromSeconds(RetrySeconds)))
            .Build();
        // States and errors share one queue, so the tests also pin their order relative to each
        // other.
        _hub.StateChanged += state => _heard.Add(state);
        _hub.OnException += error =>
        {
            _heard.Add(error.Message);
            return Task.CompletedTask;
        };
    }

    public void Dispose()
    {
        // The hub goes first, so the peer's closing isn't taken for a loss to reconnect from.
        _hub.Dispose();
        _peer.Dispose();
    }

    [Fact]
    public async Task Calls_go_both_ways_in_order_and_an_unknown_one_stops_the_hub()
    {
        // Registered as GO but called as Go, so handler names are matched without regard to case.
        _hub.On<int>("GO", number => _heard.Add($"go {number}"));
        await Assert.ThrowsAsync<InvalidOperationException>(() => _hub.SendAsync("Go"));
        Assert.Equal("/hub", await Start());

        var sends = Enumerable.Range(1, 9).Select(number => _hub.SendAsync("Go", number)).ToList();
        // Replacing the last hex digit turns 31 into 31 to 39, the ASCII digits 1 to 9. The sends
        // aren't awaited one by one, so the frames must still leave in call order.
        await _peer.Expect(string.Concat(Enumerable.Range(1, 9).Select(number => $"{GoWith1[..^1]}{number}")));
        await Task.WhenAll(sends);
        // Single bytes force the hub to put frames together from many reads. The second frame
        // finds no matching handler, which closes the connection.
        await _peer.Write($"{GoWith1} 0F 00 00 00 02 00 00 02 00 47 6F 00 00 00 00", bytesAtATime: 1);

        await _heard.Expect("go 1", "Disconnected", "Received method go not found with args");
        await _peer.ExpectClose();
    }

    [Theory]
    [InlineData("00", "Current hub path not found")]
    [InlineData("01", "Cannot sign by current data {/h, ***}")]
    public async Task A_refused_session_is_not_tried_again(string result, string error)
    {
        // The start ends without throwing; the refusal shows in the reports and in
        // ForceStoppedState.
        await Task.WhenAll(_hub.StartAsync(), _peer.Greet($"08 00 00 00 01 00 00 {result}"));

        await _heard.Expect("Disconnected", error);
        Assert.True(_hub.ForceStoppedState);
    }

    [Fact]
    public async Task A_start_reports_a_failed_negotiate_and_escapes_its_credentials()
    {
        _hub.Options.AccessTokenProvider = () => Task.FromResult<string?>("a+b#");
        // Negotiating succeeds here but the connection to the given port fails. The session is
        // kept, which is why the next request carries it.
        await Task.WhenAll(_hub.StartAsync(), _peer.Negotiate(session: "x&y", port: ClosedPort));
        await _heard.Expect("Disconnected");

        var start = _hub.StartAsync();
        // Unescaped, the &, + and # would change the query's meaning.
        Assert.Equal("/hub?session=x%26y&access_token=a%2Bb%23", await _peer.Negotiate(status: 503));
        await start;

        await _heard.Expect("Disconnected", "cannot connected");
    }

    [Fact]
    public async Task One_loop_mends_a_loss_through_failed_negotiates_connects_and_sessions()
    {
        await Start();

        _peer.Drop();
        await _heard.Expect("Cannot receive", "Reconnecting");
        // Each retry waits out a full delay and fails at a later stage: the negotiate, the
        // connect, then the session. These failures report no new state, so Connected follows
        // directly on the second "Cannot receive".
        await _clock.Elapse(RetrySeconds);
        await _peer.Negotiate(status: 500);
        await _clock.Elapse(RetrySeconds);
        await _peer.Negotiate(port: ClosedPort);
        await _clock.Elapse(RetrySeconds);
        await _peer.Greet(result: "");
        _peer.Drop();
        await _clock.Elapse(RetrySeconds);

        Assert.Equal("/hub?session=s", await _peer.Greet());
        await _heard.Expect("Cannot receive", "Connected");
    }

    [Fact]
    public async Task A_stop_during_the_retry_delay_holds_and_the_next_start_waits_for_its_own_session()
    {
        await Start();
        _peer.Drop();
        // Waits until the delay has really begun, so that the stop falls inside it.
        await _clock.WaitBegins(RetrySeconds);

        await _hub.StopAsync();
        // Would set off a delay that was still pending; no negotiate may follow.
        _clock.Advance(TimeSpan.FromMinutes(1));
        await _heard.Expect("Cannot receive", "Reconnecting", "Disconnected");
        Assert.False(_peer.IsAskedToNegotiate);

        var start = _hub.StartAsync();
        // The greeting leaves out the session result, so the start must stay open until
        // SessionAccepted is written.
        await _peer.Greet(result: "");
        Assert.Equal((false, HubConnectionState.Connecting), (start.IsCompleted, _hub.State));
        await _peer.Write(Peer.SessionAccepted);
        await start;
        await _heard.Expect("Connected");
    }

    private async Task<string> Start()
    {
        // Awaiting the start before greeting would hang. Connected is taken from the queue here,
        // so tests begin with the reports after it.
        var start = _hub.StartAsync();
        var target = await _peer.Greet();
        await start;
        await _heard.Expect("Connected");
        return target;
    }
}
