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
    public const string HeroLevelText = "{0}: уровень {1}";
    public const string SkillLevelText = "{0}: навыки, уровень {1}";
    public const string PassLevelText = "уровень пропуска {0}";

    // What a hero that is owned already is paid out in.
    private static readonly ItemTypes[] PayoutKinds = [ItemTypes.Fragments, ItemTypes.Book, ItemTypes.Crystal, ItemTypes.SummoningScroll];

    private readonly IReadOnlyDictionary<ItemTypes, int> _change;
    private readonly IReadOnlyList<ItemTypes> _mayGive;
    private readonly bool _bringsHeroes;
    private readonly User? _player;
    private readonly Dictionary<ItemTypes, int> _before;
    private readonly HashSet<int> _heroesBefore;
    private readonly List<(Func<User, object?> Read, object Before, object Expected, Func<object, string>? Told)> _marks = [];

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

    /// <summary>A hero's next level, at the price (each part a cost above zero).</summary>
    public static ReadBackVerdict OfHeroLevel(int heroId, IReadOnlyDictionary<ItemTypes, int> price) =>
        OfBalances(Costs(price)).Expecting(
            player => HeroOf(player, heroId)?.CharacterLevel, level => (int)level + 1,
            level => HeroLevelText.Translated(HeroName(heroId), level));

    /// <summary>A hero's skills a level up, at the price (each part a cost above zero).</summary>
    public static ReadBackVerdict OfSkillLevel(int heroId, IReadOnlyDictionary<ItemTypes, int> price) =>
        OfBalances(Costs(price)).Expecting(
            player => HeroOf(player, heroId)?.SkillLevel, level => (int)level + 1,
            level => SkillLevelText.Translated(HeroName(heroId), level));

    /// <summary>Levels of the pass bought at the price.</summary>
    public static ReadBackVerdict OfPassLevels(int levels, IReadOnlyDictionary<ItemTypes, int> price) =>
        OfBalances(Costs(price)).Expecting(
            player => player.BattlePassLevel, level => (int)level + levels, level => PassLevelText.Translated(level));

    /// <summary>A change of what the profile holds to the value asked for, such as the avatar or the name.</summary>
    public static ReadBackVerdict OfProfile<T>(Func<User, T> read, T asked)
        where T : notnull => OfBalances(new Dictionary<ItemTypes, int>()).Expecting(player => read(player), _ => asked, told: null);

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
        var marks = _marks.Select(mark => (Mark: mark, Now: mark.Read(after))).ToList();
        var exact = _change.All(change => Delta(change.Key) == change.Value) && marks.TrueForAll(mark => Equals(mark.Now, mark.Mark.Expected));
        var still = _change.Keys.All(kind => Delta(kind) == 0) && paid.Count == 0 && joined.Count == 0
            && marks.TrueForAll(mark => Equals(mark.Now, mark.Mark.Before));
        var came = !_bringsHeroes || joined.Count > 0 || paid.Count > 0;

        // A request that would change nothing that is read back cannot be told from one that never came about.
        var seen = _bringsHeroes || _change.Values.Any(amount => amount != 0) || _marks.Count > 0;
        if (seen && exact && came && !still)
        {
            (WentThrough, Joined) = (true, joined);
            var gains = joined.Select(id => StaticData.GetCharacterModel(id)?.Name.Translated()).OfType<string>()
                .Concat(marks.Where(mark => mark.Now is not null).Select(mark => mark.Mark.Told?.Invoke(mark.Now!)).OfType<string>())
                .Concat(_change.Where(change => change.Value > 0).Select(change => (change.Key, change.Value)).Concat(paid).Select(Named))
                .ToList();
            return gains.Count == 0 ? DoneText.Translated() : GotText.Translated(string.Join(", ", gains));
        }

        if (seen && still)
        {
            WentThrough = false;
            return NotDoneText;
        }

        return OwnedStateCheck.CheckedText;
    }

    // One more thing that the request changes beyond the balances: what it reads before, and what it is to read once done. A mark
    // whose value is already what the request asks for, or that cannot be read, tells nothing, and the verdict stays neutral.
    private ReadBackVerdict Expecting(Func<User, object?> read, Func<object, object> expected, Func<object, string>? told)
    {
        var before = _player is null ? null : read(_player);
        var after = before is null ? null : expected(before);
        _marks.Add(before is null || after is null || Equals(before, after)
            ? (_ => null, new object(), new object(), null)
            : (read, before, after, told));
        return this;
    }

    private static Dictionary<ItemTypes, int> Costs(IReadOnlyDictionary<ItemTypes, int> price) =>
        price.Where(part => part.Value != 0).ToDictionary(part => part.Key, part => -part.Value);

    private static Character? HeroOf(User player, int heroId) => player.UserCharacters.FirstOrDefault(hero => hero.Id == heroId);

    private static string HeroName(int heroId) => StaticData.GetCharacterModel(heroId)?.Name.Translated() ?? "";

    private static string Named((ItemTypes Kind, int Amount) gain) =>
        $"{ItemTypesInfo.Instance.GetInfo(gain.Kind).Name.Translated()} ×{gain.Amount}";
}
