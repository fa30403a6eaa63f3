/*
 * Finds art rows by id with a linear search in which the first match wins. An unknown id gives
 * null from GetInfo, and the DefaultId row from GetInfoOrDefault.
 */
namespace Varnel.App.Catalogs;

public abstract class BattleEntityCatalog<TSelf, TRow> : SingletonConfigAsset<TSelf>
    where TSelf : BattleEntityCatalog<TSelf, TRow>
    where TRow : BattleEntityArt
{
    public required IReadOnlyList<TRow> Types { get; init; }

    public required int DefaultId { get; init; }

    public TRow? GetInfo(int id) => Types.FirstOrDefault(row => row.Id == id);

    public TRow? GetInfo(Character character) => GetInfo(character.Id);

    /// <summary>
    /// Still null when no row has DefaultId.
    /// </summary>
    public TRow? GetInfoOrDefault(int id) => GetInfo(id) ?? GetInfo(DefaultId);
}
