using System.Collections;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Units;

namespace Varnel.Battle.Core;

/// <summary>A unit on the field: where it stands and looks, the path drawn for it, and its turn state.</summary>
public sealed partial class UnitInBattlefield : Component, IUnitInBattlefieldStateSwitcher
{
    public const float StartTurnSoundDelay = 1;
    public const float StartTurnSoundChance = 0.05f;

    // One of the six steps is level on the screen; without this, rounding would pick its facing.
    private const float LevelTolerance = 0.01f;

    private readonly List<BaseState> _states;
    private Hex? _hexCurrent;
    private bool _isStartTurnSoundTriggered;
    private bool _hasCastThisTurn;

    private UnitInBattlefield(Unit unit)
    {
        Unit = unit;
        Enemy = unit.UserId != UserInfo.Id;
        LookDirection = Enemy ? LookDirections.RD : LookDirections.LU;
        Body = new RigRenderer(RigArt.Get($"{unit.Art.Rig}/front"));
        UnitCanvas = new UnitCanvas(this);
        RangesHandler = new UnitRanges(this);
        Sounds = new UnitSounds(this);
        AnimationsHandler = new UnitAnimations(this);
        ActionsHandler = new UnitActions(this, AnimationsHandler);
        _states =
        [
            new WaitState(this), new ChoseActionState(this), new MovementState(this), new ChoseActionAfterMovementState(this),
            new CastSpellState(this), new AttackState(this), new ChargeState(this), new ChargeCastSpellState(this),
            new ChoseMovementAfterActionState(this),
        ];
        State = _states[0];

        RangesHandler.ReachableDefined += (type, hexes) => ReachableDefined?.Invoke(type, hexes);
        ActionsHandler.AnimationStateTriggered += state => AnimationStateTriggered?.Invoke(state);
        ActionsHandler.ActionWaitingBeforeCompleteSet += () => ActionWaitingBeforeCompleteSet?.Invoke();
        ActionsHandler.ActionCompleted += OnActionCompleted;
    }

    public Unit Unit { get; }

    public bool Enemy { get; }

    public IUnitRanges RangesHandler { get; }

    public IUnitActions ActionsHandler { get; }

    public IUnitAnimations AnimationsHandler { get; }

    public IUnitSounds Sounds { get; }

    public BaseState State { get; private set; }

    public BaseState? LastState { get; private set; }

    /// <summary>The end of a planned move counts, so that the rest of the turn is planned from there. None for the dead.</summary>
    public Hex? HexCurrent
    {
        get => PlaceholderHex ?? _hexCurrent;
        set => MoveTo(value);
    }

    /// <summary>The hex that the unit left last.</summary>
    public Hex? HexPrev { get; private set; }

    /// <summary><see cref="HexCurrent"/>, or the hex on which the unit has died.</summary>
    public Hex StandHex => HexCurrent ?? HexPrev ?? throw new InvalidOperationException($"{Unit.Name} has never stood on the field.");

    /// <summary>The end of a move that is planned but not played yet.</summary>
    public Hex? PlaceholderHex { get; set; }

    /// <summary>Where the unit really stands, whatever is planned.</summary>
    public Vector2 CurrentHexPosition => (_hexCurrent ?? StandHex).Position;

    /// <summary>Drawn by the player or sent by the server. It does not include the start.</summary>
    public List<Hex>? Path
    {
        get;
        set
        {
            field = value;
            PathChanged?.Invoke();
        }
    }

    /// <summary>An attack or a cast has been played or queued.</summary>
    public bool IsActionUsedThisTurn { get; internal set; }

    /// <summary>A move has been played or queued.</summary>
    public bool IsUnitMovedThisTurn { get; internal set; }

    public bool IsBattleCrySoundTriggered { get; set; }

    /// <summary>1, or 2 in a two-state hero's second state.</summary>
    public int PlayState { get; set; } = 1;

    public LookDirections LookDirection { get; private set; }

    /// <summary>The death has been shown on the field.</summary>
    public bool IsDead { get; set; }

    /// <summary>The active skill needs no target: its button aims it at the unit's own hex.</summary>
    public bool CastsOnOwnHex => Unit.ActiveSkill is { IsAoe: true } || Unit.CharacterType == HeroTypes.Paladin;

    public void SwitchState<T>()
        where T : BaseState
    {
        State.Stop();
        (LastState, State) = (State, StateOf<T>());
        StateChanged?.Invoke(this);
        State.Start();
    }

    // A plain loop: a query's code for each kind of state would be made at its first switch, in the middle of a turn.
    private T StateOf<T>()
        where T : BaseState
    {
        foreach (var state in _states)
        {
            if (state is T wanted)
            {
                return wanted;
            }
        }

        throw new InvalidOperationException($"A unit has no {typeof(T).Name}.");
    }

    /// <summary>Offers whichever halves of the turn are neither played nor queued.</summary>
    public void OfferRestOfTurn()
    {
        Action offer = (IsUnitMovedThisTurn, IsActionUsedThisTurn) switch
        {
            (false, false) => SwitchState<ChoseActionState>,
            (true, false) => SwitchState<ChoseActionAfterMovementState>,
            (false, true) => SwitchState<ChoseMovementAfterActionState>,
            (true, true) => SwitchState<WaitState>,
        };
        offer();
    }

    public void ShowReachableRange() => RangesHandler.ShowReachableRange();

    public void ChangePath(Hex destination)
    {
        if (destination.Reachable)
        {
            Path = Unit.FreeMove ? [destination] : PathFinder.GetPath(StandHex, destination);
        }
    }

    /// <summary>Extends a path that is being dragged.</summary>
    public void AddToPath(Hex destination)
    {
        if (!Unit.FreeMove && Path is [.., var last] && Path.Count < Unit.Speed && destination.Reachable
            && !Path.Contains(destination) && last.Neighbors.Contains(destination) && IsPossibleToMove(destination))
        {
            Path = [.. Path, destination];
        }
    }

    /// <summary>Whether the path may go on to this hex. A change of level ends it.</summary>
    public bool IsPossibleToMove(Hex destination) =>
        Path is not [.., var last]
        || (_hexCurrent is { } start
            && Path.TrueForAll(hex => hex.TerrainCost == start.TerrainCost)
            && PathFinder.IsClimbable(start, last, destination));

    public void SetLookDirection(Hex target)
    {
        var toTarget = target.ZeroPosition - StandHex.ZeroPosition;
        LookDirection = (toTarget.X > LevelTolerance, toTarget.Y > -LevelTolerance) switch
        {
            (true, true) => LookDirections.RU,
            (true, false) => LookDirections.RD,
            (false, true) => LookDirections.LU,
            (false, false) => LookDirections.LD,
        };
    }

    public void Die() => ActionsHandler.Die();

    /// <summary>Frees the hex and leaves the registry now; the object goes at the end of the frame.</summary>
    public void LeaveField()
    {
        Unregister();
        SceneObject.Destroy();
    }

    /// <summary>A cast uses up the turn's action, unless it opens the turn of a hero for whom that is free.</summary>
    internal void UseCast()
    {
        IsActionUsedThisTurn = !Unit.FreeActionIfFirstWasCast || IsUnitMovedThisTurn || _hasCastThisTurn;
        _hasCastThisTurn = true;
    }

    /// <summary>Forgets what was done and planned, so that the unit's next turn starts afresh.</summary>
    internal void EndTurn()
    {
        PlaceholderHex = null;
        IsActionUsedThisTurn = IsUnitMovedThisTurn = _hasCastThisTurn = false;
        Path = null;
        ShowAsActive(false);
    }

    protected override void OnCreated()
    {
        BattleCtrlVisual.TerrainLevelsSwitcherClicked += OnTerrainLevelsSwitcherClicked;
        BattleSystem.BattleStarted += StandIdle;
        if (BattleSystem.HasStarted)
        {
            StandIdle();
        }
    }

    protected override void OnDestroyed()
    {
        BattleCtrlVisual.TerrainLevelsSwitcherClicked -= OnTerrainLevelsSwitcherClicked;
        BattleSystem.BattleStarted -= StandIdle;
        State.Stop();
        Destroyed?.Invoke(this);
        Unregister();
    }

    private void Unregister()
    {
        MoveTo(null);
        All.Remove(this);
        _active = _active == this ? null : _active;
        ActivePrev = ActivePrev == this ? null : ActivePrev;
    }

    private void BeginTurn()
    {
        Path = null;
        ShowAsActive(true);
        if (!_isStartTurnSoundTriggered && Chance.Value < StartTurnSoundChance)
        {
            _isStartTurnSoundTriggered = true;
            StartRoutine(PlayStartTurnSound());
        }
    }

    private IEnumerator PlayStartTurnSound()
    {
        yield return Wait.Seconds(StartTurnSoundDelay);
        Sounds.PlayStartTurnSound();
    }

    private void MoveTo(Hex? hex)
    {
        var left = _hexCurrent;
        (HexPrev, _hexCurrent) = (left ?? HexPrev, hex);

        // While two units swap places, the other may have taken the hex already.
        if (left?.Unit == this)
        {
            left.Unit = null;
        }

        if (hex is null)
        {
            return;
        }

        if (left is not null && Path is { } path)
        {
            Path = path.FindAll(step => step != left);
        }

        hex.Unit = this;
        Transform.Position = hex.Position;
        SetSortingOrder(hex);
    }

    private void StandIdle() => AnimationsHandler.SetAnimation(UnitAnimationsTypes.Idle, LookDirection);

    private void OnActionCompleted()
    {
        SwitchState<WaitState>();
        ActionCompleted?.Invoke();
    }
}
