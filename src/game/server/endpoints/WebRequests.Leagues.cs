using Varnel.Arena.Leagues;
using Varnel.Server.ServerModels;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private static readonly Route GetUserLeagueRoute = Route.NothingOwned("League/GetUserLeague");
    private static readonly Route TakeTopRatingPlayersRoute = Route.NothingOwned("League/TakeTopRatingPlayers");
    private static readonly Route GetUserRewardsRoute = Route.Owned("League/TakeLeagueRewards", OwnedState.Balances);

    public static void GetUserLeagues(WebResponseDelegate<League>? onResult) => Post(GetUserLeagueRoute, onResult);

    /// <summary>The same request as <see cref="GetUserLeagues"/>, read as another record.</summary>
    public static void GetUserLeagueRewardsInfo(WebResponseDelegate<LeagueRewardsInfo>? onResult) => Post(GetUserLeagueRoute, onResult);

    public static void GetTopRatingPlayers(WebResponseDelegate<List<TopRating>>? onResult) => Post(TakeTopRatingPlayersRoute, onResult);

    /// <summary>Claims the league rewards that are due.</summary>
    /// <param name="verdict">Tells, after a lost answer, whether the rewards were taken.</param>
    public static void GetUserRewards(WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Post(GetUserRewardsRoute, onResult, verdict);
}
