/*
 * Listens to no input and keeps ranges hidden; units begin here and return after each completed
 * action.
 */
namespace Varnel.Battle.Core;

public sealed class WaitState(UnitInBattlefield unit) : BaseState(unit);
