using Varnel.Server.Tower;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string GetTowerUrl = "Tower/GetTower";
    private const string RefreshTowerUrl = "Tower/RefreshTower";
    private const string JoinTowerUrl = "Tower/JoinTower";
    private const string ApplyTowerItemUrl = "Tower/ApplyItem";
    private const string GetTowerRatingUsersUrl = "Tower/GetTowerRatingUsers";
    private const string GetPurchasableBoostersUrl = "Tower/GetPurchasableBoosters";
    private const string ChoosePurchasableBoostersUrl = "Tower/ChoosePurchasableBoosters";
    private const string GetChamberUrl = "Tower/GetChamber";
    private const string PurchaseMerchantItemUrl = "Tower/PurchaseMerchantItem";
    private const string JoinTowerBattleUrl = "Tower/JoinTowerBattle";

    private static bool _gettingTower;

    public static void RefreshTower(WebResponseDelegate<TowerData>? onResult) => Post(RefreshTowerUrl, onResult);

    // The tower's routes change balances only, but for the draw; the tower itself is fetched anew after a check.
    public static void JoinTower(int squadId, WebResponseDelegate? onResult) =>
        PostOwned(JoinTowerUrl, squadId, onResult, OwnedState.Items);

    public static void ApplyTowerItem(ItemTypes itemType, WebResponseDelegate<TowerChamber>? onResult) =>
        PostOwned(ApplyTowerItemUrl, itemType, onResult, OwnedState.Items);

    public static void GetTowerRatingUsers(int usersQtyOnFront, WebResponseDelegate<List<TowerUser>>? onResult) =>
        Post(GetTowerRatingUsersUrl, usersQtyOnFront, onResult);

    // A draw whose answer was lost is held by the server and shown nowhere, and no route gives it: the whole profile is read
    // again, in giving out which the server pays a pending draw back, so that the player holds his gems and may draw anew.
    public static void GetPurchasableBoosters(int boosterButoonId, WebResponseDelegate<List<int>>? onResult) =>
        PostOwned(GetPurchasableBoostersUrl, boosterButoonId, onResult, OwnedState.Profile);

    public static void ChoosePurchasableBoosters(int boosterId, WebResponseDelegate? onResult) =>
        PostOwned(ChoosePurchasableBoostersUrl, boosterId, onResult, OwnedState.Items);

    public static void GetChamber(int chamberId, WebResponseDelegate<TowerChamber>? onResult) => Post(GetChamberUrl, chamberId, onResult);

    public static void PurchaseMerchantItem(int itemId, WebResponseDelegate? onResult) =>
        PostOwned(PurchaseMerchantItemUrl, itemId, onResult, OwnedState.Items);

    /// <summary>Answers with the room's id.</summary>
    public static void JoinTowerBattle(WebResponseDelegate<string>? onResult) => Post(JoinTowerBattleUrl, onResult);

    public static Task<HttpRequestResult<TowerData>> RequestTowerData() => RequestGeneric<TowerData>(GetTowerUrl);

    /// <summary>One at a time: a call made while another is under way is never answered.</summary>
    public static void GetTower(WebResponseDelegate<TowerData>? onResult)
    {
        if (_gettingTower)
        {
            Log.Info("Already trying to get tower");
            return;
        }

        _gettingTower = true;
        Post<TowerData>(GetTowerUrl, result =>
        {
            try
            {
                onResult?.Invoke(result);
            }
            finally
            {
                _gettingTower = false;
            }
        });
    }
}
