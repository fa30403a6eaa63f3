namespace Varnel.App.Storage;

/// <summary>The game's persistent flags. Each is stored under its own name, so none may be renamed.</summary>
public sealed class MPersistentData : DataManager<MPersistentData>
{
    public ReactiveProperty<bool> FirstEnterRewardClaimed { get; } = new();

    /// <summary>Asks the next start of the main scene to open the squad panel.</summary>
    public ReactiveProperty<bool> OpenSquadPanelMainScreen { get; } = new();

    public ReactiveProperty<bool> TutorPlayedFirstTime { get; } = new();

    /// <summary>While set, battle actions need no confirmation.</summary>
    public ReactiveProperty<bool> FastBattleModeState { get; } = new();

    protected override Task ManagerInitialization()
    {
        BindBoolRP(FirstEnterRewardClaimed, nameof(FirstEnterRewardClaimed), noKeyValue: false);
        BindBoolRP(OpenSquadPanelMainScreen, nameof(OpenSquadPanelMainScreen), noKeyValue: false);
        BindBoolRP(TutorPlayedFirstTime, nameof(TutorPlayedFirstTime), noKeyValue: false);
        BindBoolRP(FastBattleModeState, nameof(FastBattleModeState), noKeyValue: true);
        return Task.CompletedTask;
    }
}
