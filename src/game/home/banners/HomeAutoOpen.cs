using Varnel.Arena.Tower;

namespace Varnel.Home.Banners;

/// <summary>What opens by itself when either home shows.</summary>
internal static class HomeAutoOpen
{
    /// <summary>An event's banner comes first. The tower, if a won battle asked for it, then waits for the next time.</summary>
    public static async Task CheckAutoOpen(MSceneDependenciesHolder scene)
    {
        if (scene.EventBannerDisplay is { } banners && await banners.CheckActual() == BannerCheckResult.Show)
        {
            return;
        }

        if (TowerWindow.RequredToOpen && scene.TowerWindow.IsAlive())
        {
            TowerWindow.RequredToOpen = false;
            scene.TowerWindow.Show();
        }
    }
}
