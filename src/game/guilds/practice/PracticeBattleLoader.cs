namespace Varnel.Guilds.Practice;

/// <summary>While its object is active, takes the player into the battle that the server starts, however often it says so.</summary>
public sealed class PracticeBattleLoader : Component
{
    private bool _loadingBattleScene;

    protected override void OnEnabled() => WSBattle.StartBattleReceived += OnStartBattle;

    protected override void OnDisabled() => WSBattle.StartBattleReceived -= OnStartBattle;

    private void OnStartBattle()
    {
        if (!_loadingBattleScene)
        {
            _loadingBattleScene = true;
            SceneLoader.Load(SceneIndex.Battle);
        }
    }
}
