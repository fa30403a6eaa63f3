/*
 * Checks rules that hold across the whole surface of a running server: who may call what, that
 * endpoints declare their changes, and that odd bodies are answered properly. Routes are read from
 * the endpoints of the host itself, so a newly mapped route is covered without editing the tests.
 * The last two tests cover parallel spending and the OnRequest hook, which can look at a request,
 * hold it and answer in place of the server.
 */
using System.Net;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.DependencyInjection;
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer.Tests.Hosting;

public sealed class HostingTests : TestServer
{
    private static readonly string[] OpenRoutes = ["Account/Login", "Account/Register", "Account/External", "Account/PasswordRecovery"];

    /// <summary>
    /// Hub endpoints are left out because the tests reach them by connecting, not by posting a
    /// body.
    /// </summary>
    private IEnumerable<string> Routes => Host.Services.GetRequiredService<EndpointDataSource>().Endpoints
        .OfType<RouteEndpoint>()
        .Select(endpoint => endpoint.RoutePattern.RawText!)
        .Where(route => !route.StartsWith("/hubs", StringComparison.Ordinal));

    [Theory]
    [InlineData(null)]
    [InlineData("no-such-token")]
    public async Task Only_the_four_account_routes_are_open(string? token)
    {
        var stranger = NewClient(token);

        foreach (var route in Routes)
        {
            // An empty object is a bad request for an open route, which shows that the call got
            // past authorization; the other routes must stop it with 401.
            var expected = OpenRoutes.Contains(route) ? HttpStatusCode.BadRequest : HttpStatusCode.Unauthorized;
            // The route is part of both tuples only so that a failure names it.
            Assert.Equal((route, expected), (route, (await stranger.SendAsync(route, "{}")).Status));
        }

        foreach (var hub in ServedHubs.All.Select(hub => hub.Name))
        {
            var error = await Assert.ThrowsAsync<HttpRequestException>(() => stranger.ConnectAsync(hub));
            Assert.Equal(HttpStatusCode.Unauthorized, error.StatusCode);
        }
    }

    [Fact]
    public void Every_endpoint_is_a_route_that_declares_what_it_may_change_or_a_hub()
    {
        var declared = Host.Services.GetRequiredService<ServedRoutes>().Declared;
        var endpoints = Host.Services.GetRequiredService<EndpointDataSource>().Endpoints.OfType<RouteEndpoint>()
            .Select(endpoint => endpoint.RoutePattern.RawText!.TrimStart('/')).ToList();
        var hubs = ServedHubs.All.Select(hub => $"hubs/{hub.Name}").ToList();

        // What the route table does not declare must be a hub path or lie below one, as
        // "hubs/ChatHub/negotiate" does.
        var undeclared = endpoints.Where(path => !declared.ContainsKey(path)).ToList();
        Assert.All(undeclared, path => Assert.True(
            hubs.Any(hub => path == hub || path.StartsWith(hub + "/", StringComparison.Ordinal)),
            $"{path} is served but declares nothing of what it may change: map it through the route table"));
        var unmapped = hubs.Except(endpoints).ToList();
        Assert.True(unmapped.Count == 0, $"Hubs that the server does not map, so that no test calls them: {string.Join(", ", unmapped)}");
    }

    [Fact]
    public async Task No_body_makes_any_route_fail()
    {
        // Covers a missing body, broken JSON, wrong types, numbers too large for an int, a lone
        // surrogate, deep nesting and a very long string.
        string?[] bodies =
        [
            null, "", "null", "{", "{}", "[]", "[null]", "[{}]", "-1", "0", "1.5", "2147483647", "99999999999999999999999", "true", "NaN",
            "\"\"", "\"\\ud800\"", "\"' OR 1=1 --\"", "1 2", """{"userName":{},"GuildType":7,"SquadId":1,"EntityPositions":[null]}""",
            new string('[', 500), $"\"{new string('x', 70_000)}\"",
        ];
        // One player makes all the calls, so later bodies also meet the state that earlier ones
        // left behind.
        var player = await NewPlayerAsync();

        foreach (var route in Routes)
        {
            foreach (var body in bodies)
            {
                var (status, answer) = await player.SendAsync(route, body);
                // A proper refusal is a 400 whose JSON holds exactly one message under the empty
                // key. The answer is parsed only after the status has matched.
                var isRefusal = status == HttpStatusCode.BadRequest && JsonNode.Parse(answer)!.List("").Count == 1;
                Assert.True(status == HttpStatusCode.OK || isRefusal, $"{route} answered {status} to {body}");
            }
        }
    }

    [Fact]
    public async Task Simultaneous_requests_cannot_spend_the_same_crystals()
    {
        var player = await NewPlayerAsync();
        Arrange(player).WithBalance(Item.Crystal, 50);

        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => player.SendAsync("Shop/UpdateShop")));

        // Two successes take 50 crystals down to 10, which is 20 for each refresh: 50, 30, 10. A
        // third cannot be paid, and calls that read the same balance at once would let more than
        // two through.
        Assert.Equal(2, answers.Count(answer => answer.Status == HttpStatusCode.OK));
        Assert.Equal(10, await player.BalanceAsync("Crystal"));
    }

    [Fact]
    public async Task The_request_hook_can_record_fail_and_hold_a_request()
    {
        var player = await NewPlayerAsync();
        var arrived = new TaskCompletionSource<ObservedRequest>();
        var release = new TaskCompletionSource<CannedAnswer?>();
        // TrySetResult succeeds only for the first request, so that one waits for release. Later
        // ones, such as the profile read below, get null at once and are served normally.
        OnRequest = request => arrived.TrySetResult(request) ? release.Task : Task.FromResult<CannedAnswer?>(null);

        var held = player.SendAsync("/Profile/ChangeAvatar", "20");
        var seen = await arrived.Task;
        // The avatar is still the old one while the request is held, so the hook runs before the
        // change is made.
        Assert.Equal(19, (await player.ProfileAsync()).Int("AvatarId"));
        release.SetResult(new CannedAnswer(503, "oops"));

        // The route is recorded without the leading slash that the client sent.
        Assert.Equal(("Profile/ChangeAvatar", "20", $"Bearer {player.Token}"), (seen.Route, seen.Body, seen.Authorization));
        Assert.Equal((HttpStatusCode.ServiceUnavailable, "oops"), await held);
        // The canned answer replaced the handling of the request, so the avatar stays unchanged
        // after the release too.
        Assert.Equal(19, (await player.ProfileAsync()).Int("AvatarId"));
    }
}
