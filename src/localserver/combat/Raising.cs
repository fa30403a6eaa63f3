/*
 * Pairs a dead hero with the one raised from it.
 */
namespace Varnel.LocalServer.Combat;

internal sealed record Raising(Hero Body, Hero Risen);
