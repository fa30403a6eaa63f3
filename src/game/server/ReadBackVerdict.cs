using Varnel.Server.Player;

namespace Varnel.Server;

/// <summary>
/// How the check after a lost answer tells from what it has read back whether the request went through: what the request changes is
/// noted before it is sent, and compared with what the server holds once it has been read again. Only a change that is exactly the
/// request's, or no change at all, is told as done or not done; any other (a gift, a reward or a push that came meanwhile) leaves
/// the neutral text, so that the check never misstates what happened.
/// </summary>
public sealed class ReadBackVerdict
{
    public const string DoneText = "Проверено: действие прошло.";
    public const string GotText = "Проверено: действие прошло. Получено: {0}.";
    public const string NotDoneText = "Проверено: действие не прошло, ничего не списано. Его можно повторить.";

    // What a hero that is owned already is paid out in.
    private static readonly ItemTypes[] PayoutKinds = [ItemTypes.Fragments, ItemTypes.Book, ItemTypes.Crystal, ItemTypes.SummoningScroll];

    private readonly IReadOnlyDictionary<ItemTypes, int> _change;
    private readonly IReadOnlyList<ItemTypes> _mayGive;
    private readonly bool _bringsHeroes;
    private readonly User? _player;
    private readonly Dictionary<ItemTypes, int> _before;
    private readonly HashSet<int> _heroesBefore;

    private ReadBackVerdict(IReadOnlyDictionary<ItemTypes, int> change, IReadOnlyList<ItemTypes> mayGive, bool bringsHeroes)
    {
        (_change, _mayGive, _bringsHeroes) = (change, mayGive, bringsHeroes);
        _player = UserInfo.user;
        _before = _player is null ? [] : new Dictionary<ItemTypes, int>(_player.UserItems);
        _heroesBefore = _player is null ? [] : [.. _player.UserCharacters.Select(hero => hero.Id)];
    }

    /// <summary>True or false once told; null while untold, or where what was read back could not tell.</summary>
    public bool? WentThrough { get; private set; }

    /// <summary>The heroes that joined, where the request went through.</summary>
    public IReadOnlyList<int> Joined { get; private set; } = [];

    /// <summary>A request that changes the balances by exactly these amounts (a gain above zero, a cost below). Take it before sending.</summary>
    public static ReadBackVerdict OfBalances(IReadOnlyDictionary<ItemTypes, int> change) => new(change, [], bringsHeroes: false);

    /// <summary>A recruit that costs the count in the currency, or nothing where it is free, and brings heroes or what they pay out.</summary>
    public static ReadBackVerdict OfRecruit(ItemTypes currency, int count, bool free) => new(
        free ? new Dictionary<ItemTypes, int>() : new Dictionary<ItemTypes, int> { [currency] = -count },
        [.. PayoutKinds.Where(kind => free || kind != currency)],
        bringsHeroes: true);

    /// <summary>What the check says once what the server holds has been read again into the player.</summary>
    public string Tell(User? after)
    {
        // Whoever has signed in since is not the player who sent the request.
        if (after is null || after != _player)
        {
            return OwnedStateCheck.CheckedText;
        }

        int Delta(ItemTypes kind) => after.GetResourceQty(kind) - _before.GetValueOrDefault(kind);
        var joined = _bringsHeroes ? after.UserCharacters.Select(hero => hero.Id).Where(id => !_heroesBefore.Contains(id)).ToList() : [];
        var paid = _mayGive.Select(kind => (Kind: kind, Amount: Delta(kind))).Where(gain => gain.Amount > 0).ToList();
        var exact = _change.All(change => Delta(change.Key) == change.Value);
        var still = _change.Keys.All(kind => Delta(kind) == 0) && paid.Count == 0 && joined.Count == 0;
        var came = !_bringsHeroes || joined.Count > 0 || paid.Count > 0;
        if (exact && came && !still)
        {
            (WentThrough, Joined) = (true, joined);
            var gains = joined.Select(id => StaticData.GetCharacterModel(id)?.Name.Translated()).OfType<string>()
                .Concat(_change.Where(change => change.Value > 0).Select(change => (change.Key, change.Value)).Concat(paid).Select(Named))
                .ToList();
            return gains.Count == 0 ? DoneText.Translated() : GotText.Translated(string.Join(", ", gains));
        }

        if (still)
        {
            WentThrough = false;
            return NotDoneText;
        }

        return OwnedStateCheck.CheckedText;
    }

    private static string Named((ItemTypes Kind, int Amount) gain) =>
        $"{ItemTypesInfo.Instance.GetInfo(gain.Kind).Name.Translated()} ×{gain.Amount}";
}
