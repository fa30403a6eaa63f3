namespace Varnel.LocalServer.Combat;

/// <summary>An order that was carried out.</summary>
/// <param name="Order">The order without the members that its kind does not use.</param>
/// <param name="WarnsOfInaction">Both sides have been idle for so long that the battle is about to be called off.</param>
internal sealed record Outcome(Hero Actor, Order Order, Resolution Effects, bool WarnsOfInaction);
