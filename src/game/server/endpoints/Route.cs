namespace Varnel.Server;

/// <summary>
/// A route of the server and its kind, declared once beside its endpoint. The request layer takes from it what follows an unknown
/// outcome, and the tests take from it which routes may change what the player owns and what is read again after them.
/// </summary>
public sealed class Route
{
    private readonly Func<IReadOnlyList<string>>? _unknownOutcomeTexts;

    private Route(string path, RouteKind kind, OwnedState? changes = null, Func<IReadOnlyList<string>>? unknownOutcomeTexts = null)
    {
        Path = path;
        Kind = kind;
        Changes = changes;
        _unknownOutcomeTexts = unknownOutcomeTexts;
    }

    /// <summary>As it is posted, under the server's address.</summary>
    public string Path { get; }

    /// <summary>The path without a leading slash, as the server names the route.</summary>
    public string Name => Path.TrimStart('/');

    public RouteKind Kind { get; }

    /// <summary>What an owned route may change, and so what is read again after its unknown outcome; null for the other kinds.</summary>
    public OwnedState? Changes { get; }

    /// <summary>What the player may be told of an unknown outcome on a route told in its own way; empty for the other kinds.</summary>
    public IReadOnlyList<string> UnknownOutcomeTexts => _unknownOutcomeTexts?.Invoke() ?? [];

    /// <inheritdoc cref="RouteKind.ReadOnly"/>
    public static Route ReadOnly(string path) => new(path, RouteKind.ReadOnly);

    /// <inheritdoc cref="RouteKind.Owned"/>
    /// <param name="changes">What the request may change, which is what is read again.</param>
    public static Route Owned(string path, OwnedState changes) => new(path, RouteKind.Owned, changes);

    /// <inheritdoc cref="RouteKind.Latest"/>
    public static Route Latest(string path) => new(path, RouteKind.Latest);

    /// <inheritdoc cref="RouteKind.ToldOwnWay"/>
    /// <param name="unknownOutcomeTexts">What its screen may tell of an unknown outcome; asked when needed, as texts load late.</param>
    public static Route ToldOwnWay(string path, Func<IReadOnlyList<string>> unknownOutcomeTexts) =>
        new(path, RouteKind.ToldOwnWay, unknownOutcomeTexts: unknownOutcomeTexts);

    public override string ToString() => Changes is { } changes ? $"{Name} ({Kind}, {changes})" : $"{Name} ({Kind})";
}
