namespace Varnel.LocalServer.Combat;

/// <summary>One unit's part of an attack or a skill.</summary>
/// <param name="Share">Per cent of the attacker's damage.</param>
/// <param name="Kind">Only the main target of a blow can be flanked or hit critically.</param>
internal readonly record struct Blow(Unit Target, int Share, BlowKind Kind);
