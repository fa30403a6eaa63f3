/*
 * Joins a player's summary to the inherited units and trophies, as LobbyRoom lists its players.
 */
namespace Varnel.Server.Combat;

public sealed class LobbyBattleUser : LobbyBattleUserEntity
{
    public UserModel User { get; set; } = new();
}
