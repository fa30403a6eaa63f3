/*
 * Pairs a value with a name, as BattleSyncInfo does to label each replayed turn.
 */
namespace Varnel.Server.Combat;

public sealed record Named<T>(string name, T value);
