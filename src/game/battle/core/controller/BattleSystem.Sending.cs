/*
 * Turns a chosen action into the message that the server gets. OnActionChosen starts a routine
 * that waits until the action being shown is over, settles the path and hands over to SendAction.
 * That switches the input off, builds the query from the static choice (active unit, ChosenUnit,
 * ChosenHex), sends it and raises ActionSent.
 */
using System.Collections;

namespace Varnel.Battle.Core;

/// <summary>Builds the player's actions and sends them. The input then stays off until the server answers.</summary>
public sealed partial class BattleSystem
{
    private static TurnQueryModel.UnitActionData BuildTurnQuery(UserActionType type, List<Hex>? path)
    {
        var active = UnitInBattlefield.Active;
        var query = new TurnQueryModel.UnitActionData
        {
            Action = (int)type,
            Id = active?.Unit.Id,
            EntityType = ChosenUnit?.Unit.EntityType,
            TargetId = ChosenUnit?.Unit.Id,
            Path = Hexes.GetHexModelList(path),
            MeleeDamagePosition = GetMeleeDamagePosition(type, active),
        };

        // With no active unit or no active skill neither pattern matches, so the cast keeps its
        // unit target.
        var isAimedAtHex = active?.Unit.ActiveSkill is { IsHexOriented: true } or { IsAoe: true };
        if (type == UserActionType.CastSpell && isAimedAtHex && ChosenHex is { } hex)
        {
            (query.X, query.Y, query.TargetId) = (hex.X, hex.Y, null);
        }

        return query;
    }

    private static MeleeDamagePositions? GetMeleeDamagePosition(UserActionType type, UnitInBattlefield? active)
    {
        // For these hero types a cast also needs the side from which it lands, as an attack does.
        // Other actions send null.
        var skillIsBlow = active?.Unit.CharacterType is HeroTypes.Dog or HeroTypes.Lancer or HeroTypes.Assassin or HeroTypes.Ghoul;
        return type == UserActionType.Attack || (type == UserActionType.CastSpell && skillIsBlow)
            ? ActionPositionAndLookDirectionRelativityHandler.GetMeleeAttackRelativity(active, ChosenUnit, MapOpposite)
            : null;
    }

    private static List<Hex> ChargePath(UnitInBattlefield active, UnitInBattlefield target)
    {
        // The first listed position is where the charge ends. The target's hex must have an entry
        // with at least one position.
        var stand = active.RangesHandler.TargetsWithPositionsToCharge[target.StandHex][0];
        var path = PathFinder.GetPath(active.StandHex, stand, freeReach: active.Unit.FreeMove);
        // A free mover sends only its destination: a path of four hexes shrinks to the fourth.
        return active.Unit.FreeMove ? [.. path.TakeLast(1)] : path;
    }

    private void OnActionChosen(UserActionType type) => StartRoutine(SendAfterPlayback(type));

    private IEnumerator SendAfterPlayback(UserActionType type)
    {
        // The active unit and the target are read after this wait, so they are as the playback
        // left them.
        yield return Wait.While(() => IsWaitingForActionCompleted);

        var active = UnitInBattlefield.Active;
        if (type == UserActionType.Charge && active is not null && ChosenUnit is { } target)
        {
            active.Path = ChargePath(active, target);
        }

        // In fast mode a path that was being drawn when the time ran out is walked.
        var walksInstead = type is UserActionType.SkipInaction or UserActionType.SkipChoice && active?.Path is [_, ..] && !IsConfirmMode;
        SendAction(walksInstead ? UserActionType.Movement : type, active?.Path);
    }

    private void SendAction(UserActionType type, List<Hex>? path)
    {
        SetDisable();
        var query = TurnQuery = BuildTurnQuery(type, path);
        _anyActionUsedThisTurn |=
            type is UserActionType.Movement or UserActionType.Charge or UserActionType.Attack or UserActionType.CastSpell;
        // SendAction stands first in the condition, so it runs for every type. Only a surrender
        // that it reports as not sent sets the flag, which then stays set here.
        _isSurrenderUnheard |= !WSBattle.SendAction(type, query) && type == UserActionType.GiveUp;
        ActionSent?.Invoke(query);
    }
}
