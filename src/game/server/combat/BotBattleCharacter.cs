/*
 * Adds no members to BattleCharacter, only a type of its own to tell apart.
 */
namespace Varnel.Server.Combat;

public sealed class BotBattleCharacter : BattleCharacter;
