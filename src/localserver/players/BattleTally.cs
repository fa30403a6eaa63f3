namespace Varnel.LocalServer.Players;

/// <summary>What one player did in a finished battle.</summary>
/// <param name="Rated">An arena battle: only those make or break a win streak.</param>
internal sealed record BattleTally(bool Won, bool Rated)
{
    public int Damage { get; init; }

    public int Healing { get; init; }

    public int Kills { get; init; }

    /// <summary>The gold that the battle has paid.</summary>
    public int Gold { get; init; }
}
