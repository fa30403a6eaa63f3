using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

public sealed class BattleInput : Component
{
    public static Action? Pressed { get; set; }
    public static Action? Hold { get; set; }
    public static Action? Released { get; set; }
    public static Hex? Hex { get; set; }
    public static Hex? HexLastOver { get; set; }
    public static UnitInBattlefield? Unit { get; set; }
    public static UnitActionReadyCheckButton? ReadyButton { get; set; }
}
