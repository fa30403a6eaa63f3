using Varnel.Arena.Tower;
using Varnel.Battle.View.Placement;
using Varnel.Battle.View.PlacementEditor;
using Varnel.Home.Banners;

namespace Varnel.App.Navigation;

/// <summary>References to objects of the current scene that services need. Each is null in a scene that has no such object.</summary>
public sealed class MSceneDependenciesHolder : Manager<MSceneDependenciesHolder>
{
    public EventBannerDisplay? EventBannerDisplay { get; set; }

    public UnitPlacementVisual? UnitPlacementVisual { get; set; }

    public SquadBattlePlacement? SquadBattlePlacement { get; set; }

    public ShowHideAutoPlacementPanelHandler? ShowHideAutoPlacementPanelHandler { get; set; }

    /// <summary>The parent of every unit of the battle.</summary>
    public Transform? BattlefieldUnits { get; set; }

    public SceneObject? PlacementZone { get; set; }

    public TowerWindow? TowerWindow { get; set; }
}
