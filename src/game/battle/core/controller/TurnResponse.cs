namespace Varnel.Battle.Core;

/// <summary>One answer of the server: an action, or the end of the placement, and whose turn follows.</summary>
public sealed class TurnResponse(BattleResponseTypes responseType, TurnQueryModel turn)
{
    public BattleResponseTypes ResponseType { get; } = responseType;

    /// <summary>A copy, because the tutorial's battle reuses one record for all its answers.</summary>
    public TurnQueryModel TurnQueryModel { get; } = new()
    {
        ActionId = turn.ActionId,
        Round = turn.Round,
        CurrentUserId = turn.CurrentUserId,
        CurrentCharacterId = turn.CurrentCharacterId,
        AvailableCharacterIds = [.. turn.AvailableCharacterIds],
        UnitAction = turn.UnitAction,
    };

    /// <summary>The unit that performs the action.</summary>
    public UnitInBattlefield? ActiveUnit { get; internal set; }

    /// <summary>The units that the player may choose from next.</summary>
    public List<UnitInBattlefield> AvailableCharacters => TurnQueryModel switch
    {
        { AvailableCharacterIds: [_, ..] ids } when TurnQueryModel.CurrentUserId == UserInfo.Id =>
            [.. UnitInBattlefield.List.Where(unit => !unit.Enemy && ids.Contains(unit.Unit.Id))],
        _ => ResponseType == BattleResponseTypes.PlacementCompleted ? [.. UnitInBattlefield.List] : [],
    };

    public bool AsksForBattleCry => TurnQueryModel.UnitAction is { BattleCrySoundTriggered: true };

    public bool IsSkip => ResponseType is BattleResponseTypes.SkipChoice or BattleResponseTypes.SkipInaction;

    /// <summary>A two-state hero changes its state. What that does to its health is not shown as a wound.</summary>
    public bool IsStateSwitch => ResponseType == BattleResponseTypes.CastSpell && ActiveUnit is { Unit.HasTwoStates: true };

    /// <summary>What the action has changed. It travels in a message of its own.</summary>
    internal BattleObjectsChangeQueryModel? Change { get; set; }
}
