namespace Varnel.Server;

/// <summary>What a request on a route may do to what the server holds, and so what follows its unknown outcome.</summary>
public enum RouteKind
{
    /// <summary>
    /// Changes nothing that the player owns: a read, or a setting or a seat in a lobby that the screen deals with itself. Every
    /// result reaches the screen as it came.
    /// </summary>
    NothingOwned,

    /// <summary>
    /// Spends or changes what the player owns, or what his guild holds: after an unknown outcome what it may have changed is read
    /// again from the server before the screen hears the result.
    /// </summary>
    Owned,

    /// <summary>State of which the server needs only the latest: it is sent again until the server has heard it.</summary>
    Latest,

    /// <summary>Its outcome cannot be read back with the player, so its screen checks and tells it in a way of its own.</summary>
    ToldOwnWay,
}
