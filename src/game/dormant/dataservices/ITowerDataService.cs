/*
 * The requests of the tower mode. Those that fetch something answer with a typed body, while
 * choices and purchases answer with status and errors alone, so callers must check the status to
 * learn whether they took effect.
 */
using Varnel.Server.Tower;

namespace DataServices;

public interface ITowerDataService : IDataService
{
    Task<IDataRequestResponse<TowerData>> GetTower();

    Task<IDataRequestResponse<TowerData>> RefreshTower();

    Task<IDataRequestResponse> SetUserTowerSquad(int squadId);

    Task<IDataRequestResponse> ApplyTowerItem(ItemTypes itemType);

    Task<IDataRequestResponse> ChoosePurchasableBoosters(int boosterId);

    Task<IDataRequestResponse> PurchaseMerchantItem(int itemId);

    Task<IDataRequestResponse<IList<TowerUser>>> GetTowerRatingUsers(int usersQtyOnFront);

    Task<IDataRequestResponse<TowerChamber>> GetChamber(int chamberId);

    /// <summary>Answers booster ids.</summary>
    Task<IDataRequestResponse<IList<int>>> GetPurchasableBoosters(int boosterButoonId);
}
