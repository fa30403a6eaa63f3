/*
 * Names a rarity by its number, and gives the last name in the list to a number outside it.
 */
namespace Varnel.App.Catalogs;

public sealed class CharacterRarityInfo : NameCatalog<CharacterRarityInfo, CharacterRareEnum>
{
    protected override string Fallback => Strings[^1];
}
