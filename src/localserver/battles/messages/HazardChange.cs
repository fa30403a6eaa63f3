/*
 * Reports the effects on one hex, within a ChangeRecord.
 */
using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles.Messages;

internal sealed record HazardChange(Hex Hex, int UserId, IReadOnlyList<BuffState> Buff);
