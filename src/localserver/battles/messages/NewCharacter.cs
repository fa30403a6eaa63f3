/*
 * Describes a hero added by a ChangeRecord, with its owner and hex.
 */
using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles.Messages;

internal sealed record NewCharacter(BattleCharacter BattleCharacter, int BattleCharacterUserId, int IdToReplace, Hex StartHex);
