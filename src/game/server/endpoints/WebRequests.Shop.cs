using Varnel.Shop;
using Varnel.Shop.Daily;
using Varnel.Shop.Pass;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string GetDailyRewardsUrl = "DailyRewards/GetRewards";
    private const string TryClaimDailyRewardsUrl = "DailyRewards/TryClaimRewards";
    private const string GetUserBattlePassUrl = "BattlePass/GetUserBattlePass";
    private const string GetBattlePassLevelUrl = "BattlePass/GetBattlePassLevel";
    private const string GetBattlePassRewardUrl = "BattlePass/GetBattlePassReward";
    private const string UnblockBattlePassLevelForCrystalUrl = "BattlePass/UnblockBattlePassLevelForCrystal";
    private const string GetUserShopItemsUrl = "Shop/GetUserShopItems";
    private const string BuyShopItemUrl = "Shop/BuyItem";
    private const string UpdateShopUrl = "Shop/UpdateShop";

    public static void GetDailyRewards(int query, WebResponseDelegate<List<DailyRewardModel>>? onResult) =>
        Post(GetDailyRewardsUrl, query, onResult);

    /// <param name="verdict">Tells a claim whose answer was lost from one that never came about.</param>
    public static void TryClaimDailyRewards(int query, WebResponseDelegate<bool>? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(TryClaimDailyRewardsUrl, query, onResult, OwnedState.Items, verdict);

    public static void GetUserBattlePass(WebResponseDelegate<List<UserBattlePassModel>>? onResult) => Post(GetUserBattlePassUrl, onResult);

    public static void GetBattlePassLevel(WebResponseDelegate<int>? onResult) => Post(GetBattlePassLevelUrl, onResult);

    /// <param name="verdict">Tells, after a lost answer, whether the rewards were taken.</param>
    public static void GetBattlePassReward(List<int> ids, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(GetBattlePassRewardUrl, ids, onResult, verdict: verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the levels were bought.</param>
    public static void UnblockBattlePassLevelForCrystal(int qty, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(UnblockBattlePassLevelForCrystalUrl, qty, onResult, verdict: verdict);

    public static void GetUserShopItems(WebResponseDelegate<List<UserShopItem>>? onResult) => Post(GetUserShopItemsUrl, onResult);

    public static Task<HttpRequestResult<List<UserShopItem>>> GetUserShopItems() => RequestGeneric<List<UserShopItem>>(GetUserShopItemsUrl);

    /// <param name="verdict">Tells a purchase whose answer was lost from one that never came about.</param>
    public static void BuyShopItem(int shopItemId, WebResponseDelegate<List<UserShopItem>>? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(BuyShopItemUrl, shopItemId, onResult, OwnedState.Items, verdict);

    /// <param name="verdict">Tells a renewal whose answer was lost from one that never came about.</param>
    public static void UpdateShop(WebResponseDelegate<List<UserShopItem>>? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(UpdateShopUrl, onResult, OwnedState.Items, verdict);
}
