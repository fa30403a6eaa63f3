/*
 * Keeps the player's tower state in memory and tells listeners which parts of it changed. Set,
 * AddToCurrentBoosters, ResurrectUnit and SetTowerRating write their properties first and then
 * call Commit, which makes this instance the static Cache, stamps the time and raises Changed.
 * Assigning a property directly raises nothing. CaptureCache copies the chamber, level and rewards
 * into the SharedCache that all instances have in common, and PrepareWinRewards without an
 * argument later takes its level from there.
 */
using Newtonsoft.Json;

namespace Varnel.Server.Tower;

/// <summary>The player's state in the tower event. The tower's screens share one and change it in place.</summary>
public sealed class TowerData
{
    /// <summary>
    /// Set announces these names. A property added to the class belongs both here and in Set, or it
    /// would be copied without its listeners hearing of it.
    /// </summary>
    private static readonly string[] AllProperties =
    [
        nameof(Cache), nameof(SharedCache), nameof(StartDate), nameof(EndDate), nameof(AllBoosters), nameof(TowerLevelsRewards),
        nameof(TowerRatingsRewards), nameof(TowerItems), nameof(Joined), nameof(StrangeGemsQty), nameof(CurrentLevel),
        nameof(KeysForEnter), nameof(UserKeysCount), nameof(TotalLevels), nameof(CurrentBoosters), nameof(CurrentLevelEnemies),
        nameof(CurrentLevelChambers), nameof(CurrentLevelBoostersPurchaseButtons), nameof(Characters), nameof(TowerUsers),
        nameof(TowerUsersRating), nameof(LastChangeDateStamp),
    ];

    /// <summary>
    /// Json.NET prefers a public parameterless constructor, so the property initializers stand for
    /// whatever the JSON leaves out, such as 1 for KeysForEnter.
    /// </summary>
    public TowerData()
    {
    }

    /// <summary>
    /// Fills the state without Commit: Cache stays as it was until this state is passed to Set or
    /// changed by a method that commits.
    /// </summary>
    public TowerData(
        int keysForEnter, int totalLevels, DateTime startDate, DateTime endDate, List<TowerBooster> allBoosters,
        List<TowerLevelReward> towerLevelsRewards, List<TowerRatingReward> towerRatingsRewards, List<ItemTypes> towerItems, bool joined,
        int keysQty, int strangeGemsQty, int currentLevel, List<int> currentBoosters, List<int> currentLevelEnemies,
        List<TowerLevelChamber> currentLevelChambers, List<TowerLevelBoostersPurchaseButton> currentLevelBoostersPurchaseButtons,
        List<TowerCharacter?> characters, List<TowerUser> towerUsers)
    {
        KeysForEnter = keysForEnter;
        TotalLevels = totalLevels;
        StartDate = startDate;
        EndDate = endDate;
        AllBoosters = allBoosters;
        TowerLevelsRewards = towerLevelsRewards;
        TowerRatingsRewards = towerRatingsRewards;
        TowerItems = towerItems;
        Joined = joined;
        // The keys that the player holds, as against KeysForEnter above.
        UserKeysCount = keysQty;
        StrangeGemsQty = strangeGemsQty;
        CurrentLevel = currentLevel;
        CurrentBoosters = currentBoosters;
        CurrentLevelEnemies = currentLevelEnemies;
        CurrentLevelChambers = currentLevelChambers;
        CurrentLevelBoostersPurchaseButtons = currentLevelBoostersPurchaseButtons;
        Characters = characters;
        TowerUsers = towerUsers;
    }

    /// <summary>Names the properties that changed, so that each screen redraws only what concerns it.</summary>
    public event Action<List<string>>? Changed;

    /// <summary>The state that was set last; it lets the tower window reopen without asking the server.</summary>
    public static TowerData? Cache { get; set; }

    /// <summary>
    /// One instance serves every TowerData, so it is no part of a single state's JSON.
    /// </summary>
    [JsonIgnore]
    public TowerDataSharedCache SharedCache => TowerDataSharedCache.Instance;

    public DateTime StartDate { get; set; }
    public DateTime EndDate { get; set; }
    public List<TowerBooster> AllBoosters { get; set; } = [];
    public List<TowerLevelReward> TowerLevelsRewards { get; set; } = [];
    public List<TowerRatingReward> TowerRatingsRewards { get; set; } = [];

    /// <summary>The kinds of item that can be used inside the tower.</summary>
    public List<ItemTypes> TowerItems { get; set; } = [];

    public bool Joined { get; set; }
    public int StrangeGemsQty { get; set; }
    public int CurrentLevel { get; set; }
    public int KeysForEnter { get; set; } = 1;
    public int UserKeysCount { get; set; }
    public int TotalLevels { get; set; }
    public List<int> CurrentBoosters { get; set; } = [];
    public List<int> CurrentLevelEnemies { get; set; } = [];
    public List<TowerLevelChamber> CurrentLevelChambers { get; set; } = [];
    public List<TowerLevelBoostersPurchaseButton> CurrentLevelBoostersPurchaseButtons { get; set; } = [];
    public List<TowerCharacter?> Characters { get; set; } = [];
    public List<TowerUser> TowerUsers { get; set; } = [];

    /// <summary>The ids of <see cref="TowerUsers"/> in rating order.</summary>
    [JsonIgnore]
    public List<int> TowerUsersRating { get; private set; } = [];

    /// <summary>
    /// Set by Commit alone; Set does not copy the source's stamp but gets a new one.
    /// </summary>
    [JsonIgnore]
    public DateTime LastChangeDateStamp { get; private set; }

    /// <summary>Takes over the whole state of the source, sharing its lists.</summary>
    public void Set(TowerData source)
    {
        StartDate = source.StartDate;
        EndDate = source.EndDate;
        AllBoosters = source.AllBoosters;
        TowerLevelsRewards = source.TowerLevelsRewards;
        TowerRatingsRewards = source.TowerRatingsRewards;
        TowerItems = source.TowerItems;
        Joined = source.Joined;
        StrangeGemsQty = source.StrangeGemsQty;
        CurrentLevel = source.CurrentLevel;
        KeysForEnter = source.KeysForEnter;
        UserKeysCount = source.UserKeysCount;
        TotalLevels = source.TotalLevels;
        CurrentBoosters = source.CurrentBoosters;
        CurrentLevelEnemies = source.CurrentLevelEnemies;
        CurrentLevelChambers = source.CurrentLevelChambers;
        CurrentLevelBoostersPurchaseButtons = source.CurrentLevelBoostersPurchaseButtons;
        Characters = source.Characters;
        TowerUsers = source.TowerUsers;
        // Not rebuilt from TowerUsers here: a source that never went through SetTowerRating brings
        // an empty list.
        TowerUsersRating = source.TowerUsersRating;
        Commit(AllProperties);
    }

    public void AddToCurrentBoosters(int boosterId)
    {
        // Adds in place, so a state that shares this list through Set sees the booster too. An id
        // added twice is listed twice.
        CurrentBoosters.Add(boosterId);
        Commit(nameof(CurrentBoosters));
    }

    public void ResurrectUnit(int unitId, int healthPoints)
    {
        // Both checks come before the change, so a refused call leaves the state as it was and
        // raises no event.
        if (unitId <= 0 || healthPoints <= 0)
        {
            throw new ArgumentException("unitId <= 0 || healthPoints <= 0");
        }

        // Entries may be null; the conditional access makes them compare unequal to the id instead
        // of failing.
        var hero = Characters.Find(entry => entry?.Id == unitId) ?? throw new ArgumentException($"Hero {unitId} is not in the tower");
        hero.HealthPoints = healthPoints;
        Commit(nameof(Characters));
    }

    public void SetTowerRating(IEnumerable<TowerUser> users)
    {
        // The sort is stable, so equal scores keep their incoming order: ids 1, 2, 3 with scores
        // 5, 9, 5 give 2, 1, 3.
        TowerUsers = [.. users.OrderByDescending(user => user.Score)];
        TowerUsersRating = TowerUsers.ConvertAll(user => user.Id);
        // Both lists are ready before the event, so a handler that waits for TowerUsers reads the
        // new order of ids as well.
        Commit(nameof(TowerUsers));
    }

    /// <summary>
    /// Neither this nor SetCurrentLevel commits, so listeners are not called and the stamp stays.
    /// </summary>
    public void SetJoined(bool joined) => Joined = joined;

    public void SetCurrentLevel(int level) => CurrentLevel = level;

    /// <summary>Re-reads the player's balance; the amount of a resource event may be a change, so it is not used.</summary>
    public void SetTowerKeys(int qty)
    {
        // The event is raised without Commit, so Cache and LastChangeDateStamp stay as they are;
        // the same holds for the gems below.
        UserKeysCount = UserInfo.TowerKeys;
        Changed?.Invoke([nameof(UserKeysCount)]);
    }

    /// <inheritdoc cref="SetTowerKeys"/>
    public void SetTowerStrangeGem(int qty)
    {
        StrangeGemsQty = UserInfo.StrangeGems;
        Changed?.Invoke([nameof(StrangeGemsQty)]);
    }

    /// <summary>Remembers the chamber that the player enters and what a win there pays.</summary>
    public void CaptureCache(ChamberType chamber)
    {
        SharedCache.SelectedChamber = chamber;
        SharedCache.CurrentLevel = CurrentLevel;
        // Taken now, from this state's reward table, so that the result can be shown without it.
        SharedCache.BattleWinRewards = PrepareWinRewards(CurrentLevel);
    }

    /// <summary>
    /// Uses the captured level, not the present one: captured at 3 with CurrentLevel now 4, it
    /// still gives the rewards of level 3.
    /// </summary>
    public List<ResourceValue>? PrepareWinRewards() => PrepareWinRewards(SharedCache.CurrentLevel);

    /// <summary>
    /// Null where no reward has this level or the one found has no value. ToList gives a new list,
    /// so adding to it or removing from it leaves the reward table alone.
    /// </summary>
    public List<ResourceValue>? PrepareWinRewards(int level) => TowerLevelsRewards.Find(reward => reward.Level == level)?.Value?.ToList();

    private void Commit(params string[] properties)
    {
        // Cache and stamp are set before the event, since handlers run inside the call and may
        // read them.
        Cache = this;
        LastChangeDateStamp = Time.Now;
        // Set passes the AllProperties array itself; copying it into a new list keeps a handler
        // that edits the list from changing that array.
        Changed?.Invoke([.. properties]);
    }
}
