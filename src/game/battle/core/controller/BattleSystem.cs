/*
 * Runs the battle scene from its creation to its end. OnCreated makes the timers and fills
 * TurnData with both players' units; StartAsync then builds the field, subscribes to the server,
 * the input and the popups, and starts the placement countdown. Messages that must be shown in
 * order go through Enqueue as routines, which ShowMessages plays from the inbox. Much of the state
 * is static and outlives the component, so DisableAllLinks has to unhook the handlers and reset
 * that state when the scene goes.
 */
using System.Collections;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Effects;
using Varnel.Battle.View.Placement;
using Varnel.Home;
using Varnel.Server.Messages;
using Varnel.Tutorial;

namespace Varnel.Battle.Core;

/// <summary>
/// The controller of the battle scene. It turns the player's taps into actions for the server, which decides everything, and shows
/// the server's answers strictly one after another, however fast they come.
/// </summary>
public sealed partial class BattleSystem(BattleSceneView battleSceneView, MBattlePlan battlePlan, HexEffects hexEffects) : Component
{
    // Seconds. The placement must stay shorter than the time for which a ready opponent waits.
    private const int TimeForPlacementOfUnits = 25;
    private const int MaxTimeOfBattle = 600;
    /// <summary>
    /// One countdown covers both halves of a turn, since EnableInput does not restart it after the
    /// first.
    /// </summary>
    private const int TurnTime = 30;

    /// <summary>The server's messages that are still to be shown, oldest first.</summary>
    private readonly Queue<IEnumerator> _inbox = [];

    private BattleTimer _battleTimer = null!;
    private TurnTimer _turnTimer = null!;
    private BattleSysMsgDisplay? _messageDisplay;
    /// <summary>
    /// True while a ShowMessages routine is draining the inbox, which keeps Enqueue from starting a
    /// second one beside it.
    /// </summary>
    private bool _isShowingMessages;
    /// <summary>
    /// Once true, ShowMessages takes nothing more from the inbox and OnDestroyed no longer unhooks
    /// anything.
    /// </summary>
    private bool _hasLeft;

    public BattlePopups Popups { get; set; } = null!;

    public ChoiceActiveUnitUIStateChanger ChoiceActiveUnitUIStateChanger { get; set; } = null!;

    /// <summary>
    /// Throws when there is no room, so code that can run outside a battle must not read it.
    /// </summary>
    private static LobbyRoom Room => LobbyRoomHandler.LobbyRoom ?? throw new InvalidOperationException("The battle has no room.");

    /// <summary>Leaves the battle without a result.</summary>
    public void StopBattle()
    {
        // The input goes off and its popups close before the exit, so nothing more can be
        // confirmed while the main scene loads.
        SetDisable();
        ExitBattle(new EndBattleModel());
        SceneLoader.Load(SceneIndex.Main);
    }

    protected override void OnCreated()
    {
        // Both timers must exist before Subscribe, which attaches to their events.
        _battleTimer = BattleTimer.GetInstance(this, TimeForPlacementOfUnits, MaxTimeOfBattle);
        _turnTimer = TurnTimer.GetInstance(this, TurnTime);
        _messageDisplay = BattleSysMsgDisplay.Instance;
        _standingBefore = UnfinishedBattle.Note();
        // The message display may be absent. The battle then runs without its signals and without
        // a retreat cost on show.
        _messageDisplay?.SignalSubject.Subscribe(OnBattleUserSignal).RegisterTo(Lifetime);
        _messageDisplay?.CostOfRetreat = CostOfRetreat;
        OwnedStateCheck.Rereads.Subscribe(_ => _wasReread = true).RegisterTo(Lifetime);
        CreateUnits();
    }

    protected override void OnStart() => StartAsync().Forget();

    // The scene can also go without the battle's having ended, as when the player is signed out.
    protected override void OnDestroyed()
    {
        if (!_hasLeft)
        {
            DisableAllLinks();
        }
    }

    private static void CreateUnits()
    {
        // Exactly the first two players are read, and fewer than two would throw. The heroes of
        // both are added before the trophies of either.
        LobbyBattleUser[] players = [Room.Players[0], Room.Players[1]];
        TurnData.Units.AddRange(players.SelectMany(player => player.BattleCharacters.Select(hero => new Unit(hero, player.User))));
        TurnData.Units.AddRange(players.SelectMany(player => player.BattleTrophies.Select(trophy => new Unit(trophy, player.User))));
    }

    private async Task StartAsync()
    {
        var tutor = await Managers.ResolveAsync<MTutor>();

        // Views subscribe when they start, and all of them must have done so.
        await NextFrame();

        IsPlacementTime = true;
        User = LobbyRoomHandler.GetUserInfo(UserInfo.Id);
        // User has to be set first, because the opponent is the first player whose user differs
        // from it. First throws if there is none.
        Opponent = Room.Players.First(player => player.User != User).User;
        CreateScene();
        SceneCreated?.Invoke();
        if (Opponent.IsAdmin)
        {
            Popups.BattleWithAdmin.Show();
        }

        // Handlers are attached only now that the users and the field exist, and the countdown
        // starts last, so its end finds its handler in place.
        Subscribe();
        tutor?.OnCompleteBattleTutor.Subscribe(_ => StopBattle()).RegisterTo(Lifetime);
        _battleTimer.Start();
    }

    private void CreateScene()
    {
        // Only the room's first player gets the turned field. The turn and MapOpposite must come
        // before the scene is built, because BattleScene takes both the hexes and the flag.
        if (User is { } user && Room.Players[0].User == user)
        {
            user.OppositePlayer = MapOpposite = true;
            Hexes.TurnHexWrapper();
        }

        new BattleScene(Room.MapType, Room.Obstacles, battleSceneView, Hexes.List, TerrainObjectsInfo.Standard, MapOpposite).Create();
    }

    private void Subscribe()
    {
        WSBattle.ReconnectResultReceived += HandleReconnectResult;
        WSBattle.ProlongBattleTimeReceived += () => _isOpponentAway = true;
        WSBattle.OpponentReconnected += OnOpponentReconnected;
        WSBattle.PlacementCompletedResponseReceived += OnPlacementCompletedResponseReceived;
        WSBattle.ResponseReceived += OnResponseReceived;
        WSBattle.BattleEndReceived += OnBattleEndReceived;
        WSBattle.CharactersChangeReceived += OnChangeReceived;
        WSBattle.InactionWarningReceived += OnInactionWarningReceived;
        WSBattle.SynchronizeTimeReceived += OnSynchronizeTimeReceived;
        // Queued rather than handled at once, so a new active unit is not set while an earlier
        // answer is still being shown.
        WSBattle.SetCurrentCharacterReceived += unitId => Enqueue(OnSetCurrentCharacterReceived(unitId));
        WSBattle.CallFailed += OnCallFailed;

        // The handlers from here to the cast button are named methods, not lambdas, so that
        // DisableAllLinks can remove the same ones with -=.
        UnitPlacement.AutoUnitPlacementTriggered += OnPlacementCompleted;
        BattleInput.Released += OnInputStoped;
        UnitInBattlefield.ActionCompleted += OnActionCompleted;
        BattleCtrlVisual.GiveUpButtonClicked += OnGiveUpButtonClicked;
        BattleCtrlVisual.CastSpellButtonClicked += OnCastSpellButtonClicked;
        // These three subscriptions end with the component's Lifetime and need no line in
        // DisableAllLinks.
        BattleCtrlVisual.PlayButtonClicked.Subscribe(_ => PlayUnitActionSequence()).RegisterTo(Lifetime);
        BattleCtrlVisual.RevertButtonClicked.Subscribe(_ => ResetActionsSequence(switchOffButton: false)).RegisterTo(Lifetime);
        BattleCtrlVisual.SwitchOffButtonClickedReactive.Subscribe(_ => ResetActionsSequence(switchOffButton: true)).RegisterTo(Lifetime);

        // When the placement time runs out, the wait for the opponent's placement begins as a
        // routine of its own.
        _battleTimer.TimeForPlacementIsUp += () => StartRoutine(StartWaitingForEnemyPlacementComplete());
        _turnTimer.TimeOfTurnIsUp += OnTimeOfTurnIsUp;
        ChoiceActiveUnitUIStateChanger.TimeForChoicePassed += OnTimeForChoicePassed;
        Popups.SkipTurn.Agreed += () => OnActionChosen(UserActionType.SkipChoice);
        Popups.Surrender.Agreed += () => OnActionChosen(UserActionType.GiveUp);
        Popups.TowerWinLose.Agreed += () => SceneLoader.Load(SceneIndex.Main);
    }

    private void DisableAllLinks()
    {
        WSBattle.UnsubscribeAll();
        WSBattle.OpponentReconnected -= OnOpponentReconnected;
        WSBattle.CallFailed -= OnCallFailed;
        UnitPlacement.AutoUnitPlacementTriggered -= OnPlacementCompleted;
        BattleInput.Released -= OnInputStoped;
        UnitInBattlefield.ActionCompleted -= OnActionCompleted;
        BattleCtrlVisual.GiveUpButtonClicked -= OnGiveUpButtonClicked;
        BattleCtrlVisual.CastSpellButtonClicked -= OnCastSpellButtonClicked;

        BattleTimer.RemoveInstance();
        TurnTimer.RemoveInstance();
        UnitPlacement.RemoveInstance();
        // Comes last and clears the static state, such as TurnData and the chosen target, which
        // the next battle would otherwise inherit. If the input is still on, this also raises
        // Disabled.
        ResetState();
    }

    /// <summary>
    /// Closes the two confirmations along with the input, so that an open one cannot be agreed to
    /// after the turn has moved on.
    /// </summary>
    private void SetDisable()
    {
        Enable = false;
        Popups.SkipTurn.Hide();
        Popups.Surrender.Hide();
    }

    /// <summary>Runs the steps now if nothing else is being shown, and otherwise after everything that came before.</summary>
    private void Enqueue(IEnumerator steps)
    {
        // The steps are queued before the flag is checked, so a running loop picks them up by
        // itself. If B arrives while A plays, no new routine starts and B follows A.
        _inbox.Enqueue(steps);
        if (!_isShowingMessages)
        {
            StartRoutine(ShowMessages());
        }
    }

    private IEnumerator ShowMessages()
    {
        _isShowingMessages = true;
        while (!_hasLeft && _inbox.TryDequeue(out var steps))
        {
            // A routine of its own, so that a fault in one message does not hold up the rest of the battle.
            var routine = StartRoutine(steps);
            // Holds the next message back until this one's routine has stopped running, which is
            // what keeps the order.
            yield return Wait.While(() => routine.IsRunning);
        }

        // Reached when the inbox is empty or the battle has been left. Without this reset, later
        // messages would be queued but not played.
        _isShowingMessages = false;
    }
}
