namespace Varnel.LocalServer.Players;

/// <param name="Squad">1 to 5.</param>
/// <param name="Position">0 to 4.</param>
internal sealed record SquadPosition(int Squad, int Position);
