using Varnel.Battle.View.Results;

namespace Varnel.Tutorial;

/// <summary>The manager of the first-run tutorial. The current step lives in <see cref="TutorConfig"/>, which outlasts scenes.</summary>
public sealed partial class MTutor : Manager<MTutor>
{
    public const string CompleteSaveKey = "UsersCompletedTutorial";

    private bool _initializationCompleted;

    /// <summary>Executed when the tutorial's battle is left.</summary>
    public ReactiveCommand OnCompleteBattleTutor { get; } = new();

    public ReactiveCommand OnCompleteTutor { get; } = new();

    public TutorStep TutorStep => TutorConfig.Instance.CurrentTutorStep;

    /// <summary>Answers once the manager has started.</summary>
    public async Task<bool> IsPlayingTutor()
    {
        await WaitUntil(() => _initializationCompleted);
        return TutorStep < TutorStep.Completed;
    }

    /// <summary>Restarts the tutorial at its first step.</summary>
    public void PlayTutorFirstTime() => TutorConfig.Instance.CurrentTutorStep = default;

    protected override Task ManagerInitialization()
    {
        TurnTimerVisual.SetActive(TutorStep == TutorStep.Completed);
        _initializationCompleted = true;
        return Task.CompletedTask;
    }
}
