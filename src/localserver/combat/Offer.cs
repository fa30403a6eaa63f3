namespace Varnel.LocalServer.Combat;

/// <summary>The heroes of one side that may take the next turn, the most eager first. Never empty.</summary>
internal sealed record Offer(IReadOnlyList<Hero> Heroes)
{
    /// <summary>The hero that acts unless its player picks another.</summary>
    public Hero Proposed => Heroes[0];

    public Side Side => Proposed.Side;
}
