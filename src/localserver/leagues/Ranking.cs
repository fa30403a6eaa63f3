using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Leagues;

internal static class Ranking
{
    private const int TopPlaces = 50;

    /// <summary>The best players, and the reader wherever they stand. Of two with equal scores the older account is ahead.</summary>
    public static IEnumerable<(Player Player, int Position)> Top(Transaction tx, Player reader, Func<Player, int> score) =>
        tx.Players.All()
            .OrderByDescending(score)
            .Select((player, index) => (Player: player, Position: index + 1))
            .Where(row => row.Position <= TopPlaces || row.Player == reader);
}
