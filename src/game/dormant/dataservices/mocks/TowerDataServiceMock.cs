/*
 * Answers tower requests through the base class's mocked requests, either as a plain request or as
 * a purchase, with the TowerData held here as the source for reads. The nested Data builds that
 * tower from the chosen squad when none is supplied, and makes up chambers on demand. Requests by
 * path wait the usual time and then get a failure response.
 */
using Varnel.Server.Tower;

namespace DataServices.Mocks;

/// <summary>The tower without a server. No request changes its data.</summary>
public sealed class TowerDataServiceMock(TowerData? towerData = null) : DataServiceMock, ITowerDataService
{
    /// <summary>
    /// Mocks that are given no tower share the one default object.
    /// </summary>
    public TowerData TowerData { get; set; } = towerData ?? Data.DefaultTowerData;

    public Task<IDataRequestResponse<TowerData>> GetTower() => BaseRequest(TowerData);

    public Task<IDataRequestResponse<TowerData>> RefreshTower() => BaseRequest(TowerData);

    public Task<IDataRequestResponse> SetUserTowerSquad(int squadId) => BaseRequest();

    public Task<IDataRequestResponse> ApplyTowerItem(ItemTypes itemType) => Purchase();

    public Task<IDataRequestResponse> ChoosePurchasableBoosters(int boosterId) => Purchase();

    public Task<IDataRequestResponse> PurchaseMerchantItem(int itemId) => Purchase();

    public Task<IDataRequestResponse<IList<TowerUser>>> GetTowerRatingUsers(int usersQtyOnFront) => BaseRequest<IList<TowerUser>>([]);

    /// <summary>
    /// The chamber is made anew for each call and keeps id 1, whichever chamberId is asked for; its
    /// hero comes from the current TowerData.
    /// </summary>
    public Task<IDataRequestResponse<TowerChamber>> GetChamber(int chamberId) => BaseRequest(Data.CreateChamberData(tower: TowerData));

    public Task<IDataRequestResponse<IList<int>>> GetPurchasableBoosters(int boosterButoonId) => BasePurchaseRequest<IList<int>>([2, 5, 3]);

    public async Task<IDataRequestResponse> RequestData<T>(string path)
    {
        await WaitRequestTime(path);
        return CreateFailureResponse(path);
    }

    /// <summary>
    /// Awaiting turns the typed response into the untyped one; a Task of the first does not convert
    /// to a Task of the second.
    /// </summary>
    private async Task<IDataRequestResponse> Purchase() => await BasePurchaseRequest("");

    public sealed class TowerConfiguration : MockServiceConfiguration;

    public static class Data
    {
        private const int HealthLimit = 2000;
        private const int ResurrectedHealth = 100;

        public static List<TowerMerchantItem> DefaultMerchantItems { get; } =
        [
            new(1, (ItemTypes.Book, 1), (ItemTypes.Gold, 100)),
            new(2, (ItemTypes.Sphere, 1), (ItemTypes.Crystal, 15)),
            new(3, (ItemTypes.MoonDust, 1), (ItemTypes.Gold, 250)),
        ];

        /// <summary>Made once, from the squad that is chosen when it is first asked for.</summary>
        public static TowerData DefaultTowerData => field ??= CreateDefaultTowerData();

        /// <summary>
        /// An empty squad slot stays null, so positions match the squad.
        /// </summary>
        public static TowerData CreateDefaultTowerData() => new()
        {
            Characters =
            [
                .. UserInfo.ChosenSquad.Select(hero => hero is null
                    ? null
                    : new TowerCharacter(hero.Id, Toss() ? 0 : Chance.Range(0, HealthLimit))),
            ],
        };

        /// <summary>Fails when the tower holds no hero.</summary>
        public static TowerChamber CreateChamberData(int id = 1, TowerData? tower = null)
        {
            // Null slots are skipped below, so a squad of null, A, B gives A's id, whatever A's
            // health is.
            var characters = (tower ?? DefaultTowerData).Characters;
            var type = Toss() ? ChamberType.Merchant : ChamberType.Angel;
            return new TowerChamber(id, type, characters.OfType<TowerCharacter>().First().Id, ResurrectedHealth, DefaultMerchantItems);
        }

        private static bool Toss() => Chance.Range(0, 2) == 0;
    }
}
