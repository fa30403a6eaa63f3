using Varnel.Battle.Core;

namespace Varnel.GameScenes;

/// <summary>A battle, from the placement of the squads to the result.</summary>
internal sealed partial class BattleScene : SignedInScene
{
    protected override string Music => SoundCatalog.BattleMusic;

    // Within each layer, a later feature lies above an earlier one.
    protected override void AddFeatures()
    {
        base.AddFeatures();

        AddBattlefield();
        AddPlacement();
        AddControls();
        AddSettingsPanels(panel => panel.CanChangeFastMode = () => BattleSystem.FastBattleModeChangeEnabled);
        AddServerMessages();
    }
}
