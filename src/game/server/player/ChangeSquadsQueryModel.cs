namespace Varnel.Server.Player;

/// <summary>One squad slot as the server is told of it.</summary>
public sealed record ChangeSquadsQueryModel
{
    /// <summary>None for a slot that has been emptied.</summary>
    public int? CharacterId { get; init; }

    public int Squad { get; init; }
    public int Position { get; init; }
}
