/*
 * Tells tabs apart when MagicShopModel picks which to show.
 */
namespace Varnel.Shop.MagicShop;

public enum TabType
{
    MagicItemsTab = 0,
}
