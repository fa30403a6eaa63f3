using System.Collections.Concurrent;

namespace Varnel.Server;

/// <summary>
/// A route of the server and its kind, declared once beside its endpoint. The request layer takes from it what follows an unknown
/// outcome, and the tests take from it which routes may change what the player owns and what is read again after them. Every route
/// that is made joins <see cref="Declared"/>, wherever it is held.
/// </summary>
public sealed class Route
{
    private static readonly ConcurrentDictionary<string, Route> Made = new(StringComparer.OrdinalIgnoreCase);

    private readonly Func<IReadOnlyList<string>>? _unknownOutcomeTexts;

    private Route(
        string path, RouteKind kind, Holdings holdings, OwnedState? changes = null, Func<IReadOnlyList<string>>? unknownOutcomeTexts = null)
    {
        Path = path;
        Kind = kind;
        Holdings = holdings;
        Changes = changes;
        _unknownOutcomeTexts = unknownOutcomeTexts;

        // Made again, as one held in a property is, it must say the same.
        var known = Made.GetOrAdd(Name, this);
        if (known != this && (known.Kind, known.Holdings, known.Changes) != (kind, holdings, changes))
        {
            throw new InvalidOperationException($"The route {Name} is declared twice, as {known} and as {this}");
        }
    }

    /// <summary>Every route made so far, each once.</summary>
    public static IReadOnlyCollection<Route> Declared => [.. Made.Values];

    /// <summary>As it is posted, under the server's address.</summary>
    public string Path { get; }

    /// <summary>The path without a leading slash, as the server names the route.</summary>
    public string Name => NameOf(Path);

    public RouteKind Kind { get; }

    /// <summary>What the request may change on the server, as the server declares it too.</summary>
    public Holdings Holdings { get; }

    /// <summary>What an owned route may change, and so what is read again after its unknown outcome; null for the other kinds.</summary>
    public OwnedState? Changes { get; }

    /// <summary>What the player may be told of an unknown outcome on a route told in its own way; empty for the other kinds.</summary>
    public IReadOnlyList<string> UnknownOutcomeTexts => _unknownOutcomeTexts?.Invoke() ?? [];

    /// <summary>The declared route that a path or an address posts to.</summary>
    /// <exception cref="UndeclaredRouteException">None is declared there.</exception>
    public static Route At(string path) => Made.TryGetValue(NameOf(path), out var route) ? route : throw new UndeclaredRouteException(path);

    /// <inheritdoc cref="RouteKind.NothingOwned"/>
    /// <param name="settles">
    /// What the server may pay out or take back on the way, of its own accord: what an earlier request left pending, or what the
    /// clock has made due. The player's own request changes none of it.
    /// </param>
    public static Route NothingOwned(string path, Holdings settles = Holdings.Nothing) => new(path, RouteKind.NothingOwned, settles);

    /// <inheritdoc cref="RouteKind.Owned"/>
    /// <param name="changes">What is read again after an unknown outcome.</param>
    /// <param name="holdings">What the request may change, which what is read again must take in; by default all that it takes in.</param>
    public static Route Owned(string path, OwnedState changes, Holdings? holdings = null)
    {
        var read = ReadBy(changes);
        return (holdings ?? read) is var declared && (declared & ~read) == 0
            ? new Route(path, RouteKind.Owned, declared, changes)
            : throw new ArgumentException($"{path} may change {declared}, of which what is read again after it ({changes}) misses some");
    }

    /// <inheritdoc cref="RouteKind.Latest"/>
    public static Route Latest(string path) => new(path, RouteKind.Latest, Holdings.Squads);

    /// <inheritdoc cref="RouteKind.ToldOwnWay"/>
    /// <param name="unknownOutcomeTexts">What its screen may tell of an unknown outcome; asked when needed, as texts load late.</param>
    public static Route ToldOwnWay(string path, Func<IReadOnlyList<string>> unknownOutcomeTexts) =>
        new(path, RouteKind.ToldOwnWay, Holdings.Nothing, unknownOutcomeTexts: unknownOutcomeTexts);

    public override string ToString() =>
        Changes is { } changes ? $"{Name} ({Kind}, {changes}: {Holdings})" : $"{Name} ({Kind}: {Holdings})";

    // An address names its route by its path; a path names it with or without its leading slash.
    private static string NameOf(string path) =>
        (Uri.TryCreate(path, UriKind.Absolute, out var address) && address.Scheme.StartsWith("http", StringComparison.Ordinal)
            ? address.AbsolutePath
            : path).TrimStart('/');

    // What a read again takes in: the balances alone, or the profile, which carries the balances, the heroes and the guild too.
    private static Holdings ReadBy(OwnedState changes) => changes switch
    {
        OwnedState.Balances => Holdings.Balances,
        OwnedState.Profile or OwnedState.Guild => Holdings.Balances | Holdings.Heroes | Holdings.Profile | Holdings.Guild,
        _ => Holdings.Balances | Holdings.Heroes | Holdings.Profile | Holdings.Guild | Holdings.Squads,
    };
}
