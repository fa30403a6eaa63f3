namespace Varnel.LocalServer.Hosting;

/// <summary>
/// What a request or a hub call may change of what a player or a guild holds. Each route and each hub method declares it beside its
/// handler; a test server fails a call that changes more, and the client declares the same of each route that it posts.
/// </summary>
[Flags]
internal enum Holdings
{
    Nothing = 0,

    /// <summary>The player's wallet: gold, crystals, energy and every other good counted.</summary>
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

/// <summary>Declares what a hub method may change. A hub method without one is refused, and fails a test of the hubs.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class ChangesAttribute(Holdings holdings) : Attribute
{
    public Holdings Holdings => holdings;
}
