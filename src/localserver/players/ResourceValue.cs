/*
 * Pairs a kind of item with an amount, which Wallet takes as a reward or as a price.
 */
namespace Varnel.LocalServer.Players;

internal sealed record ResourceValue(ItemTypes Type, int Value);
