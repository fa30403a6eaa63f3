using Varnel.Home;

namespace Varnel.Server;

/// <summary>
/// Sends state of which the server needs only the latest, such as the slots of the squads, so that nothing the player set is lost
/// silently. Items are kept by key until the server has heard them; a newer item replaces a waiting one of the same key. One send is
/// under way at a time. Whatever was not heard for want of the server, or with an unknown outcome, is sent again when the server can
/// be reached, which is right only because sending the same state twice changes nothing. A refusal is shown, and the server's word
/// stands: what it holds is read back, once nothing more waits to be heard.
/// </summary>
/// <param name="readBack">Reads back from the server what a refused send would have changed.</param>
public sealed class LatestState<TKey, TItem>(
    Func<IReadOnlyList<TItem>, Task<BaseHttpRequestResult>> send, Func<TItem, TKey> keyOf, Func<Task>? readBack = null)
    where TKey : notnull
{
    /// <summary>Between two tries while the server cannot be reached.</summary>
    public const double RetrySeconds = OwnedStateCheck.RetrySeconds;

    private readonly OrderedDictionary<TKey, TItem> _unheard = [];
    private bool _sending;

    /// <summary>How many items wait to be heard.</summary>
    public int Unheard => _unheard.Count;

    public void Send(IEnumerable<TItem> items)
    {
        foreach (var item in items)
        {
            var key = keyOf(item);
            _unheard.Remove(key);
            _unheard.Add(key, item);
        }

        SendUntilHeard().Forget();
    }

    private async Task SendUntilHeard()
    {
        if (_sending)
        {
            return;
        }

        _sending = true;
        var player = UserInfo.user;
        var refused = false;
        try
        {
            while (_unheard.Count > 0)
            {
                var batch = _unheard.ToList();
                var result = await send([.. batch.Select(entry => entry.Value)]);
                if (UserInfo.user != player)
                {
                    // What the previous player set is none of the next one's business.
                    _unheard.Clear();
                    break;
                }

                if (result.Outcome is RequestOutcome.Done or RequestOutcome.Refused)
                {
                    // Only what has not been replaced while it was on its way.
                    batch.Where(entry => _unheard.TryGetValue(entry.Key, out var waiting) && ReferenceEquals(waiting, entry.Value))
                        .ToList().ForEach(entry => _unheard.Remove(entry.Key));
                    if (result.Outcome == RequestOutcome.Refused)
                    {
                        refused = true;
                        Notices.ShowFailure(result);
                    }

                    continue;
                }

                await Async.Delay(RetrySeconds, CancellationToken.None);
            }

            if (refused && readBack is not null && UserInfo.user == player)
            {
                readBack().Forget();
            }
        }
        finally
        {
            _sending = false;
        }
    }
}
