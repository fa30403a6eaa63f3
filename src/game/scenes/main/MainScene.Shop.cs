/*
 * Adds the inventory, the battle pass and the shop, each opened from or held by the older home, so
 * AddHomes must have run. The inventory and the battle pass also take popups that AddHomes builds.
 */
using Varnel.Shop;
using Varnel.Shop.Daily;
using Varnel.Shop.Inventory;
using Varnel.Shop.MagicShop;
using Varnel.Shop.Pass;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    private void AddInventory()
    {
        AddScreen<UIPInventory>(UIPInventory.Build);

        var window = new InventoryWindow(ItemDescriptionPopup);
        WindowLayer.AddChild(InventoryWindow.Build(window));
        OlderHome.InventoryButton.Clicked.Add(window.Show);
    }

    private void AddBattlePass()
    {
        var window = new BattlePassWindow(OlderHome, LostConnectionPopup, ErrorPopup);
        WindowLayer.AddChild(BattlePassWindow.Build(window));
        // Set afterwards, because the window takes the home in its constructor.
        OlderHome.BattlePassWindow = window;
    }

    private void AddShop()
    {
        AddScreen<UIPShop>(UIPShop.Build);
        AddScreen<UIPItemPurchaseConfirm>(UIPItemPurchaseConfirm.Build);
        AddScreen<UIPUpdateShop>(UIPUpdateShop.Build);
        AddScreen<UIPDailyRewards>(UIPDailyRewards.Build);

        WindowLayer.AddChild(MagicShopView.Build(out var magicShop));
        // The popup only has to be in the layer; nothing here needs a reference to it.
        PopupLayer.AddChild(ResourcePurchasePopup.Build(out _));
        OlderHome.MagicShopWindow = magicShop;
        // MagicShopSetup is read at each click, not now, so it may be set later. While it is null,
        // a click does nothing.
        OlderHome.StoreButton.Clicked.Add(() => OlderHome.MagicShopSetup?.SetupAndShow());
    }
}
