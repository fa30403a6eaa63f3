namespace Varnel.Server;

/// <summary>What a request that changes what the player owns may have changed, and so what is read again after it.</summary>
public enum OwnedState
{
    /// <summary>Only balances.</summary>
    Items,

    /// <summary>Balances, heroes, the guild and the rest that the profile carries.</summary>
    Profile,
}
