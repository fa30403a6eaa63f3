using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

public sealed class BattleCtrlVisual : Component
{
    public static BattleCtrlVisual? Instance { get; set; }
    public static bool CastSpellButtonIsPressed { get; set; }
    public static bool AttackButtonIsPressed { get; set; }
    public static bool ConfirmActionNeedSwitcherState { get; set; }
    public static Action? GiveUpButtonClicked { get; set; }
    public static Action? CastSpellButtonClicked { get; set; }
    public static Action? AttackButtonClicked { get; set; }
    public static Action? SwitchOffButtonClicked { get; set; }
    public static Action? ButtonClicked { get; set; }
    public static Action<bool>? TerrainLevelsSwitcherClicked { get; set; }
    public static ReactiveCommand PlayButtonClicked { get; } = new();
    public static ReactiveCommand RevertButtonClicked { get; } = new();
    public static ReactiveCommand SwitchOffButtonClickedReactive { get; } = new();
    public static void ForceSetAttackButtonPressed() { }
    public static void ForceSetBattleButtonsPressed(bool pressed) { }
    public void SetHintState(BattleHintState state) { }
    public void OnSwitchOffButtonClicked(bool disablePopups) { }
}
