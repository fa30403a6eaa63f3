using Varnel.Server.Tower;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    // Whichever of them comes first after a tower event has ended pays out what the player's score in it has earned.
    private static readonly Route GetTowerRoute = Route.NothingOwned("Tower/GetTower", settles: Holdings.Balances);
    private static readonly Route RefreshTowerRoute = Route.NothingOwned("Tower/RefreshTower", settles: Holdings.Balances);
    private static readonly Route JoinTowerRoute = Route.Owned("Tower/JoinTower", OwnedState.Balances);
    private static readonly Route ApplyTowerItemRoute = Route.Owned("Tower/ApplyItem", OwnedState.Balances);
    private static readonly Route GetTowerRatingUsersRoute = Route.NothingOwned("Tower/GetTowerRatingUsers");
    private static readonly Route GetPurchasableBoostersRoute = Route.Owned("Tower/GetPurchasableBoosters", OwnedState.Profile, Holdings.Balances);
    private static readonly Route ChoosePurchasableBoostersRoute = Route.Owned("Tower/ChoosePurchasableBoosters", OwnedState.Balances);
    private static readonly Route GetChamberRoute = Route.NothingOwned("Tower/GetChamber", settles: Holdings.Balances);
    private static readonly Route PurchaseMerchantItemRoute = Route.Owned("Tower/PurchaseMerchantItem", OwnedState.Balances);
    private static readonly Route JoinTowerBattleRoute = Route.NothingOwned("Tower/JoinTowerBattle", settles: Holdings.Balances);

    private static bool _gettingTower;

    public static void RefreshTower(WebResponseDelegate<TowerData>? onResult) => Post(RefreshTowerRoute, onResult);

    // The tower's routes change balances only, but for the draw; the tower itself is fetched anew after a check.
    public static void JoinTower(int squadId, WebResponseDelegate? onResult) =>
        Post(JoinTowerRoute, squadId, onResult);

    public static void ApplyTowerItem(ItemTypes itemType, WebResponseDelegate<TowerChamber>? onResult) =>
        Post(ApplyTowerItemRoute, itemType, onResult);

    public static void GetTowerRatingUsers(int usersQtyOnFront, WebResponseDelegate<List<TowerUser>>? onResult) =>
        Post(GetTowerRatingUsersRoute, usersQtyOnFront, onResult);

    // A draw whose answer was lost is held by the server and shown nowhere, and no route gives it: the whole profile is read
    // again, in giving out which the server pays a pending draw back, so that the player holds his gems and may draw anew.
    public static void GetPurchasableBoosters(int boosterButoonId, WebResponseDelegate<List<int>>? onResult) =>
        Post(GetPurchasableBoostersRoute, boosterButoonId, onResult);

    public static void ChoosePurchasableBoosters(int boosterId, WebResponseDelegate? onResult) =>
        Post(ChoosePurchasableBoostersRoute, boosterId, onResult);

    public static void GetChamber(int chamberId, WebResponseDelegate<TowerChamber>? onResult) => Post(GetChamberRoute, chamberId, onResult);

    public static void PurchaseMerchantItem(int itemId, WebResponseDelegate? onResult) =>
        Post(PurchaseMerchantItemRoute, itemId, onResult);

    /// <summary>Answers with the room's id.</summary>
    public static void JoinTowerBattle(WebResponseDelegate<string>? onResult) => Post(JoinTowerBattleRoute, onResult);

    /// <inheritdoc cref="GetUserShopItems(bool)"/>
    public static Task<HttpRequestResult<TowerData>> RequestTowerData(bool leftToCaller = false) => Request<TowerData>(GetTowerRoute, leftToCaller);

    /// <summary>One at a time: a call made while another is under way is never answered.</summary>
    public static void GetTower(WebResponseDelegate<TowerData>? onResult)
    {
        if (_gettingTower)
        {
            Log.Info("Already trying to get tower");
            return;
        }

        _gettingTower = true;
        Post<TowerData>(GetTowerRoute, result =>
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
