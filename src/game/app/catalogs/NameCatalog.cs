namespace Varnel.App.Catalogs;

/// <summary>The Russian display names of an enumeration's values, listed in the order of the values.</summary>
public abstract class NameCatalog<TSelf, TEnum> : SingletonConfigAsset<TSelf>
    where TSelf : NameCatalog<TSelf, TEnum>
    where TEnum : struct, Enum
{
    public required IReadOnlyList<string> Strings { get; init; }

    protected virtual string Fallback => "unknown";

    public string GetString(int index) => Strings.ElementAtOrDefault(index) ?? Fallback;

    public string GetString(TEnum value) => GetString(Convert.ToInt32(value));
}
