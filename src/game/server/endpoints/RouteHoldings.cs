namespace Varnel.Server;

/// <summary>
/// What a request may change of what a player or a guild holds on the server. The server declares the same of each route that it
/// serves, under the same names, and a test holds the two to each other.
/// </summary>
[Flags]
public enum Holdings
{
    Nothing = 0,

    /// <summary>The wallet: gold, crystals, energy and every other good counted.</summary>
    Balances = 1,

    /// <summary>The heroes that the player owns and their levels, but for where they stand in the squads.</summary>
    Heroes = 2,

    /// <summary>Which hero stands in which slot of which squad, and each squad's placement on the field.</summary>
    Squads = 4,

    /// <summary>What the profile shows of the player: name, avatar, e-mail and trophies.</summary>
    Profile = 8,

    /// <summary>A guild's record, and a player's membership and rank in one.</summary>
    Guild = 16,
}

/// <summary>A path that the game posts names no route that it declares.</summary>
public sealed class UndeclaredRouteException(string path)
    : InvalidOperationException($"No route is declared at {path}: declare it beside its endpoint, with what it may change");
