/*
 * Connects the league addresses to LeagueTrack and Ranking, declaring for each what it may change;
 * only taking rewards changes anything, namely balances.
 */
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer.Leagues;

internal sealed class LeagueRoutes : IRoutes
{
    public void Map(RouteTable routes)
    {
        routes.Map("League/GetUserLeague", Holdings.Nothing, call => LeagueTrack.StandingOf(call.Player));
        routes.Map("League/TakeLeagueRewards", Holdings.Balances, call => LeagueTrack.TakeRewards(call.Player));
        routes.Map("League/TakeTopRatingPlayers", Holdings.Nothing, TopPlayers);
    }

    /// <summary>
    /// The query is lazy: its rows are read while RouteTable writes the answer, still inside the
    /// transaction. A player without a guild gets null for its name and emblem.
    /// </summary>
    private static IEnumerable<object> TopPlayers(Call call) =>
        from row in Ranking.Top(call.Tx, call.Player, player => player.Rating)
        let guild = call.Tx.Guilds.FindOf(row.Player)
        select new
        {
            row.Position,
            row.Player.Id,
            UserName = row.Player.Name,
            row.Player.AvatarId,
            row.Player.Rating,
            GuildName = guild?.Name,
            GuildEmblem = guild?.Charter.GuildEmblem,
            GuildNobility = row.Player.GuildRank,
        };
}
