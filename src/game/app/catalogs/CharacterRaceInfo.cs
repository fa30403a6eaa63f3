/*
 * Names a race by using its number as an index, with "unknown" outside the list.
 */
namespace Varnel.App.Catalogs;

public sealed class CharacterRaceInfo : NameCatalog<CharacterRaceInfo, CharacterRaceEnum>;
