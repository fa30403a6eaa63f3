using Varnel.App.Services;
using Varnel.Home;
using Varnel.Server.Hubs;
using Varnel.Server.Tower;

namespace Varnel.Server;

/// <summary>
/// What follows a request that changes what the player owns when its outcome is unknown: the player is told that it is being
/// checked, what the request may have changed (the balances, or the whole profile) is read again from the server as soon as it
/// answers, and only then does the screen hear the result, so that its button stays locked until what the server holds is on the
/// screen. The balances are read again whenever the hubs come back after they had closed, too.
/// </summary>
public static class OwnedStateCheck
{
    public const string BrokenText = "Связь прервалась, и неизвестно, прошло ли действие. Проверяем на сервере…";
    public const string ServerFailedText = "Сервер не смог ответить, и неизвестно, прошло ли действие. Проверяем на сервере…";
    public const string CheckedText = "Проверено: на экране то, что хранит сервер. Если действие не прошло, его можно повторить.";

    /// <inheritdoc cref="AskAgain.RetrySeconds"/>
    public const double RetrySeconds = AskAgain.RetrySeconds;

    private const string GetMyProfileUrl = "/Profile/GetUserProfile";

    private static readonly List<(int Ticket, OwnedState Reads, TaskCompletionSource Read)> Waiting = [];
    private static readonly HubReturn Watch = HubReturn.AfterClosing(OnHubBack);
    private static int _lastTicket;
    private static bool _reading;
    private static bool _watching;
    private static bool _returned;

    /// <summary>Raised on the main thread after what the server holds has been read again and taken over.</summary>
    public static event Action? Reread;

    /// <summary><see cref="Reread"/> as a stream, for a screen that shows more of what the server holds than the profile carries.</summary>
    public static Observable<R3.Unit> Rereads { get; } = Observable.FromEvent(handler => Reread += handler, handler => Reread -= handler);

    /// <summary>
    /// Raised with <see cref="Reread"/>, except after a read made only for the squads (as a squad screen opens, or after the server
    /// refused a change of them): what a screen shows that the profile does not carry, such as the older shop's offers, changes with
    /// none of those, and the screen need not ask for it again.
    /// </summary>
    public static event Action? RereadBeyondSquads;

    /// <summary>Completes at once, unless the outcome is unknown: then once what the request may have changed is read again.</summary>
    public static Task Settle(BaseHttpRequestResult result, OwnedState reads)
    {
        var settled = new TaskCompletionSource();
        Settle(result, reads, verdict: null, settled.SetResult);
        return settled.Task;
    }

    /// <summary>Listens for the hubs' return; from then on each return reads the balances again.</summary>
    public static void WatchHubs()
    {
        if (!_watching)
        {
            _watching = true;
            HubMessageBus.Subscribe(Watch);
        }
    }

    /// <summary>Completes once a read that began after this call has been taken over, or the player has signed out.</summary>
    public static Task ReadAgain(OwnedState reads = OwnedState.Profile)
    {
        var read = new TaskCompletionSource();
        Waiting.Add((++_lastTicket, reads, read));
        if (!_reading)
        {
            ReadUntilDone().Forget();
        }

        return read.Task;
    }

    /// <summary>Hands a result on at once, unless its outcome is unknown: then only after the check.</summary>
    /// <param name="reads">What the request may have changed.</param>
    /// <param name="verdict">How to tell from what is read back whether the request went through; without one the check says only
    /// that the screen shows what the server holds.</param>
    /// <param name="deliver">Hands the result on.</param>
    public static void Settle(BaseHttpRequestResult result, OwnedState reads, ReadBackVerdict? verdict, Action deliver)
    {
        if (result.Outcome != RequestOutcome.Unknown || UserInfo.user is null)
        {
            deliver();
            return;
        }

        CheckThenDeliver(result, reads, verdict, deliver).Forget();
    }

    private static async Task CheckThenDeliver(BaseHttpRequestResult result, OwnedState reads, ReadBackVerdict? verdict, Action deliver)
    {
        try
        {
            // The scene may change meanwhile: then it is told in the next one, and in every one after it until read.
            await CheckThenTell.Run(
                result,
                async () =>
                {
                    await ReadAgain(reads);
                    return verdict?.Tell(UserInfo.user) ?? CheckedText;
                },
                Notices.ShowUntilRead);
        }
        finally
        {
            result.IsSettled = true;
            deliver();
        }
    }

    private static async Task ReadUntilDone()
    {
        _reading = true;
        try
        {
            while (Waiting.Count > 0)
            {
                var reader = UserInfo.user;
                var (ticket, reads) = (0, OwnedState.Balances);

                // A session that the server no longer knows has nothing left to check either, nor has whoever signed out.
                bool Gone() => reader is null || reader != UserInfo.user || WebRequests.AccessToken is null;
                var taken = await AskAgain.UntilAnswered(
                    async () =>
                    {
                        // Each try reads for every waiter there is by then.
                        (ticket, reads) = (_lastTicket, Covering(Waiting.Select(waiter => waiter.Reads)));
                        return Gone() || await ReadInto(reader!, reads);
                    },
                    pause: () => Gone() ? Task.CompletedTask : AskAgain.Pause(TakeReturn));
                if (!taken || Gone())
                {
                    Release(int.MaxValue, OwnedState.Squads);
                    break;
                }

                TowerData.Cache = null;
                var beyondSquads = Release(ticket, reads);
                Log.Guard(() => Reread?.Invoke());
                if (beyondSquads)
                {
                    Log.Guard(() => RereadBeyondSquads?.Invoke());
                }
            }
        }
        finally
        {
            _reading = false;
        }
    }

    // The whole profile is read only where heroes, the guild or the pass may have changed: in giving out the profile the server
    // settles what is pending, as at a sign-in (a tower draw is paid back, recruits join), which a screen may still be showing.
    // The squads are taken over where the server refused them or a squad screen opens, and only while no other change of them is on
    // its way or waits to be sent.
    private static async Task<bool> ReadInto(User player, OwnedState reads)
    {
        if (reads != OwnedState.Balances)
        {
            var squadsChanges = player.SquadsChanges;
            var answer = await WebRequests.RequestGeneric<User>(GetMyProfileUrl);
            if (answer is { IsSuccess: true, Data: { } fresh })
            {
                player.TakeOver(fresh);
                if (reads == OwnedState.Squads && WebRequests.UnheardSquadChanges == 0 && player.MayTakeOverSquads(squadsChanges))
                {
                    player.TakeOverSquads(fresh);
                }

                return true;
            }

            return false;
        }

        if (await WebRequests.GetMyItems(leftToCaller: true) is { IsSuccess: true, Data: { Count: > 0 } items })
        {
            player.TakeOverItems(items);
            return true;
        }

        return false;
    }

    // What one read takes over: the profile carries the balances and the guild, and a read of the squads is one of the profile too.
    private static bool Covers(OwnedState read, OwnedState wanted) => wanted switch
    {
        OwnedState.Balances => true,
        OwnedState.Profile or OwnedState.Guild => read is OwnedState.Profile or OwnedState.Guild or OwnedState.Squads,
        OwnedState.Squads => read == OwnedState.Squads,
        _ => throw new ArgumentOutOfRangeException(nameof(wanted), wanted, null),
    };

    // The least that one read must take in for all of them.
    private static OwnedState Covering(IEnumerable<OwnedState> wanted) =>
        new[] { OwnedState.Balances, OwnedState.Profile, OwnedState.Squads }.First(read => wanted.All(each => Covers(read, each)));

    // True where one of those it releases wanted more than the squads.
    private static bool Release(int ticket, OwnedState read)
    {
        var beyondSquads = false;
        foreach (var waiter in Waiting.Where(waiter => waiter.Ticket <= ticket && Covers(read, waiter.Reads)).ToList())
        {
            Waiting.Remove(waiter);
            waiter.Read.TrySetResult();
            beyondSquads |= waiter.Reads != OwnedState.Squads;
        }

        return beyondSquads;
    }

    // Each return reads the balances again, and cuts short the wait between two tries of a read that is under way.
    private static void OnHubBack()
    {
        if (UserInfo.user is null)
        {
            return;
        }

        _returned = true;
        if (!_reading)
        {
            ReadAgain(OwnedState.Balances).Forget();
        }
    }

    /// <summary>True once after a return.</summary>
    private static bool TakeReturn()
    {
        var returned = _returned;
        _returned = false;
        return returned;
    }
}
