/*
 * Names a profession by using its number as an index, with "unknown" outside the list.
 */
namespace Varnel.App.Catalogs;

public sealed class CharacterProfessionInfo : NameCatalog<CharacterProfessionInfo, CharacterProfessionEnum>;
