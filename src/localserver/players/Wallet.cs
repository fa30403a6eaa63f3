using Newtonsoft.Json;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Players;

/// <summary>A player's balances, the rating and the energy among them. None is ever negative.</summary>
internal sealed class Wallet
{
    [JsonProperty("Balances")]
    private readonly Dictionary<ItemTypes, int> _balances = [];

    public int this[ItemTypes kind]
    {
        get => _balances.GetValueOrDefault(kind);
        set => _balances[kind] = Math.Max(0, value);
    }

    /// <summary>A negative amount takes what there is, down to 0.</summary>
    public void Add(ItemTypes kind, int amount) => this[kind] = int.CreateSaturating((long)this[kind] + amount);

    public void Add(params IEnumerable<ResourceValue> rewards)
    {
        foreach (var reward in rewards)
        {
            Add(reward.Type, reward.Value);
        }
    }

    /// <summary>Takes the price, or refuses the request.</summary>
    public void Pay(ItemTypes kind, int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        Refusal.If(this[kind] < price, ShortageMessage(kind));
        this[kind] -= price;
    }

    public void Pay(ResourceValue price) => Pay(price.Type, price.Value);

    /// <summary>Every kind that a client counts, zeros included.</summary>
    public Dictionary<ItemTypes, int> ToMap() =>
        Enum.GetValues<ItemTypes>().Where(kind => kind < ItemTypes.BadgeOfValor).ToDictionary(kind => kind, kind => this[kind]);

    private static string ShortageMessage(ItemTypes kind) => kind switch
    {
        ItemTypes.Gold => "Не хватает золота",
        ItemTypes.Crystal => "Не хватает кристаллов",
        ItemTypes.Fragments => "Не хватает осколков прокачки",
        ItemTypes.Book => "Не хватает книг усилений",
        ItemTypes.Sphere => "Не хватает сфер призыва",
        ItemTypes.SummoningScroll => "Не хватает свитков призыва",
        ItemTypes.TowerKeys => "Не хватает ключей",
        _ => "Не хватает ресурсов",
    };
}
