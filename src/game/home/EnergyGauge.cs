namespace Varnel.Home;

/// <summary>Fills the image on its object as far as the player has battle energy.</summary>
internal sealed class EnergyGauge : Component
{
    protected override void OnFrame() =>
        SceneObject.Require<Image>().FillAmount = (float)UserInfo.BattleEnergy / GameEventTimersHandler.ARENA_BATTLE_ENERGY_MAX;
}
