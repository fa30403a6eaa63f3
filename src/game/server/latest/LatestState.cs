using Newtonsoft.Json.Linq;
using Varnel.Home;
using Varnel.Home.SignIn;
using Varnel.Server.Player;

namespace Varnel.Server;

/// <summary>
/// Sends state of which the server needs only the latest, such as the slots of the squads, so that nothing the player set is lost
/// silently. Items are kept by key until the server has heard them; a newer item replaces a waiting one of the same key. One send is
/// under way at a time. Whatever was not heard for want of the server, or with an unknown outcome, is sent again when the server can
/// be reached, which is right only because sending the same state twice changes nothing. A refusal is shown, and the server's word
/// stands: what it holds is read back, once nothing more waits to be heard. Given a store, the waiting items outlive the run too, and
/// are taken up again at the next sign-in of their account (see <see cref="LatestStateStore"/>).
/// </summary>
public sealed class LatestState<TKey, TItem>
    where TKey : notnull
{
    /// <summary>Between two tries while the server cannot be reached.</summary>
    public const double RetrySeconds = OwnedStateCheck.RetrySeconds;

    private readonly Func<IReadOnlyList<TItem>, Task<BaseHttpRequestResult>> _send;
    private readonly Func<TItem, TKey> _keyOf;
    private readonly Func<Task>? _readBack;
    private readonly LatestStateStore? _store;
    private readonly string _section = "";
    private readonly Func<User, IEnumerable<TItem>> _held = _ => [];
    private readonly Action<User, IReadOnlyList<TItem>> _apply = (_, _) => { };

    private readonly OrderedDictionary<TKey, TItem> _unheard = [];

    // What the server held for each waiting key when the player changed it, and what it holds as far as this run knows.
    private readonly Dictionary<TKey, JToken> _was = [];
    private readonly HashSet<TKey> _fromEarlierRun = [];
    private Dictionary<TKey, JToken> _heard = [];

    // Each sign-in begins a generation: a send of the previous account's is left to end by itself, and changes nothing of this one's.
    private int _generation;
    private int? _sendingIn;
    private int _account;

    /// <param name="readBack">Reads back from the server what a refused send would have changed.</param>
    public LatestState(Func<IReadOnlyList<TItem>, Task<BaseHttpRequestResult>> send, Func<TItem, TKey> keyOf, Func<Task>? readBack = null)
    {
        _send = send;
        _keyOf = keyOf;
        _readBack = readBack;
    }

    /// <param name="section">Its name in the store's file.</param>
    /// <param name="held">Every item that a profile given by the server holds; a key that it lacks holds nothing.</param>
    /// <param name="apply">Shows items kept from an earlier run in the profile that has just been signed in to.</param>
    public LatestState(
        Func<IReadOnlyList<TItem>, Task<BaseHttpRequestResult>> send, Func<TItem, TKey> keyOf, Func<Task>? readBack,
        LatestStateStore store, string section, Func<User, IEnumerable<TItem>> held, Action<User, IReadOnlyList<TItem>> apply)
        : this(send, keyOf, readBack)
    {
        _store = store;
        _section = section;
        _held = held;
        _apply = apply;
        store.Attach(section, Superseded, Resume);
    }

    /// <summary>How many items wait to be heard.</summary>
    public int Unheard => _unheard.Count;

    public void Send(IEnumerable<TItem> items)
    {
        foreach (var item in items)
        {
            var key = _keyOf(item);
            if (!_unheard.Remove(key))
            {
                _was[key] = HeldFor(key);
            }

            _fromEarlierRun.Remove(key);
            _unheard.Add(key, item);
        }

        Keep();
        SendUntilHeard().Forget();
    }

    // True where the server holds, for a kept key, neither what it held when the change was made nor the change itself.
    private bool Superseded(User profile, IReadOnlyList<KeptChange> kept)
    {
        var held = HeldBy(profile);
        return kept.Any(change =>
        {
            var now = held.GetValueOrDefault(_keyOf(change.Item.ToObject<TItem>()!)) ?? JValue.CreateNull();
            return !JToken.DeepEquals(now, change.Was) && !JToken.DeepEquals(now, change.Item);
        });
    }

    // Forgets what waited for the previous account, and takes up what this one left unheard in an earlier run.
    private void Resume(User profile, IReadOnlyList<KeptChange> kept)
    {
        _generation++;
        _account = profile.Id;
        _unheard.Clear();
        _was.Clear();
        _fromEarlierRun.Clear();
        _heard = HeldBy(profile);
        // What waited went in one send, and the server may take a send for the whole (the slots are all the squads), so it goes
        // whole again where any of it is unheard, and not at all where the server holds all of it.
        List<(TItem Item, JToken Was)> waiting = [.. kept.Select(change => (Item: change.Item.ToObject<TItem>()!, change.Was))];
        if (waiting.TrueForAll(change => JToken.DeepEquals(HeldFor(_keyOf(change.Item)), JToken.FromObject(change.Item!))))
        {
            waiting.Clear();
        }

        foreach (var (item, was) in waiting)
        {
            var key = _keyOf(item);
            _unheard.Remove(key);
            _unheard.Add(key, item);
            _was[key] = was;
            _fromEarlierRun.Add(key);
        }

        if (waiting.Count > 0)
        {
            _apply(profile, [.. _unheard.Values]);
        }

        Keep();
        if (_unheard.Count > 0)
        {
            SendUntilHeard().Forget();
        }
    }

    private Dictionary<TKey, JToken> HeldBy(User profile) =>
        _held(profile).ToDictionary(_keyOf, item => JToken.FromObject(item!));

    private JToken HeldFor(TKey key) => _heard.GetValueOrDefault(key) ?? JValue.CreateNull();

    private void Keep() => _store?.Keep(
        _account, _section, [.. _unheard.Select(entry => new KeptChange(JToken.FromObject(entry.Value!), _was[entry.Key]))]);

    private async Task SendUntilHeard()
    {
        if (_sendingIn == _generation)
        {
            return;
        }

        var generation = _generation;
        _sendingIn = generation;
        var player = UserInfo.user;
        var refused = false;
        bool Current() => generation == _generation && UserInfo.user == player;
        try
        {
            while (_unheard.Count > 0 && Current())
            {
                var batch = _unheard.ToList();
                var result = await _send([.. batch.Select(entry => entry.Value)]);
                if (!Current())
                {
                    // What the previous player set is none of the next one's business; it stays kept for him.
                    break;
                }

                if (result.IsSessionRefused)
                {
                    // The server refused the session, not the change: it waits, kept, for the next sign-in of its account.
                    break;
                }

                if (result.Outcome is RequestOutcome.Done or RequestOutcome.Refused)
                {
                    Settle(batch, result, ref refused);
                    continue;
                }

                await Async.Delay(RetrySeconds, CancellationToken.None);
            }

            if (refused && _readBack is not null && Current())
            {
                _readBack().Forget();
            }
        }
        finally
        {
            if (_sendingIn == generation)
            {
                _sendingIn = null;
            }
        }
    }

    private void Settle(List<KeyValuePair<TKey, TItem>> batch, BaseHttpRequestResult result, ref bool refused)
    {
        var done = result.Outcome == RequestOutcome.Done;
        var fromEarlierRun = false;
        foreach (var (key, item) in batch)
        {
            if (done)
            {
                _heard[key] = JToken.FromObject(item!);
            }

            // Only what has not been replaced while it was on its way; what replaced it now replaces what the server has heard.
            if (_unheard.TryGetValue(key, out var waiting) && ReferenceEquals(waiting, item))
            {
                _unheard.Remove(key);
                _was.Remove(key);
                fromEarlierRun |= _fromEarlierRun.Remove(key);
            }
            else if (done && _unheard.ContainsKey(key))
            {
                _was[key] = _heard[key];
            }
        }

        Keep();
        if (!done)
        {
            refused = true;
            if (fromEarlierRun)
            {
                LatestStateStore.TellRefused(result);
            }
            else
            {
                Notices.ShowFailure(result);
            }
        }
    }
}
