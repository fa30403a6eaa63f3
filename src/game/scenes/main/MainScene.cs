namespace Varnel.GameScenes;

/// <summary>The two homes and everything that opens from them.</summary>
internal sealed partial class MainScene : SignedInScene
{
    // Within each layer, a later feature lies above an earlier one. The home is built while the sign-in shows, a feature a frame.
    protected override IEnumerable<Action> Features() =>
    [
        () =>
        {
            AddFeatures();
            AddService(new MMainScene());
        },
        AddHomes,
        AddArena,
        AddTower,
        AddLeagues,
        AddHeroes,
        AddRecruiting,
        AddQuests,
        AddGuilds,
        AddChat,
        AddInventory,
        AddBattlePass,
        AddShop,
        AddProfile,
        AddSettings,
        () =>
        {
            AddServerMessages();
            AddScreen<UIPRewardNotification>(UIPRewardNotification.Build);
        },
    ];
}
