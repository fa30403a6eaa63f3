namespace Varnel.Battle.Core;

/// <summary>A confirmed step that waits for the play button.</summary>
/// <param name="Unit">The target; the active unit for a move and for a cast at an empty hex.</param>
/// <param name="Path">Only for a move.</param>
public sealed record UnitAction(UserActionType ActionType, Hex Hex, UnitInBattlefield Unit, List<Hex>? Path = null);
