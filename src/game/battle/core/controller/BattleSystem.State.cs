namespace Varnel.Battle.Core;

/// <summary>What the units, the screens and the tutorial read of the battle, and the events that they follow.</summary>
public sealed partial class BattleSystem
{
    private static int? _requiredCharacterIdToSelect;
    private static Vector2? _requiredHexPositionToSelect;
    private static bool _anyActionUsedThisTurn;

    /// <summary>The input has been switched on: a turn, or its second half, begins.</summary>
    public static new event Action? Enabled;

    public static event Action? Disabled;

    /// <summary>The field is turned and has its terrain.</summary>
    public static event Action? SceneCreated;

    /// <summary>Both squads stand on the field.</summary>
    public static event Action? BattleStarted;

    /// <summary>Raised once when the player leaves a finished battle of any kind.</summary>
    public static event Action<EndBattleModel>? BattleEnded;

    /// <summary>Raised with true when the choice of the active unit begins, and with false when it ends.</summary>
    public static event Action<bool>? WaitingForChoiseActiveUnitSet;

    public static event Action? UnitMovementSeted;

    /// <summary>With the actor and the target.</summary>
    public static event Action<UnitInBattlefield, UnitInBattlefield>? AttackSeted;

    /// <inheritdoc cref="AttackSeted"/>
    public static event Action<UnitInBattlefield, UnitInBattlefield>? ChargeSeted;

    /// <summary>With the actor and either the target unit or the target hex.</summary>
    public static event Action<UnitInBattlefield, UnitInBattlefield?, Hex?>? CastSpellSeted;

    /// <summary>A tap waits for its confirmation. Without a hex, none does any more.</summary>
    public static event Action<Hex?, UnitInBattlefield?>? ActionChosen;

    public static event Action<TurnQueryModel.UnitActionData>? ActionSent;

    public static event Action<List<BuffOnHexModel>>? BuffsUpdateDataReady;

    public static event Action<List<BattleObjectsChangeQueryModel.NewBattleCharacter>>? NewBattleCharactersSet;

    public static TurnDataStorage TurnData { get; private set; } = new();

    /// <summary>The answer that is being shown, or was shown last.</summary>
    public static TurnResponse? TurnResponse { get; private set; }

    /// <summary>The own action that was sent last, until the input is on again.</summary>
    public static TurnQueryModel.UnitActionData? TurnQuery { get; private set; }

    /// <summary>The confirmed steps that wait for the play button.</summary>
    public static List<UnitAction> ActionsSuequence { get; } = [];

    /// <summary>The queued steps are being sent, and another follows the one that is being shown.</summary>
    public static bool NextActionInSequenceExist { get; private set; }

    /// <summary>A turn runs and nothing is being shown. It is the player's to play unless <see cref="IsOpponentTurn"/>.</summary>
    public static bool Enable
    {
        get;
        private set
        {
            if (field != value)
            {
                field = value;
                (value ? Enabled : Disabled)?.Invoke();
            }
        }
    }

    public static bool IsPlacementTime { get; private set; }

    /// <summary>The placement is over, and the battle has not been left.</summary>
    public static bool HasStarted => TurnResponse is not null;

    public static bool IsWaitingForActionCompleted { get; private set; }

    public static bool IsWaitingForChoiseActiveUnit { get; private set; }

    public static bool IsOpponentTurn => TurnData.BigestInitiative?.UserId != UserInfo.Id;

    public static bool FastBattleModeChangeEnabled => ActionsSuequence.Count == 0 && !_anyActionUsedThisTurn;

    public static UserModel? User { get; private set; }

    public static UserModel? Opponent { get; private set; }

    /// <summary>The target of the action that is being chosen or shown.</summary>
    public static UnitInBattlefield? ChosenUnit { get; private set; }

    /// <inheritdoc cref="ChosenUnit"/>
    public static Hex? ChosenHex { get; private set; }

    /// <summary>The player is the room's first, and sees the field turned round.</summary>
    public static bool MapOpposite { get; private set; }

    /// <summary>The highest that has been received. The server's ids grow across battles.</summary>
    public static int LatestActionId { get; private set; }

    /// <summary>Set by the tutorial: the end of the turn's countdown sends nothing.</summary>
    public static bool TurnAutoSkipBlocked { get; set; }

    /// <summary>Set by the tutorial: the end of the choice's countdown sends nothing.</summary>
    public static bool AutoCharacterSelectionBlocked { get; set; }

    public static ReactiveCommand OnRequiredUnitSelected { get; } = new();

    public static ReactiveCommand OnRequiredHexSelected { get; } = new();

    /// <summary>Until this unit is chosen, no other can be. An id that no unit has blocks the choice.</summary>
    public static void SetSelectRequiredCharacterId(int id) => _requiredCharacterIdToSelect = id;

    /// <summary>Until this hex or its unit is tapped, no other tap acts. A position off the field blocks them all.</summary>
    public static void SetSelectRequiredHexPosition(Vector2 position) => _requiredHexPositionToSelect = position;

    internal static void RaiseWaitingForChoiseActiveUnitSet(bool waiting) => WaitingForChoiseActiveUnitSet?.Invoke(waiting);

    internal static void RaiseBattleEnded(EndBattleModel end)
    {
        try
        {
            BattleEnded?.Invoke(end);
        }
        catch (Exception error)
        {
            Log.Error("UNEXPECTED ERROR ON EVENT INVOCATION");
            Log.Exception(error);
        }
    }

    private static void ResetState()
    {
        TurnQueryModel.CurrentRound = 0;
        TurnData = new TurnDataStorage();
        (TurnResponse, TurnQuery, ChosenUnit, ChosenHex, User, Opponent) = (null, null, null, null, null, null);
        (_requiredCharacterIdToSelect, _requiredHexPositionToSelect) = (null, null);
        ActionsSuequence.Clear();
        NextActionInSequenceExist = _anyActionUsedThisTurn = false;
        IsPlacementTime = IsWaitingForActionCompleted = IsWaitingForChoiseActiveUnit = MapOpposite = Enable = false;
    }
}
