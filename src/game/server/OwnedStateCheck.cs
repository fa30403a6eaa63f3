using Varnel.App.Services;
using Varnel.Server.Hubs;
using Varnel.Server.Tower;

namespace Varnel.Server;

/// <summary>
/// What follows a request that changes what the player owns when its outcome is unknown: the player is told that it is being
/// checked, the profile is read again from the server as soon as it answers, and only then does the screen hear the result, so that
/// its button stays locked until what the server holds is on the screen. The profile is read again after the hubs come back, too.
/// </summary>
public static class OwnedStateCheck
{
    public const string BrokenText = "Связь прервалась, и неизвестно, прошло ли действие. Проверяем на сервере…";
    public const string ServerFailedText = "Сервер не смог ответить, и неизвестно, прошло ли действие. Проверяем на сервере…";
    public const string CheckedText = "Проверено: на экране то, что хранит сервер. Если действие не прошло, его можно повторить.";

    /// <summary>Between two tries while the server cannot be reached.</summary>
    public const double RetrySeconds = 3;

    private const string GetMyProfileUrl = "/Profile/GetUserProfile";

    private static readonly List<(int Ticket, TaskCompletionSource Read)> Waiting = [];
    private static readonly HubWatch Watch = new();
    private static int _lastTicket;
    private static bool _reading;
    private static bool _watching;

    /// <summary>Raised on the main thread after the profile has been read again and taken over.</summary>
    public static event Action? Reread;

    /// <summary>Whether a read of the profile is under way or waits for the server.</summary>
    public static bool IsChecking => _reading;

    /// <summary>Hands a result on at once, unless its outcome is unknown: then only after the check.</summary>
    public static WebResponseDelegate<TData> Guard<TData>(WebResponseDelegate<TData>? onResult) => result =>
        Settle(result, () => onResult?.Invoke(result));

    /// <inheritdoc cref="Guard{TData}"/>
    public static WebResponseDelegate Guard(WebResponseDelegate? onResult) => result => Settle(result, () => onResult?.Invoke(result));

    /// <summary>Listens for the hubs' return; from then on each return reads the profile again.</summary>
    public static void WatchHubs()
    {
        if (!_watching)
        {
            _watching = true;
            HubMessageBus.Subscribe(Watch);
        }
    }

    /// <summary>Completes once a read of the profile that began after this call has been taken over, or the player has signed out.</summary>
    public static Task ReadAgain()
    {
        var read = new TaskCompletionSource();
        Waiting.Add((++_lastTicket, read));
        if (!_reading)
        {
            ReadUntilDone().Forget();
        }

        return read.Task;
    }

    private static void Settle(BaseHttpRequestResult result, Action deliver)
    {
        if (result.Outcome != RequestOutcome.Unknown || UserInfo.user is null)
        {
            deliver();
            return;
        }

        CheckThenDeliver(result, deliver).Forget();
    }

    private static async Task CheckThenDeliver(BaseHttpRequestResult result, Action deliver)
    {
        // What the server said of its failure, if anything, stands beside the check.
        var said = result.ErrorMessages.Count > 0 ? ServerErrorMessageHandler.GetString(result.ErrorMessages).TrimStart('\n') : null;
        var display = Managers.Resolve<MSystemMessageDisplay>();
        display?.DisplayChecking(result.IsServerFailure ? ServerFailedText : BrokenText, said);
        try
        {
            await ReadAgain();
        }
        finally
        {
            result.IsSettled = true;
            if (display is { } shown && shown.IsAlive())
            {
                shown.DisplayChecked(CheckedText, said);
            }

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
                var ticket = _lastTicket;
                var reader = UserInfo.user;
                var answer = reader is null ? null : await WebRequests.RequestGeneric<User>(GetMyProfileUrl);
                if (reader is null || reader != UserInfo.user)
                {
                    // Whoever signed out has nothing left to check.
                    Release(int.MaxValue);
                    break;
                }

                if (answer is { IsSuccess: true, Data: { } fresh })
                {
                    reader.TakeOver(fresh);
                    TowerData.Cache = null;
                    Release(ticket);
                    Log.Guard(() => Reread?.Invoke());
                }
                else
                {
                    var until = Time.Elapsed + RetrySeconds;
                    await Async.WaitUntil(() => Watch.TakeReturn() || Time.Elapsed >= until, CancellationToken.None);
                }
            }
        }
        finally
        {
            _reading = false;
        }
    }

    private static void Release(int ticket)
    {
        foreach (var waiter in Waiting.Where(waiter => waiter.Ticket <= ticket).ToList())
        {
            Waiting.Remove(waiter);
            waiter.Read.TrySetResult();
        }
    }

    /// <summary>Notes each hub that connects again after it had closed.</summary>
    private sealed class HubWatch : IHubCoreListener
    {
        private readonly HashSet<HubLink> _closed = [];
        private bool _returned;

        public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events)
        {
            if (events is TransportEvents.Closed or TransportEvents.ClosedWithError)
            {
                _closed.Add(hub);
            }
            else if (events == TransportEvents.Connected && _closed.Remove(hub) && UserInfo.user is not null)
            {
                _returned = true;
                if (!_reading)
                {
                    ReadAgain().Forget();
                }
            }
        }

        public bool OnHubMessage(HubLink hub, ServerMessage message) => true;

        /// <summary>True once after a return, which cuts the wait between two tries short.</summary>
        public bool TakeReturn()
        {
            var returned = _returned;
            _returned = false;
            return returned;
        }
    }
}
