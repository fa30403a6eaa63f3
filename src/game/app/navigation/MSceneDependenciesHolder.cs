using Varnel.Arena.Tower;
using Varnel.Home.Banners;

namespace Varnel.App.Navigation;

/// <summary>References to objects of the current scene that services need. Each is null in a scene that has no such object.</summary>
public sealed class MSceneDependenciesHolder : Manager<MSceneDependenciesHolder>
{
    public EventBannerDisplay? EventBannerDisplay { get; set; }

    public SceneObject? PlacementZone { get; set; }
    public TowerWindow? TowerWindow { get; set; }
}
