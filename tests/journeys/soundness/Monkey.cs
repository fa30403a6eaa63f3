using Microsoft.Extensions.DependencyInjection;
using Varnel.App.Navigation;
using Varnel.Battle.Core;
using Varnel.LocalServer.Chat;

namespace Varnel.Journeys.Soundness;

/// <summary>A player who clicks, drags and types at random, and does not wait for the screen to settle.</summary>
/// <param name="lagsHubs">
/// The hubs' messages, too, are held back at times, alone or with the answers. A lag of theirs lasts until something has been held:
/// in a battle the next turn's messages, elsewhere what a bot says in the chat meanwhile.
/// </param>
internal sealed class Monkey(Journey game, int seed, bool lagsHubs = false)
{
    private const int StepsToGetOut = 150;
    private const int StepsBetweenLags = 12;
    private const int StepsReported = 25;

    /// <summary>Longer than a turn, after which the server moves on by itself.</summary>
    private static readonly TimeSpan LongestWaitForAPush = TimeSpan.FromSeconds(40);

    private static readonly string[] Phrases =
    [
        "", " ", "0", "-1", "7", "99999999999999999999", "Ольга", "olga@example.com", World.Password, "<b><color=#f00>x</size>", "{0} {",
        "\"'\\;%/../", "😀é\u0301\u202e", "раз\nдва\t", new string('Ш', 300),
    ];

    private readonly Random _random = new(seed);

    /// <summary>One of these can be pressed exactly when nothing lies over the sign-in choice or a home.</summary>
    private readonly string[] _landmarks = [.. new[] { "Вход по паролю", "Старый город", "Новый город" }.Select(game.Translate)];

    private readonly string[] _exits =
        [.. new[] { "Close", "Back", "Назад", "Закрыть", "ОК", "Продолжить", "Готово", "Сдаться", "Да" }.Select(game.Translate)];
    private readonly Dictionary<string, int> _presses = [];
    private readonly List<string> _steps = [];

    /// <summary>Captions that the walk never presses.</summary>
    public IReadOnlyCollection<string> Spared { get; init; } = [];

    /// <summary>How many times the hubs' messages were held back, and how many of those times held any.</summary>
    public (int Legs, int Held) HubLags { get; private set; }

    public void Play(int steps) => Reporting(() =>
    {
        for (var step = 0; step < steps; step++)
        {
            if (_random.Next(StepsBetweenLags) == 0)
            {
                ActWhileServerLags();
            }

            Act();
        }
    });

    /// <summary>Runs a walk that the monkey takes part in, and reports his last steps if it fails.</summary>
    public void Watching(Action walk) => Reporting(walk);

    /// <summary>Fails unless the controls on offer lead back to a bare home or to the sign-in choice.</summary>
    public void FindWayOut() => Reporting(() =>
    {
        for (var step = 0; !_landmarks.Any(landmark => game.CanPress(landmark)); step++)
        {
            Assert.True(step < StepsToGetOut, "There is no way out.");
            var offered = Journey.Pressables();
            var exits = offered.FindAll(target => IsExit(target.Receiver));
            game.Click(LeastPressed(exits.Count > 0 && _random.Next(8) > 0 ? exits : offered));
            game.Seconds(SceneLoader.ActiveIndex == SceneIndex.Battle ? 1 : 0.4);
        }
    });

    private static string? CaptionOf(SceneObject node) => node.GetInChildren<Label>()?.PlainText;

    private static string PathOf(SceneObject node) =>
        node.Transform.Parent is { } parent ? $"{PathOf(parent.SceneObject)}/{node.Name}" : node.Name;

    private static string NameOf(SceneObject node) => $"{PathOf(node)} '{CaptionOf(node)}'";

    private bool IsExit(SceneObject node) => _exits.Contains(node.Name) || _exits.Contains(CaptionOf(node));

    /// <summary>The answers then come to screens that have changed or gone since they asked.</summary>
    private void ActWhileServerLags()
    {
        // 0: the answers lag, 1: the hubs' messages, 2: both.
        var what = lagsHubs ? _random.Next(3) : 0;
        List<Action> catchUps = [];
        if (what != 1)
        {
            catchUps.Add(game.World.Stall(Noted("server lags on", World.AnyRoute)));
        }

        if (what != 0)
        {
            catchUps.Add(Noted("hubs lag", game.World.HoldHubMessages()));
            if (SceneLoader.ActiveIndex != SceneIndex.Battle)
            {
                SayInChat();
            }
        }

        for (var left = _random.Next(2, 9); left > 0; left--)
        {
            Act();
        }

        if (what != 0)
        {
            AwaitPush();
            HubLags = (HubLags.Legs + 1, HubLags.Held + (game.World.HeldHubMessages > 0 ? 1 : 0));
        }

        Noted("server answers", (game.World.StalledRequests, HeldHubMessages: game.World.HeldHubMessages));
        catchUps.ForEach(catchUp => catchUp());
    }

    /// <summary>A bot says something in the global chat, which the server pushes to everyone.</summary>
    private void SayInChat()
    {
        var server = game.World.Server;
        var rooms = server.Services.GetRequiredService<ChatRooms>();
        server.Store.Transact(tx => rooms.SayToAll(tx, tx.Players.Bots()[0], new ChatDraft(Noted("a bot says", "Кто в башню?"), null, null, 0)));
    }

    // The battle's messages come with its turns: the player's own acts, the opponent's, or the server's when a turn runs out.
    private void AwaitPush()
    {
        for (var waited = 0.0; game.World.HeldHubMessages == 0 && waited < LongestWaitForAPush.TotalSeconds; waited += 0.5)
        {
            game.Seconds(0.5);
        }
    }

    private void Act()
    {
        switch (_random.Next(100))
        {
            case < 60 when Selection.Current?.Get<TextField>() is not null:
                Type();
                break;
            case < 68:
                game.Click(AnyTarget(), holdSeconds: Any([0.02, 0.02, 0.06, 0.06, 0.06, 0.7]));
                break;
            case < 76:
                var point = AnyTarget();
                game.Click(point, holdSeconds: 0.02);
                game.Click(Noted("again", point), holdSeconds: 0.02);
                break;
            case < 82:
                game.Click(Noted("click", AnyPoint()));
                break;
            case < 93:
                game.Drag(AnyTarget(), Noted("dragged to", _random.Next(2) == 0 ? AnyPoint() : AnyTarget()), Any([0.02, 0.3]));
                break;
            case < 96:
                game.Scroll(Noted("wheel", AnyPoint()), _random.Next(-8, 9));
                break;
            default:
                PressAnyKey();
                break;
        }

        game.Frames(Any([0, 0, 2, 10, 25]));
    }

    private void Type()
    {
        game.Type(Noted("type", Any(Phrases)));
        PressAnyKey();
    }

    private void PressAnyKey() =>
        game.Press(Noted("key", Any(Enum.GetValues<Key>())), shift: _random.Next(4) == 0, control: _random.Next(3) == 0);

    /// <summary>A control or, where there is a field, as often a unit or a hex.</summary>
    private Vector2 AnyTarget()
    {
        if (SceneLoader.ActiveIndex is not (SceneIndex.Battle or SceneIndex.SquadPlacement) || _random.Next(5) < 2)
        {
            return LeastPressed(Journey.Pressables());
        }

        List<Hex> hexes = [.. _random.Next(2) == 0 ? UnitInBattlefield.List.Select(unit => unit.StandHex) : Hex.ReachableHexes];
        return Noted("field", hexes.Count > 0 && Camera.Main is { } camera ? camera.WorldToScreen(Any(hexes).Position) : AnyPoint());
    }

    /// <summary>Preferring what is new, and not an exit, takes the walk deep into the panels.</summary>
    private Vector2 LeastPressed(List<(SceneObject Receiver, Vector2 Point)> targets)
    {
        targets = targets.FindAll(target => !IsSpared(target.Receiver));
        if (targets.Count == 0)
        {
            return Noted("nothing to press", AnyPoint());
        }

        var (name, point, _) = targets
            .Select(target => (Name: NameOf(target.Receiver), target.Point, Bias: IsExit(target.Receiver) ? 2 : 1))
            .MinBy(target => (_presses.GetValueOrDefault(target.Name) + target.Bias) * (0.2 + _random.NextDouble()));
        _presses[name] = _presses.GetValueOrDefault(name) + 1;
        return Noted(name, point);
    }

    private Vector2 AnyPoint()
    {
        while (true)
        {
            var point = new Vector2(_random.NextSingle() * Screen.Width, _random.NextSingle() * Screen.Height);
            if (Spared.Count == 0
                || !Journey.Pressables().Exists(target => IsSpared(target.Receiver) && target.Receiver.Transform.WorldRect.Contains(point)))
            {
                return point;
            }
        }
    }

    private bool IsSpared(SceneObject node) =>
        Spared.Count > 0 && CaptionOf(node) is { } caption && Spared.Any(spared => game.Translate(spared) == caption);

    private T Any<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private T Noted<T>(string what, T value)
    {
        _steps.Add($"{Time.Elapsed:F2} {what} {value}");
        return value;
    }

    private void Reporting(Action walk)
    {
        try
        {
            walk();
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException(
                $"Seed {seed} in {SceneLoader.ActiveName}, showing {string.Join(" | ", game.Texts)}\n"
                + string.Join('\n', _steps.TakeLast(StepsReported)),
                failure);
        }
    }
}
