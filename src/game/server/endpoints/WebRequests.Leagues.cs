using Varnel.Arena.Leagues;
using Varnel.Server.ServerModels;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string GetUserLeague = "League/GetUserLeague";
    private const string TakeTopRatingPlayers = "League/TakeTopRatingPlayers";
    private const string GetUserRewardsUrl = "League/TakeLeagueRewards";

    public static void GetUserLeagues(WebResponseDelegate<League>? onResult) => Post(GetUserLeague, onResult);

    /// <summary>The same request as <see cref="GetUserLeagues"/>, read as another record.</summary>
    public static void GetUserLeagueRewardsInfo(WebResponseDelegate<LeagueRewardsInfo>? onResult) => Post(GetUserLeague, onResult);

    public static void GetTopRatingPlayers(WebResponseDelegate<List<TopRating>>? onResult) => Post(TakeTopRatingPlayers, onResult);

    /// <summary>Claims the league rewards that are due.</summary>
    /// <param name="verdict">Tells, after a lost answer, whether the rewards were taken.</param>
    public static void GetUserRewards(WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(GetUserRewardsUrl, onResult, OwnedState.Items, verdict);
}
