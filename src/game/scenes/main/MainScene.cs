namespace Varnel.GameScenes;

/// <summary>The two homes and everything that opens from them.</summary>
internal sealed partial class MainScene : SignedInScene
{
    // Within each layer, a later feature lies above an earlier one.
    protected override void AddFeatures()
    {
        base.AddFeatures();
        AddService(new MMainScene());

        AddHomes();
        AddArena();
        AddTower();
        AddLeagues();
        AddHeroes();
        AddRecruiting();
        AddQuests();
        AddGuilds();
        AddChat();
        AddInventory();
        AddBattlePass();
        AddShop();
        AddProfile();
        AddSettings();
        AddServerMessages();
        AddScreen<UIPRewardNotification>(UIPRewardNotification.Build);
    }
}
