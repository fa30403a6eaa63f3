/*
 * Loads the catalogue on first access and keeps it for later reads of Instance.
 */
namespace Varnel.Arena.Leagues;

/// <summary>The leagues' badges.</summary>
public sealed class LegaueSpriteFactory : LeagueFactory<Sprite>
{
    public static LegaueSpriteFactory Instance => field ??= CatalogFile.Load<LegaueSpriteFactory>(nameof(LegaueSpriteFactory));
}
