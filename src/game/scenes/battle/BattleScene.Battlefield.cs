using Varnel.Battle.Core;
using Varnel.Battle.View.Effects;
using Varnel.Battle.View.Units;

namespace Varnel.GameScenes;

internal sealed partial class BattleScene
{
    /// <summary>The controller. The controls give it their popups and their choice overlay.</summary>
    private BattleSystem Battle { get; set; } = null!;

    private SceneObject UnitsContainer { get; set; } = null!;

    /// <summary>The field with everything that is drawn on it, and the battle's controller.</summary>
    private void AddBattlefield()
    {
        World.AddChild(BattleSceneView.Build(out var field));
        UnitsContainer = field.UnitsContainer;

        World.AddChild(new SceneObject("Markers").With(new HexExtraVisualEffects()).With(new SkillRangeVisualizeManager()));
        World.AddChild(new SceneObject("DeathPlaces").With(new DeathHandler()));
        World.AddChild(new SceneObject("Effects").With(new HexEffects(), out var effects));
        World.AddChild(new SceneObject("SpecialAnimations")
            .With(new BattleSpecialAnimationsManager()).With(new OracleAfterDeathAnimation()));

        Battle = new BattleSystem(field, AddService(new MBattlePlan()), effects);
        World.AddChild(new SceneObject(nameof(BattleSystem)).With(Battle));
    }
}
