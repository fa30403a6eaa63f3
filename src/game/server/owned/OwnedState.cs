namespace Varnel.Server;

/// <summary>
/// What a request that changes what the player owns may have changed, and so what is read again after it. The order of the values
/// means nothing: what one read takes in is said in <see cref="OwnedStateCheck"/>.
/// </summary>
public enum OwnedState
{
    /// <summary>Only balances.</summary>
    Balances,

    /// <summary>Balances, heroes, the guild and the rest that the profile carries.</summary>
    Profile,

    /// <summary>
    /// What an officer changes of his guild: the profile is read again, and a guild screen reads its guild again once the check is
    /// done.
    /// </summary>
    Guild,

    /// <summary>The profile, and the squads' slots and placements as well, which are otherwise left as the player set them.</summary>
    Squads,
}
