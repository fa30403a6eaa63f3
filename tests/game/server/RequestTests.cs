/*
 * Checks how WebRequests turns a call into a request, and whatever comes back into one result with
 * a status, data, errors and an outcome. Tests script the stage's server by path, start requests
 * through a callback or a task and let the stage run until the results are in. The outcome tells
 * Done, Refused, Unknown and NotReached apart, and so whether the server may have acted. Results
 * are handed over on the main thread, so the stage must step before a callback is heard.
 * ThreadHelper's queue and HttpClientPool are tested on their own at the end.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Shop;
using Varnel.Game.Tests.Server.Support;

namespace Varnel.Game.Tests.Server;

public class RequestTests
{
    /// <summary>
    /// Written with the leading slash that the scripted server's paths have; RequestGeneric takes a
    /// route with it or without it, as the ones below show.
    /// </summary>
    private const string LevelUp = "/Character/LevelUpCharacter";
    private const string Profile = "Profile/GetUserProfile";
    private const string Offers = "Shop/GetUserShopItems";
    private const string Items = "Profile/GetUserItems";

    // Posted by a bare path, a route is held to its declaration as every other is: a path that names none posts nothing.
    [Theory]
    [InlineData("Profile/TakeGold")]
    [InlineData("http://127.0.0.1:1/Profile/TakeGold")]
    public void TheGeneralRequestPostsOnlyToADeclaredRoute(string path) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        // The exception must leave the call itself: the task is thrown away, so an exception
        // stored in it would go unseen and the assertion would fail.
        var undeclared = Assert.Throws<UndeclaredRouteException>(() => { _ = WebRequests.RequestGeneric(path, 10); });
        Assert.Contains(path, undeclared.Message);
        Assert.Empty(stage.Server.Requests);
        // The host plays no part in the lookup: the bare path and the full address give the same
        // Route object.
        Assert.Same(Route.At("Shop/BuyItem"), Route.At("http://127.0.0.1:1/Shop/BuyItem"));
    });

    // A failed server may say why, whatever its status; only a refusal or a success says what the server did.
    [Theory]
    [InlineData(200, "\"done\"", 200, "done", "", RequestOutcome.Done)]
    [InlineData(200, "", 200, null, "", RequestOutcome.Done)]
    [InlineData(400, """{"b":["X"],"":["Y","Z"],"c":null}""", 400, null, "\nX\nY\nZ", RequestOutcome.Refused)]
    [InlineData(400, "", 400, null, "", RequestOutcome.Refused)]
    [InlineData(404, "<html>", 404, null, "", RequestOutcome.Refused)]
    [InlineData(500, """{"":["Диск сервера переполнен"]}""", 500, null, "\nДиск сервера переполнен", RequestOutcome.Unknown)]
    [InlineData(507, """{"":[""]}""", 507, null, "", RequestOutcome.Unknown)]
    [InlineData(503, "<html>", 503, null, "", RequestOutcome.Unknown)]
    [InlineData(200, "oops", 500, null, "", RequestOutcome.Unknown)]
    [InlineData(400, "[1]", 500, null, "", RequestOutcome.Unknown)]
    public void EveryAnswerEndsInOneResult(int status, string body, int expectedStatus, string? data, string errors, RequestOutcome outcome) =>
        Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Server.Answer(LevelUp, body, status);
        var results = new List<HttpRequestResult<string>>();

        // The route is asked once through a callback and once through a task, and both must end in
        // equal results. The extra second would let a repeated callback arrive and raise the count
        // above 2.
        WebRequests.LevelUpCharacter(new(19), results.Add);
        results.Add(stage.Await(WebRequests.RequestGeneric<string>(LevelUp)));
        stage.Seconds(1);

        Assert.Equal(2, results.Count);
        // GetString puts a line break before each message and leaves out the keys:
        // {"b":["X"],"":["Y","Z"],"c":null} gives "\nX\nY\nZ". A null list or an empty message
        // adds nothing.
        Assert.All(results, result => Assert.Equal(
            (expectedStatus, data, errors, outcome),
            ((int)result.MessageResponse!.StatusCode, result.Data, ServerErrorMessageHandler.GetString(result.ErrorMessages), result.Outcome)));
        // True for the rows where the client made the 500 itself because it could not read the
        // body: "oops" under 200 and "[1]" under 400. A 500 that the server sent is not logged as
        // an error.
        Assert.Equal(expectedStatus == 500 && status != 500, stage.Logged.Any(entry => entry.Kind == LogKind.Error));
    });

    // A record that carries none of its members is no answer; a list may be empty, and a dictionary is no record.
    [Theory]
    [InlineData(Profile, "{}", 500)]
    [InlineData(Profile, """{"Unheard":1}""", 500)]
    [InlineData(Profile, """{"Id":7}""", 200)]
    [InlineData(Profile, """{"id":7,"Guild":{}}""", 200)]
    [InlineData(Offers, "[{}]", 500)]
    [InlineData(Offers, """[{"Saled":true},{}]""", 500)]
    [InlineData(Offers, "[]", 200)]
    [InlineData(Offers, """[{"Saled":true}]""", 200)]
    [InlineData(Offers, "{}", 500)]
    [InlineData(Items, "{}", 200)]
    [InlineData("Tower/GetPurchasableBoosters", "[{}]", 500)]
    [InlineData(Profile, """{"Id":7} {}""", 500)]
    public void AHollowRecordIsAnUnreadableAnswer(string route, string body, int expectedStatus) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        // One hollow record spoils a whole list, as in [{"Saled":true},{}], but an empty record
        // inside another, such as Guild in the profile, does not. Text after the end of the value
        // makes the answer unreadable too.
        stage.Server.Answer("/" + route, body);
        // The type asked for decides how {} is judged: hollow as a User, valid as an empty
        // dictionary. The arms differ in type, so the cast on the last one gives the switch their
        // common base.
        var result = route switch
        {
            Profile => stage.Await(WebRequests.RequestGeneric<User>(route)),
            Offers => stage.Await(WebRequests.RequestGeneric<List<UserShopItem>>(route)),
            Items => stage.Await(WebRequests.RequestGeneric<Dictionary<ItemTypes, int>>(route)),
            _ => (BaseHttpRequestResult)stage.Await(WebRequests.RequestGeneric<List<int>>(route)),
        };

        Assert.Equal(expectedStatus, (int)result.MessageResponse!.StatusCode);
        Assert.Equal(expectedStatus == 500, stage.Logged.Any(entry => entry.Kind == LogKind.Error));
        Assert.DoesNotContain(stage.Logged, entry => entry.Kind == LogKind.Exception);
    });

    [Fact]
    public void ResultsArriveOnTheMainThreadInTheOrderOfTheirAnswers() => Sandbox.Run(() =>
    {
        // One answer is held back on purpose, so the stage must not wait for pending work.
        using var stage = new ClientStage { WaitsForPendingWork = false };
        var slowAnswer = stage.Server.Hold("/Guild/LeaveGuild");
        var arrivals = new List<(string, bool)>();

        WebRequests.LeaveGuild(_ => arrivals.Add(("slow", MainThread.IsCurrent)));
        WebRequests.CancelLobby(_ => arrivals.Add(("quick", MainThread.IsCurrent)));
        // The quick answer has to be in before the slow one is released; that sets the order of
        // the answers against the order of the calls.
        stage.Notice(() => stage.LogText.Contains("CancelLobby\r\nResultCode = OK"));
        slowAnswer.SetResult();
        // Both answers are in, yet no callback has run: results are kept until the stage steps,
        // and Settle then delivers them.
        stage.Notice(() => PendingWork.IsIdle);
        Assert.Empty(arrivals);

        stage.Settle();
        Assert.Equal([("quick", true), ("slow", true)], arrivals);
    });

    [Fact]
    public void ASilentServerTimesOutOnTheGameClock() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage { WaitsForPendingWork = false };
        stage.Server.Hold("/Lobby/JoinLobby");
        // The timeout is in milliseconds, 330 seconds here. The request keeps the value it was
        // made with, so putting the standard one back right after does not change its wait.
        WebRequests.Timeout = 330000;
        var request = WebRequests.RequestGeneric("Lobby/JoinLobby", 1);
        WebRequests.SetStandartTimeout();

        // Just short of the limit; the next step brings the clock to 329.9 + 0.2 = 330.1, just
        // past it.
        stage.Seconds(329.9);
        Assert.False(request.IsCompleted);
        stage.Seconds(0.2);
        stage.Notice(() => request.IsCompleted);

        // The server may have heard the request and acted on it, so a timeout is Unknown and not
        // NotReached.
        Assert.Equal(
            (HttpStatusCode.RequestTimeout, RequestOutcome.Unknown), (request.Result.MessageResponse!.StatusCode, request.Result.Outcome));
        Assert.Contains("ResultCode = RequestTimeout\r\n=====", stage.LogText);
    });

    [Fact]
    public void ARedirectIsNotFollowedAndALostServerGives500AndSaysWhetherTheRequestLeft() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        (HttpStatusCode, RequestOutcome) Call(string path)
        {
            var result = stage.Await(WebRequests.RequestGeneric(path, 1));
            return (result.MessageResponse!.StatusCode, result.Outcome);
        }

        stage.Server.Answer("/Shop/UpdateShop", http => Task.Run(() => http.Response.Redirect("/elsewhere")));
        stage.Server.Answer("/Shop/BuyItem", http => Task.Run(http.Abort));

        // A connection that breaks after the request has been sent may have been acted on; one that is refused was not.
        Assert.Equal((HttpStatusCode.Found, RequestOutcome.Refused), Call("Shop/UpdateShop"));
        Assert.Equal((HttpStatusCode.InternalServerError, RequestOutcome.Unknown), Call("Shop/BuyItem"));
        // Has to come last: from here on nothing listens at the server's address, so the
        // connection itself fails.
        stage.Server.Dispose();
        Assert.Equal((HttpStatusCode.InternalServerError, RequestOutcome.NotReached), Call("Quest/SkipQuests"));
    });

    // A server that hears a request and then closes the connection, as a network that loses the answer does. Sent again on its own,
    // a purchase would be paid twice: whatever it carries, a request reaches the server once.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARequestWhoseAnswerIsLostReachesTheServerOnce(bool hasBody) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        // Port 0 lets the system choose a free port, which LocalEndpoint then supplies for the
        // address below.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var heard = 0;
        var hearing = Task.Run(async () =>
        {
            // Each pass takes one connection, so a request sent again on a new one would be
            // counted as a second. The count goes up before the connection is closed at the end of
            // the pass, so it is already written when the client sees the loss.
            while (true)
            {
                using var connection = await listener.AcceptTcpClientAsync();
                var stream = connection.GetStream();
                var head = new List<byte>();
                var buffer = new byte[4096];
                int read;
                // The blank line that ends the HTTP headers may be split between two reads, so
                // everything received so far is searched. A read of 0 means that the client has
                // closed its side, and ends the loop too.
                while (!Encoding.ASCII.GetString([.. head]).Contains("\r\n\r\n") && (read = await stream.ReadAsync(buffer)) > 0)
                {
                    head.AddRange(buffer.AsSpan(0, read));
                }

                Interlocked.Increment(ref heard);
            }
        });
        var address = $"http://{listener.LocalEndpoint}/Shop/UpdateShop";

        var result = stage.Await(hasBody ? WebRequests.RequestGeneric<string>(address, 1) : WebRequests.RequestGeneric<string>(address));

        Assert.Equal((HttpStatusCode.InternalServerError, RequestOutcome.Unknown), (result.MessageResponse!.StatusCode, result.Outcome));
        Assert.Equal(1, Volatile.Read(ref heard));
        // A faulted loop would have stopped counting and could hide a second request.
        Assert.False(hearing.IsFaulted);
    });

    [Fact]
    public void TheTokenTravelsInHeadersAndNoSecretIsLogged() => Sandbox.Run(() =>
    {
        const string bearer = "Bearer " + ClientStage.Token;
        using var stage = new ClientStage();
        stage.Server.Answer("/Account/Login", $"\"{ClientStage.Token}\"");
        // The timers are asked for inside the sign-in callback, so that request already carries
        // the token, while the sign-in itself carries none.
        WebRequests.SignIn(new("ива", "secret-word", "1.0"), (_, _) => WebRequests.GetTimers(null));
        stage.Frames(4);

        stage.Server.Answer("/Account/Login", "{}", 400);
        Assert.False(stage.Await(WebRequests.SignInAsync(new("ива", "secret-typo", "1.0"))).Result.IsSuccess);
        WebRequests.ChangePassword(new("secret-new", "secret-word"), null);
        WebRequests.SignInGooglePlay(new("secret-identity", "1.0"), null);
        stage.Connect();

        // The five are the sign-in, the timers, the refused sign-in, the change of password and
        // the Google Play sign-in. A refused sign-in keeps the earlier token, as the last two
        // still carry it.
        Assert.Equal([null, bearer, bearer, bearer, bearer], stage.Server.Requests.Select(request => request.Authorization));
        Assert.All(stage.Server.Battle.Credentials.Concat(stage.Server.Chat.Credentials), request =>
        {
            Assert.Equal(bearer, request.Authorization);
            Assert.DoesNotContain("secret", request.Query);
        });
        // Shows that requests are logged at all; without it the next check would pass on an empty
        // log. The passwords and the identity contain the word searched for, so one search covers
        // them.
        Assert.Contains("/Account/Login", stage.LogText);
        Assert.DoesNotContain("secret", stage.LogText);
    });

    /// <summary>
    /// An answer of 9999 characters takes one entry. The longer ones fit pieces of 10000 with two
    /// entries besides: 10000 gives 1 + 2 and 20001 gives 3 + 2. The whole log is counted, so
    /// nothing else may be written to it.
    /// </summary>
    [Theory]
    [InlineData(9999, 1)]
    [InlineData(10000, 3)]
    [InlineData(20001, 5)]
    public void ALongAnswerIsLoggedInSlices(int length, int lines) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Server.Answer("/Profile/GetTimers", new string('x', length));
        stage.Await(WebRequests.RequestGeneric("Profile/GetTimers", 1));
        Assert.Equal(lines, stage.Logged.Count);
    });

    [Fact]
    public void TheTowerIsAskedForOnceAtATimeEvenWhenACallbackThrows() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage { ExpectsExceptions = true };
        var answered = new List<int>();

        // The second call comes while the first is still out, so it sends nothing and its callback
        // never runs. The exception in the first callback must not leave the tower marked as asked
        // for, or the third call would be dropped as well.
        WebRequests.GetTower(_ => throw new InvalidOperationException());
        WebRequests.GetTower(_ => answered.Add(2));
        stage.Settle();
        WebRequests.GetTower(_ => answered.Add(3));
        stage.Settle();

        Assert.Equal([3], answered);
        Assert.Equal(2, stage.Server.Requests.Count);
    });

    /// <summary>
    /// The local function reads left right after the await, so the callback must have run before
    /// the task completes; otherwise left would still be null. "2.00:00:00" is two days in the
    /// format of TimeSpan.
    /// </summary>
    [Fact]
    public void TheAccountStatusIsKnownWhenItsTaskCompletes() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        stage.Server.Answer("/Profile/GetAccountStatus", """{"statusId":3,"timeToRemoveAccount":"2.00:00:00"}""");

        async Task<TimeSpan?> Ask()
        {
            TimeSpan? left = null;
            await WebRequests.GetAccountStatus(7, result => left = result.Data!.TimeToRemoveAccount);
            return left;
        }

        Assert.Equal(TimeSpan.FromDays(2), stage.Await(Ask()));
    });

    [Fact]
    public void AFailingActionLeavesTheRestOfTheQueueForTheNextStep() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        Stage.Spawn(new ThreadHelper());
        stage.Frames(2);
        var ran = new List<int>();
        ThreadHelper.InvokeOnMain(() => ran.Add(1));
        ThreadHelper.InvokeOnMain(() => throw new InvalidOperationException());
        ThreadHelper.InvokeOnMain(() => ran.Add(3));

        // The step that runs the first action ends at the exception in the second, so the third
        // stays queued until the stage moves on.
        stage.Until(() => ran.Count > 0);
        Assert.Equal([1], ran);
        stage.Frames(2);
        Assert.Equal([1, 3], ran);
    });

    [Fact]
    public async Task ThePoolLendsNoMoreThanItsSlotsAndLosesNoneToAFailure()
    {
        var pool = new HttpClientPool("http://127.0.0.1/");
        // The line break makes the value invalid, but that comes out only when a client is asked
        // for. The exception must not repeat the value, and the failed attempt must not use up a
        // slot.
        pool.SetDefaultHeader("Authorization", "Bearer secret\nbroken");
        var error = await Assert.ThrowsAsync<FormatException>(() => pool.GetClient(0));
        Assert.DoesNotContain("secret", error.ToString());
        pool.SetDefaultHeader("Authorization", null);

        // The pool has 255 slots: had the failure above kept one, these could not all be clients.
        // With every slot lent the next request gets null, until FreeClient gives one back.
        var clients = await Task.WhenAll(Enumerable.Range(0, 255).Select(_ => pool.GetClient(0)));
        Assert.DoesNotContain(null, clients);
        Assert.Null(await pool.GetClient(0));

        pool.FreeClient(clients[0]!);
        Assert.NotNull(await pool.GetClient(0));
    }
}
