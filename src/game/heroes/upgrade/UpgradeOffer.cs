namespace Varnel.Heroes.Upgrade;

/// <summary>One step up for one hero. It keeps its hero and its price, whatever the screen shows by the time the server answers.</summary>
/// <param name="judge">How the check after a lost answer tells from the hero and the balances read back whether the step was bought.</param>
/// <param name="apply">Repeats in the cached player what the server has done.</param>
public sealed class UpgradeOffer(
    Character hero,
    Action<CharacterQuery, WebResponseDelegate<string>?, ReadBackVerdict?> send,
    Func<int, IReadOnlyDictionary<ItemTypes, int>, ReadBackVerdict> judge,
    IReadOnlyList<ResourceValue> price,
    Action apply)
{
    public IReadOnlyList<ResourceValue> Price => price;

    /// <summary>The first part of the price that the player cannot pay.</summary>
    public ItemTypes? Shortage => price.FirstOrDefault(part => UserInfo.GetResourceQty(part.Type) < part.Value)?.Type;

    public void Buy(Action<BaseHttpRequestResult> onAnswer) => send(
        new CharacterQuery(hero.Id),
        result =>
        {
            result.OnSuccess(apply);
            onAnswer(result);
        },
        judge(hero.Id, price.AggregateBy(part => part.Type, 0, (sum, part) => sum + part.Value).ToDictionary()));
}
