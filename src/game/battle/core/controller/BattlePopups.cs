using Varnel.Arena.Tower;
using Varnel.Battle.View.Results;

namespace Varnel.Battle.Core;

/// <summary>The popups that the battle's controller opens.</summary>
public sealed record BattlePopups(
    Popup BattleWithAdmin, Popup SkipTurn, Popup Surrender, WinLosePopup Win, WinLosePopup Lose, TowerWinLosePopup TowerWinLose);
