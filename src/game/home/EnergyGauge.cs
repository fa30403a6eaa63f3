namespace Varnel.Home;

/// <summary>Fills the image on its object as far as the player has battle energy, and hides the refill timer at full energy.</summary>
internal sealed class EnergyGauge(SceneObject? refillTimer) : Component
{
    protected override void OnFrame()
    {
        var level = (float)UserInfo.BattleEnergy / GameEventTimersHandler.ARENA_BATTLE_ENERGY_MAX;
        SceneObject.Require<Image>().FillAmount = level;
        refillTimer?.SetActive(level < 1);
    }
}
