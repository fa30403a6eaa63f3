using Varnel.Shop;
using Varnel.Shop.Daily;
using Varnel.Shop.Pass;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private static readonly Route GetDailyRewardsRoute = Route.NothingOwned("DailyRewards/GetRewards");
    private static readonly Route TryClaimDailyRewardsRoute = Route.Owned("DailyRewards/TryClaimRewards", OwnedState.Balances);
    private static readonly Route GetUserBattlePassRoute = Route.NothingOwned("BattlePass/GetUserBattlePass");
    private static readonly Route GetBattlePassLevelRoute = Route.NothingOwned("BattlePass/GetBattlePassLevel");
    private static readonly Route GetBattlePassRewardRoute =
        Route.Owned("BattlePass/GetBattlePassReward", OwnedState.Profile, Holdings.Balances);
    private static readonly Route UnblockBattlePassLevelForCrystalRoute =
        Route.Owned("BattlePass/UnblockBattlePassLevelForCrystal", OwnedState.Profile, Holdings.Balances);
    private static readonly Route GetUserShopItemsRoute = Route.NothingOwned("Shop/GetUserShopItems");
    private static readonly Route BuyShopItemRoute = Route.Owned("Shop/BuyItem", OwnedState.Balances);
    private static readonly Route UpdateShopRoute = Route.Owned("Shop/UpdateShop", OwnedState.Balances);

    public static void GetDailyRewards(int query, WebResponseDelegate<List<DailyRewardModel>>? onResult) =>
        Post(GetDailyRewardsRoute, query, onResult);

    /// <param name="verdict">Tells a claim whose answer was lost from one that never came about.</param>
    public static void TryClaimDailyRewards(int query, WebResponseDelegate<bool>? onResult, ReadBackVerdict? verdict = null) =>
        Post(TryClaimDailyRewardsRoute, query, onResult, verdict);

    public static void GetUserBattlePass(WebResponseDelegate<List<UserBattlePassModel>>? onResult) =>
        Post(GetUserBattlePassRoute, onResult);

    public static void GetBattlePassLevel(WebResponseDelegate<int>? onResult) => Post(GetBattlePassLevelRoute, onResult);

    /// <param name="verdict">Tells, after a lost answer, whether the rewards were taken.</param>
    public static void GetBattlePassReward(List<int> ids, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Post(GetBattlePassRewardRoute, ids, onResult, verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the levels were bought.</param>
    public static void UnblockBattlePassLevelForCrystal(int qty, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Post(UnblockBattlePassLevelForCrystalRoute, qty, onResult, verdict);

    public static void GetUserShopItems(WebResponseDelegate<List<UserShopItem>>? onResult) => Post(GetUserShopItemsRoute, onResult);

    /// <param name="leftToCaller">True where what awaits the result tells a failure itself, or keeps silent on purpose; otherwise a
    /// failure is told before the caller hears of it.</param>
    public static Task<HttpRequestResult<List<UserShopItem>>> GetUserShopItems(bool leftToCaller = false) =>
        Request<List<UserShopItem>>(GetUserShopItemsRoute, leftToCaller);

    /// <param name="verdict">Tells a purchase whose answer was lost from one that never came about.</param>
    public static void BuyShopItem(int shopItemId, WebResponseDelegate<List<UserShopItem>>? onResult, ReadBackVerdict? verdict = null) =>
        Post(BuyShopItemRoute, shopItemId, onResult, verdict);

    /// <param name="verdict">Tells a renewal whose answer was lost from one that never came about.</param>
    public static void UpdateShop(WebResponseDelegate<List<UserShopItem>>? onResult, ReadBackVerdict? verdict = null) =>
        Post(UpdateShopRoute, onResult, verdict);
}
