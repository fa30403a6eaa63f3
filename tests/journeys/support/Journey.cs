using System.Collections.Concurrent;
using Microsoft.AspNetCore.SignalR;
using Varnel.App.Localization;
using Varnel.GameScenes;
using Varnel.Server.Hubs;

namespace Varnel.Journeys.Support;

/// <summary>
/// One run of the whole game, without a window, against the local server over real sockets. The clock stands still while a request
/// or a hub message is on its way, and a logged exception, a text that the tables lack or a server fault fails the test.
/// </summary>
internal sealed partial class Journey : Stage, IDisposable
{
    /// <summary>What the game logs when it looks up a text that its tables do not hold.</summary>
    private const string MissingText = "Given key doesn't exist: ";

    private readonly Relay _relay;
    private readonly Hubs _hubs = new();
    private readonly ConcurrentQueue<string> _missingTexts = new();
    private readonly Action<LogEntry> _textListener;
    private readonly IDisposable _hubsHeard;
    private int _activitySeen;
    private int _lookingUp;

    public Journey(World world, string device, SystemLanguage language)
        : base(world.Seed, world.Clock)
    {
        World = world;
        _textListener = entry =>
        {
            if (_lookingUp == 0 && entry.Message.StartsWith(MissingText, StringComparison.Ordinal))
            {
                _missingTexts.Enqueue(entry.Message);
            }
        };
        Log.Written += _textListener;
        _relay = new Relay(world.Server.BaseAddress);
        Folders.Data = world.FolderOf(device);
        Preferences.Open(Path.Combine(Folders.Data, "preferences.json"));
        ProtectedStorage.Open(world.Keyring(device));
        _hubsHeard = HubMessageBus.Subscribe(_hubs);
        GameStart.Run(_relay.Address, language);
    }

    public World World { get; }

    /// <summary>Set by a journey whose server sends texts that no table can hold.</summary>
    public bool ExpectsMissingTexts { get; set; }

    /// <summary>A text in the game's language, as a player would look for it; a text that the tables lack stands as it is.</summary>
    public string Translate(string russian)
    {
        _lookingUp++;
        try
        {
            return russian.Translated();
        }
        finally
        {
            _lookingUp--;
        }
    }

    /// <summary>Plays one story in a world of its own.</summary>
    public static void Play(Action<Journey> story)
    {
        using var world = new World();
        world.Play(story);
    }

    /// <summary>Drops this game's sockets and refuses new ones, and returns once its hubs have noticed.</summary>
    public void CutNetwork()
    {
        _relay.Cut();
        Pump(() => _hubs.Connected.Count == 0);
    }

    public void RestoreNetwork() => _relay.Restore();

    /// <summary>Drops this game's connection to one hub, such as "ChatHub", and refuses it until restored; requests still pass.</summary>
    public void CutHub(string name)
    {
        _relay.Cut($"hubs/{name}");
        Pump(() => !_hubs.Connected.Exists(hub => hub.Uri.AbsolutePath.EndsWith($"/hubs/{name}", StringComparison.Ordinal)));
    }

    public void RestoreHub(string name) => _relay.Restore($"hubs/{name}");

    /// <summary>
    /// Cuts the network, or only the connection to the hub named, as the server receives a call of the method, so that it acts on
    /// the call and its answer is lost.
    /// </summary>
    public void LoseAnswersTo(string method, string? hub = null) => World.FailHubCalls(method, () =>
    {
        World.RestoreHubCalls(method);
        if (hub is null)
        {
            _relay.Cut();
        }
        else
        {
            _relay.Cut($"hubs/{hub}");
        }
    });

    /// <summary>Cuts the network as the server receives a call of the method, before it acts on it, so that the call is lost on its way.</summary>
    public void LoseCallsTo(string method) => World.FailHubCalls(method, () =>
    {
        World.RestoreHubCalls(method);
        _relay.Cut();

        // The server's answer on purpose, which nobody hears: it is no fault of the server's.
        throw new HubException("The connection broke");
    });

    /// <inheritdoc cref="Relay.LoseAnswers"/>
    public void LoseAnswersOf(string route) => _relay.LoseAnswers(route);

    public void KeepAnswersOf(string route) => _relay.KeepAnswers(route);

    /// <summary>Ends the run as closing the window does.</summary>
    public void Quit()
    {
        GameLoop.Stop();
        FailOnLoggedException();
        Assert.True(!Renderer.IsVerifying || Renderer.StaleFrames == 0, $"{Renderer.StaleFrames} frames were stale: {string.Join('\n', Logged.Where(entry => entry.Message.StartsWith("[Renderer]", StringComparison.Ordinal)).Select(entry => entry.Message).Take(5))}");
        Assert.True(ExpectsMissingTexts || _missingTexts.IsEmpty, string.Join('\n', _missingTexts.Distinct()));
        Assert.Empty(World.ServerErrors);
    }

    /// <summary>
    /// Closes what the game left open, as the end of its process would: its hubs, then its network. Nothing of this run is left
    /// waiting on a socket or a timer, so that the whole copy of the game can be let go.
    /// </summary>
    public void Dispose()
    {
        foreach (var hub in _hubs.Seen)
        {
            hub.StartClose();
        }

        TryPump(() => PendingWork.IsIdle && !MainThread.HasPosted && _hubs.Seen.TrueForAll(hub => hub.State is ConnectionStates.Closed or ConnectionStates.Initial));
        _relay.Dispose();
        _hubsHeard.Dispose();
        Log.Written -= _textListener;
        StopListening();
        DisposeWindow();
    }

    /// <summary>Lets go of the window that the frames are drawn into, where there is one.</summary>
    partial void DisposeWindow();

    protected override void AdvanceClock()
    {
        World.AdvanceClock();
        AwaitOutsideWork();
    }

    protected override long Progress => base.Progress + World.Activity;

    protected override bool IsQuiet()
    {
        if (PendingWork.Count > World.StalledRequests || MainThread.HasPosted)
        {
            return false;
        }

        // Nothing counts what the server pushes unasked. A call that it does not know is answered behind all of that.
        if (World.Activity is var activity && activity != _activitySeen)
        {
            _activitySeen = activity;
            _hubs.Connected.ForEach(hub => hub.Send(Hubs.UnknownMethod));
            return false;
        }

        return true;
    }

    protected override string Describe() =>
        $"Scene: {SceneLoader.ActiveName}. On screen: {string.Join(" | ", Texts)}\n{string.Join('\n', World.ServerErrors)}\n{base.Describe()}";

    private sealed class Hubs : IHubCoreListener
    {
        public const string UnknownMethod = "JourneyFlush";

        private readonly HashSet<HubLink> _seen = [];

        public List<HubLink> Seen => [.. _seen];

        public List<HubLink> Connected => [.. _seen.Where(hub => hub.State == ConnectionStates.Connected)];

        public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) => _seen.Add(hub);

        public bool OnHubMessage(HubLink hub, ServerMessage message) => true;
    }
}
