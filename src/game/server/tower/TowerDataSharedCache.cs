namespace Varnel.Server.Tower;

/// <summary>Carries the player's choice of chamber across the battle scene to the result popups.</summary>
public sealed class TowerDataSharedCache
{
    private TowerDataSharedCache()
    {
    }

    public static TowerDataSharedCache Instance { get; } = new();

    public ChamberType SelectedChamber { get; set; }
    public int CurrentLevel { get; set; }
    public List<ResourceValue>? BattleWinRewards { get; set; }
}
