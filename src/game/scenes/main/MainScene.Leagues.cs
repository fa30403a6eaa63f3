/*
 * Adds the league and rating screens, and opens the older league window from the older arena's
 * rating button, so AddArena must have run.
 */
using Varnel.Arena.Leagues;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private void AddLeagues()
    {
        var olderScreen = new LeagueScreen();
        WindowLayer.AddChild(LeagueScreen.Build(olderScreen));
        OlderArena.RatingButton.Clicked.Add(olderScreen.Show);
        AddScreen<UIPLeagueScreen>(UIPLeagueScreen.Build);
        AddScreen<UIPRating>(UIPRating.Build);
    }
}
