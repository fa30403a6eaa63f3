/*
 * Holds the player's balances in one dictionary keyed by item type, where a missing type counts as
 * 0. Changes normally run through SetResource or AddResource, which write through Store and then
 * raise ResourcesChanged; the remove and bulk methods end in AddResource too. The underscore
 * properties write to the same dictionary directly, so code using them has to announce the change
 * itself.
 */
namespace Varnel.Server.Player;

public sealed partial class User
{
    /// <summary>The amount is a change or a new total, depending on who raises it; listeners re-read the balance.</summary>
    public event Action<ItemTypes, int>? ResourcesChanged;

    /// <summary>
    /// The whole dictionary can be swapped without an event, as an item refresh does, so read it
    /// anew rather than keeping a reference.
    /// </summary>
    public Dictionary<ItemTypes, int> UserItems { get; set; } = [];

    // These bypass every rule and raise nothing; call InvokeResourcesChanged after writing one.
    public int _Fragments { get => this[ItemTypes.Fragments]; set => this[ItemTypes.Fragments] = value; }
    public int _Book { get => this[ItemTypes.Book]; set => this[ItemTypes.Book] = value; }
    public int _Gold { get => this[ItemTypes.Gold]; set => this[ItemTypes.Gold] = value; }
    public int _Crystal { get => this[ItemTypes.Crystal]; set => this[ItemTypes.Crystal] = value; }
    public int _MoonDust { get => this[ItemTypes.MoonDust]; set => this[ItemTypes.MoonDust] = value; }
    public int _Rating { get => this[ItemTypes.Rating]; set => this[ItemTypes.Rating] = value; }
    public int _Sphere { get => this[ItemTypes.Sphere]; set => this[ItemTypes.Sphere] = value; }
    public int _SummoningRune { get => this[ItemTypes.SummoningRune]; set => this[ItemTypes.SummoningRune] = value; }
    public int _SummoningScroll { get => this[ItemTypes.SummoningScroll]; set => this[ItemTypes.SummoningScroll] = value; }
    public int _RottenFlesh { get => this[ItemTypes.RottenFlesh]; set => this[ItemTypes.RottenFlesh] = value; }
    public int _WarEnergy { get => this[ItemTypes.WarEnergy]; set => this[ItemTypes.WarEnergy] = value; }
    public int _AttemptsBossAttack { get => this[ItemTypes.AttemptsBossAttack]; set => this[ItemTypes.AttemptsBossAttack] = value; }
    public int _BattleEnergy { get => this[ItemTypes.BattleEnergy]; set => this[ItemTypes.BattleEnergy] = value; }
    public int _TowerKeys { get => this[ItemTypes.TowerKeys]; set => this[ItemTypes.TowerKeys] = value; }
    public int _StrangeGems { get => this[ItemTypes.TowerStrangeGems]; set => this[ItemTypes.TowerStrangeGems] = value; }
    public int _LightParticles { get => this[ItemTypes.LightParticles]; set => this[ItemTypes.LightParticles] = value; }
    public int _MagicFolios { get => this[ItemTypes.MagicFolios]; set => this[ItemTypes.MagicFolios] = value; }
    public int _MarauderMaps { get => this[ItemTypes.MarauderMaps]; set => this[ItemTypes.MarauderMaps] = value; }
    public int _BoneMealPotions { get => this[ItemTypes.BoneMealPotions]; set => this[ItemTypes.BoneMealPotions] = value; }
    public int _BadgeOfValor { get => this[ItemTypes.BadgeOfValor]; set => this[ItemTypes.BadgeOfValor] = value; }

    private int this[ItemTypes type]
    {
        // A missing type reads as 0 and is not added by the read.
        get => UserItems.GetValueOrDefault(type);
        set => UserItems[type] = value;
    }

    /// <summary>
    /// Compares by the enum's numeric order, so reordering ItemTypes changes what is listed. From
    /// MoonDust through BattleEnergy, only Sphere and SummoningScroll pass.
    /// </summary>
    public static bool InventoryAllowed(ItemTypes type) =>
        type is < ItemTypes.MoonDust or ItemTypes.Sphere or ItemTypes.SummoningScroll or > ItemTypes.BattleEnergy;

    public int GetResourceQty(ItemTypes type) => this[type];

    /// <summary>The balances that the inventory lists.</summary>
    public Dictionary<ItemTypes, int> GetAllUserItems() => UserItems.Where(item => InventoryAllowed(item.Key)).ToDictionary();

    public void SetResource(ItemTypes type, int qty)
    {
        Store(type, qty);
        // Raised with the new total, even if it equals the old one or Store kept nothing.
        InvokeResourcesChanged(type, qty);
    }

    /// <summary>Only the rating stops at 0; any other balance may go negative.</summary>
    public void AddResource(ItemTypes type, int qty)
    {
        // A change of 0 neither writes nor raises an event.
        if (qty == 0)
        {
            return;
        }

        var total = this[type] + qty;
        // With a rating of 10 and a change of -25, the total of -15 becomes 0, yet listeners still
        // get -25.
        Store(type, type == ItemTypes.Rating ? Math.Max(total, 0) : total);
        InvokeResourcesChanged(type, qty);
    }

    /// <summary>
    /// Takes a positive amount to subtract: removing 30 from 20 fragments leaves -10.
    /// </summary>
    public void RemoveResource(ItemTypes type, int qty) => AddResource(type, -qty);

    /// <summary>
    /// A null dictionary stays null through the ?. and the other overload treats it as empty.
    /// </summary>
    public void AddResources(IReadOnlyDictionary<ItemTypes, int>? resources) =>
        AddResources(resources?.Select(item => new ResourceValue(item.Key, item.Value)));

    public void AddResources(IEnumerable<ResourceValue>? resources)
    {
        foreach (var resource in resources ?? [])
        {
            // One event per entry, so a type listed twice is added and announced twice.
            AddResource(resource.Type, resource.Value);
        }
    }

    /// <summary>
    /// Negates each value first, so listeners get negative amounts and the rating still stops at 0.
    /// </summary>
    public void RemoveResources(IReadOnlyDictionary<ItemTypes, int>? resources) =>
        AddResources(resources?.Select(item => new ResourceValue(item.Key, -item.Value)));

    /// <summary>
    /// Public so that code writing the underscore properties can announce it, as only this class
    /// can raise the event.
    /// </summary>
    public void InvokeResourcesChanged(ItemTypes type, int qty) => ResourcesChanged?.Invoke(type, qty);

    /// <summary>A top-up for trying out screens. The server knows nothing of it.</summary>
    public void AddAllResourcesWithoutRatingTest()
    {
        const int items = 1500;
        const int gold = 50000;

        _Fragments += items;
        _Book += items;
        _Crystal += items;
        _MoonDust += items;
        _Sphere += items;
        _SummoningRune += items;
        _SummoningScroll += items;
        _Gold += gold;
        // The writes above raise nothing; this single event makes listeners re-read, though it
        // names only gold.
        InvokeResourcesChanged(ItemTypes.Gold, gold);
    }

    // Badges, bundles and heroes are announced, but only the server counts them.
    private void Store(ItemTypes type, int total)
    {
        // The range follows the enum's numeric order, both ends included. A type outside it keeps
        // its old balance.
        if (type is >= ItemTypes.Fragments and <= ItemTypes.BoneMealPotions)
        {
            this[type] = total;
        }
    }
}
