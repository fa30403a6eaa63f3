using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

internal static class UnitSkillExtension
{
    private const int SecondPlayState = 2;

    /// <summary>The skill that the unit would cast in its present state.</summary>
    public static SkillModel? DisplayedSkill(this UnitInBattlefield unit) =>
        unit is { PlayState: SecondPlayState, Unit.ActiveSkill2: { } second } ? second : unit.Unit.ActiveSkill;
}
