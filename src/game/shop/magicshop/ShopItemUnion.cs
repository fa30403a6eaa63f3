/*
 * Carries a list of offers and a lookup by id as one value.
 */
namespace Varnel.Shop.MagicShop;

public readonly record struct ShopItemUnion(List<UserShopItem> UserShopItems, ShopItemContainer ShopItemContainer);
