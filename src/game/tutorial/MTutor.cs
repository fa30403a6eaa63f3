using Varnel.Battle.View.Results;
using Varnel.Tutorial.Tools;

namespace Varnel.Tutorial;

/// <summary>
/// The manager of the first-run tutorial. The current step lives in <see cref="TutorConfig"/>, which outlasts scenes: a step that
/// belongs to another scene is only stored, and that scene's manager plays it.
/// </summary>
public sealed partial class MTutor : Manager<MTutor>
{
    public const string CompleteSaveKey = "UsersCompletedTutorial";
    public const int GuardCharacterId = 19;
    public const int HunterCharacterId = 20;
    public const int WizardCharacterId = 21;
    public const int TownGuardCharacterId = 22;
    public const int DogCharacterId = 26;

    private static readonly TempDataSaveLoad Store = new(CompleteSaveKey);

    private readonly CompositeDisposable _currentTutorStepDispossable = [];
    private CancellationTokenSource _script = new();
    private MSceneDependenciesHolder _sceneDependenciesHolder = null!;
    private MOfflineBattleController _offlineBattleController = null!;
    private UIPDialogue _dialoguePanel = null!;
    private UIPTutorFinger _finger = null!;
    private UIPHighlight _highlightPanel = null!;
    private bool _initializationCompleted;

    /// <summary>Executed when the tutorial's battle is left.</summary>
    public ReactiveCommand OnCompleteBattleTutor { get; } = new();

    public ReactiveCommand OnCompleteTutor { get; } = new();

    public TutorStep TutorStep
    {
        get => Config.CurrentTutorStep;
        private set
        {
            Config.CurrentTutorStep = value;
            TurnTimerVisual.SetActive(value == TutorStep.Completed);
        }
    }

    private static TutorConfig Config => TutorConfig.Instance;

    /// <summary>Read once a run and written only at a completion, so quitting half-way starts the tutorial again.</summary>
    private static TutorialCompleteData Record => field ??= Store.LoadData<TutorialCompleteData>() ?? new TutorialCompleteData();

    /// <summary>Answers once the manager has started.</summary>
    public async Task<bool> IsPlayingTutor()
    {
        await WaitUntil(() => _initializationCompleted);
        return TutorStep < TutorStep.Completed;
    }

    public void PlayTutorFirstTime()
    {
        AbandonStep();
        EmptyChosenSquad();
        PlayTutorStep(TutorStep.NotStarted);
    }

    public void PlayTutorStep(TutorStep stepToPlay, bool resumedTutor = false)
    {
        TutorStep = stepToPlay;
        if (stepToPlay < TutorStep.Completed && SceneOf(stepToPlay) == SceneLoader.ActiveIndex)
        {
            Play(stepToPlay, resumedTutor).Forget();
        }
    }

    public void PlayNextTutorStep()
    {
        var steps = Enum.GetValues<TutorStep>();
        PlayTutorStep(steps.ElementAt(Array.IndexOf(steps, TutorStep) + 1));
    }

    protected override async Task ManagerInitialization()
    {
        _initializationCompleted = false;
        _dialoguePanel = await UIM.RequireUIEntityAsync<UIPDialogue>();
        _finger = await UIM.RequireUIEntityAsync<UIPTutorFinger>();
        _highlightPanel = await UIM.RequireUIEntityAsync<UIPHighlight>();
        var notices = await UIM.RequireUIEntityAsync<UIPNotification>();
        notices.SceneObject.Add(new SortOverride { Order = TutorLayers.Notice, CatchesPointer = true });
        _sceneDependenciesHolder = await Managers.RequireAsync<MSceneDependenciesHolder>();
        _offlineBattleController = await Managers.RequireAsync<MOfflineBattleController>();

        var isNewPlayer = !Record.UsersStartedTutorialIds.Contains(UserInfo.Id) && !Record.UsersCompletedTutoriaLIds.Contains(UserInfo.Id);
        AddPlayerTo(Record.UsersStartedTutorialIds);
        if (isNewPlayer)
        {
            EmptyChosenSquad();
        }

        PlayTutorStep(isNewPlayer ? TutorStep.NotStarted : TutorStep, resumedTutor: true);
        _initializationCompleted = true;
    }

    protected override void OnManagerDisable()
    {
        _script.Cancel();
        _currentTutorStepDispossable.Clear();
    }

    private static int SceneOf(TutorStep step) => step switch
    {
        >= TutorStep.BattlePlacementInfo_1 and <= TutorStep.BattlePlacementExit => SceneIndex.SquadPlacement,
        > TutorStep.StartBattleArenaPanel and <= TutorStep.LeaveBatlle => SceneIndex.Battle,
        _ => SceneIndex.Main,
    };

    private static void AddPlayerTo(List<int> ids)
    {
        if (!ids.Contains(UserInfo.Id))
        {
            ids.Add(UserInfo.Id);
        }
    }

    private static void EmptyChosenSquad() => UserInfo.SetSquad(UserInfo.ChosenSquadId, []);

    private async Task Play(TutorStep step, bool resumedTutor)
    {
        var script = _script.Token;
        if (resumedTutor)
        {
            await OnTutorResumed();
        }

        await RoutineOf(step);
        script.ThrowIfCancellationRequested();
        HideTutorTools();
        PlayNextTutorStep();
    }

    private void HideTutorTools()
    {
        _currentTutorStepDispossable.Clear();
        _finger.StopTutor();
        _dialoguePanel.Hide().Forget();
        _highlightPanel.Hide().Forget();

        // The script makes every move of its battle, so between the taps that it asks for the field and its portraits take none.
        if (SceneLoader.ActiveIndex == SceneIndex.Battle && TutorStep < TutorStep.LeaveBatlle)
        {
            _highlightPanel.SetBlockRaycastObjectState(true);
        }
    }

    /// <summary>Ends whatever routine is running, so that it cannot advance the step that takes its place.</summary>
    private void AbandonStep()
    {
        _script.Cancel();
        _script = new CancellationTokenSource();
        HideTutorTools();
    }

    private Task Pause(double seconds) => Async.Delay(seconds, _script.Token);

    private Task Until(Func<bool> condition) => Async.WaitUntil(condition, _script.Token);

    /// <summary>Resumes in a later phase of the frame, when whoever raised the signal has finished with it.</summary>
    private Task Next<T>(Observable<T> signal)
    {
        var raised = false;
        signal.Subscribe(_ => raised = true).AddTo(_currentTutorStepDispossable);
        return Until(() => raised);
    }
}
