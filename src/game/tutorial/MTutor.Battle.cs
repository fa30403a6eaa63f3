/*
 * Plays the tutorial's battle step by step, with the offline controller raising the events a
 * server would send. On the player's side a step highlights a unit or hex, opens the field for
 * that one tap, waits for it and closes the field again. On the enemy's side ActivateEnemy makes a
 * unit current, and a movement or an attack follows after fixed pauses. Steps build on the
 * positions and the turn that earlier ones left, so their order matters. PlayTutorStepBattleInfo
 * takes control of the static battle state, and StopBattle gives it back.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Placement;
using Varnel.Tutorial.Markers;

namespace Varnel.Tutorial;

// The scripted battle. It never waits for playback, so its pauses must outlast the walks and the clips.
// Its hexes, heroes and damage go with content/tutorial/room.json and placement.json.
public sealed partial class MTutor
{
    /// <summary>
    /// Required in place of a unit's id to keep units from being chosen, as Nowhere is for hexes.
    /// </summary>
    private const int Nobody = -1;
    /// <summary>
    /// Hits are positive amounts. ApplyDamageToCharacter turns them into losses itself, while
    /// SetBuffToCharacter takes a signed change and so gets the negated value.
    /// </summary>
    private const int HeavyHit = 581;
    private const int MediumHit = 555;
    private const int LightHit = 465;
    private const double TraumaLength = 60;

    private static readonly HexModel Nowhere = new(-1, -1);
    private static readonly HexModel GuardFirstStop = new(8, 4);
    private static readonly HexModel GuardSecondStop = new(10, 2);
    private static readonly HexModel HunterStop = new(19, 7);
    private static readonly HexModel Obstacle = new(20, 6);
    private static readonly HexModel HighGround = new(11, 7);
    private static readonly HexModel EnemyGuardFirstStop = new(11, 3);
    /// <summary>
    /// This hex and the wizard's below are each used twice: the enemy walks there, and later the
    /// player must tap the same hex to strike him. Both uses have to agree, or the strike would
    /// wait for a tap on an empty hex.
    /// </summary>
    private static readonly HexModel EnemyGuardSecondStop = new(9, 5);
    private static readonly HexModel EnemyWizardStop = new(18, 4);
    private static readonly HexModel EnemyDogStop = new(16, 6);

    private readonly ShowAttackEfficiency _showAttackEfficiency = new();
    private readonly ShowDistanceAttackEfficiencyRange _distanceAttackEfficiencyRange = new();

    private static BattleCtrlVisual Controls => BattleCtrlVisual.Instance!;

    private static Hex HexAt(HexModel place) => Hexes.GetHex(place)!;

    private static void Require(HexModel place) => BattleSystem.SetSelectRequiredHexPosition(new Vector2(place.X, place.Y));

    /// <summary>Between the taps that the script asks for, the field takes none.</summary>
    private static void RefuseTaps()
    {
        BattleSystem.SetSelectRequiredCharacterId(Nobody);
        Require(Nowhere);
    }

    private static void SetScriptInControl(bool scripted)
    {
        BattleSystem.TurnAutoSkipBlocked = BattleSystem.AutoCharacterSelectionBlocked = scripted;
        // Can only clear the flag. Taking control leaves it as InitializeBattle's call made it,
        // and giving control back ends the offline battle.
        WSBattle.IsOfflineBattle &= scripted;
    }

    /// <summary>
    /// Type and side together pick the unit, as both sides field the same types. The first match
    /// wins, and First throws if there is none, so the unit must still be on the field.
    /// </summary>
    private UnitInBattlefield Find(int characterType, bool enemy = false) => _sceneDependenciesHolder.BattlefieldUnits!.SceneObject
        .GetAllInChildren<UnitInBattlefield>()
        .First(unit => unit.Unit.CharacterType == characterType && unit.Enemy == enemy);

    private Rect TerrainArea(HexModel place) =>
        _highlightPanel.AreaOf(HexAt(place).Transform, Config.HighlightHexSize * new Vector2(1.2f, 1.8f));

    private void HighlightUnits(params UnitInBattlefield[] units)
    {
        _highlightPanel.HighlightSceneObjects(
            Config.HighlightUnitSize, Config.HighlightUnitOffset, [.. units.Select(unit => unit.Transform)]);
        // The pointer has to get through the highlight, or the taps that PlayTutorSelectUnit and
        // PlayStrike wait for would not reach the field.
        _highlightPanel.SetBlockRaycastObjectState(false);
    }

    private async Task PlayTutorStepBattleInfo()
    {
        SetScriptInControl(true);
        _highlightPanel.SetBlockRaycastObjectState(true);

        // The battle starts only after this manager has, and then puts out the saved placement.
        var placement = await UnitPlacement.GetInstanceAsync();
        RefuseTaps();
        // The scripted placement goes in before the ready button is pressed on the player's
        // behalf, so that the battle starts from the positions the later steps count on.
        placement.SetTutorPlacement();
        PlacementScreen.OnReadyButtonClicked();
        await PlayDialogueTutorStep();
    }

    private async Task PlayTutorStepStartBattle()
    {
        _highlightPanel.SetBlockRaycastObjectState(true);
        await Pause(1);
        _sceneDependenciesHolder.PlacementZone?.SetActive(false);
        _offlineBattleController.ReceivePlacementComplete();
        await Pause(0.3);
        // The battle controls take the pointer from here until LeaveBattle blocks them again.
        Controls.Group.BlocksPointer = false;
    }

    private async Task PlayTutorSelectUnit(int characterType)
    {
        await Async.For(Wait.EndOfFrame, _script.Token);
        var unit = Find(characterType);
        HighlightUnits(unit);
        // If the unit is already chosen there is no tap to wait for, and the step ends at once.
        if (BattleSystem.ChosenUnit?.Unit.Id != unit.Unit.Id)
        {
            BattleSystem.SetSelectRequiredCharacterId(unit.Unit.Id);
            await Next(BattleSystem.OnRequiredUnitSelected);
            RefuseTaps();
        }
    }

    /// <summary>
    /// Raises no movement itself, unlike the enemy's moves: the offline controller echoes the
    /// player's own Movement message. The last pause leaves time for the walk.
    /// </summary>
    private async Task PlayTutorSetUnitMovePoint(HexModel targetHexPosition)
    {
        await Async.For(Wait.EndOfFrame, _script.Token);
        _highlightPanel.HighlightSceneObjects(Config.HighlightHexSize, Vector2.Zero, HexAt(targetHexPosition).Transform);
        _highlightPanel.SetBlockRaycastObjectState(false);
        await TapOn(targetHexPosition);
        await Pause(1);
    }

    /// <summary>Highlights the enemy who stands there, and after a second lets the player strike him with what the button arms.</summary>
    private async Task PlayStrike(int enemyType, HexModel place, Action pressButton)
    {
        HighlightUnits(Find(enemyType, enemy: true));
        await Pause(1);

        // The battle clears the pressed buttons when it takes input again.
        await Until(() => BattleSystem.Enable);
        pressButton();
        await TapOn(place);
    }

    /// <summary>
    /// Ends only when the required hex is tapped. The field is closed straight afterwards, so a
    /// further tap cannot disturb the next step.
    /// </summary>
    private async Task TapOn(HexModel place)
    {
        Require(place);
        await Next(BattleSystem.OnRequiredHexSelected);
        RefuseTaps();
        HideTutorTools();
    }

    /// <summary>
    /// SkipInaction switches to the other player and does not name one, so a missing or doubled
    /// call would leave the turn with the wrong side.
    /// </summary>
    private async Task PassTurn(double afterSeconds)
    {
        await Pause(afterSeconds);
        _offlineBattleController.SkipInaction();
    }

    /// <summary>The step ends now, and the next begins while the turn is still to pass: a second later, unless it is abandoned.</summary>
    private void PassTurnLater() => PassTurn(afterSeconds: 1).Forget();

    private async Task ActivateEnemy(int characterType, double afterSeconds)
    {
        await Pause(afterSeconds);
        _offlineBattleController.SetCurrentCharacter(Find(characterType, enemy: true).Unit.Id);
        await Pause(2);
    }

    private async Task PlayTutorOpponentMove(int characterType, HexModel movePosition)
    {
        await ActivateEnemy(characterType, afterSeconds: 2);
        // The id says whose turn comes next, not who moves: the answer itself returns the turn to
        // the player, so no PassTurn follows.
        _offlineBattleController.SetCurrentCharacterMovement(UserInfo.Id, [movePosition]);
        await Pause(1);
    }

    private async Task PlayOpponentAttack(int opponentCharacterId, int userCharacterId)
    {
        await ActivateEnemy(opponentCharacterId, afterSeconds: 2);
        var (attacker, target) = (Find(opponentCharacterId, enemy: true).Unit, Find(userCharacterId).Unit);
        _offlineBattleController.ApplyDamageToCharacter(target.Id, LightHit);
        // The attack names the opponent as the current user, and the PassTurn after it therefore
        // switches to the player.
        _offlineBattleController.AttackCurrentCharacter(BattleSystem.Opponent!.Id, attacker.Id, UserInfo.Id, target.Id);
        await PassTurn(afterSeconds: 1);
    }

    private async Task PlayTutorStepUnitMovePoint()
    {
        await PlayTutorSetUnitMovePoint(GuardFirstStop);
        _offlineBattleController.SkipInaction();
    }

    private Task PlayShowAttackEfficiency()
    {
        var guard = Find(GuardCharacterId, enemy: true);
        // The marker stays on after this step; PlayGuardAttack stops it once the player has
        // struck.
        _showAttackEfficiency.Play(new FieldMarker.Parameters(guard));
        var withNeighbours = Config.HighlightHexSize * new Vector2(2.6f, 3.2f);
        return PlayTutorHighlightAndDualogue(() => _highlightPanel.AreaOf(guard.Transform, withNeighbours));
    }

    private async Task PlayGuardAttack()
    {
        await PlayStrike(GuardCharacterId, EnemyGuardFirstStop, BattleCtrlVisual.ForceSetAttackButtonPressed);
        // The hit goes to the chosen unit, so there has to be one before its id is read.
        await Until(() => BattleSystem.ChosenUnit is not null);
        _showAttackEfficiency.Stop();
        _offlineBattleController.ApplyDamageToCharacter(BattleSystem.ChosenUnit!.Unit.Id, HeavyHit);
        PassTurnLater();
    }

    private async Task PlayerMoveHunterToObstacle()
    {
        await PlayTutorSelectUnit(HunterCharacterId);
        await Async.For(Wait.EndOfFrame, _script.Token);
        Find(HunterCharacterId).ShowReachableRange();
        await PlayTutorSetUnitMovePoint(HunterStop);
    }

    private async Task PlayShowDistanceAttackRange(int characterType)
    {
        // Shown just for the length of the dialogue.
        _distanceAttackEfficiencyRange.Play(new FieldMarker.Parameters(Find(characterType)));
        await PlayDialogueTutorStepNoHighlight(upper: true);
        _distanceAttackEfficiencyRange.Stop();
    }

    /// <summary>
    /// Counted from the start, the turn passes after 1 second, the wizard becomes current at 4 and
    /// walks at 6, and the step ends at 7.
    /// </summary>
    private async Task PlayMoveOpponentForDistanceAttack()
    {
        await PassTurn(afterSeconds: 1);
        await Pause(1);
        await PlayTutorOpponentMove(WizardCharacterId, EnemyWizardStop);
    }

    private async Task PlayDistanceAttack()
    {
        await PlayTutorSelectUnit(HunterCharacterId);
        await PlayStrike(WizardCharacterId, EnemyWizardStop, BattleCtrlVisual.ForceSetAttackButtonPressed);
        _offlineBattleController.SetCurrentTargetHealth(HeavyHit);
        // Awaited, unlike in PlayGuardAttack, so the next step starts two seconds after the turn
        // has passed.
        await PassTurn(afterSeconds: 1);
        await Pause(2);
    }

    /// <summary>Unlike the other moves of the opponent, this one ends with the movement's answer.</summary>
    private async Task PlayMoveOpponentForWizardAttack()
    {
        await ActivateEnemy(GuardCharacterId, afterSeconds: 1);
        _offlineBattleController.SetCurrentCharacterMovement(UserInfo.Id, [EnemyGuardSecondStop]);
    }

    private async Task PlayMoveWizardOnHeight()
    {
        await PlayTutorSelectUnit(WizardCharacterId);
        await PlayTutorSetUnitMovePoint(HighGround);
    }

    private Task PlayShowDistanceAttackBonusFromHeight()
    {
        HighlightUnits(Find(HunterCharacterId), Find(WizardCharacterId));
        return Explain();
    }

    /// <summary>
    /// Selects no unit itself: the one who is to strike must already be current when this step
    /// begins.
    /// </summary>
    private async Task PlayAttackFromHeight()
    {
        await PlayStrike(GuardCharacterId, EnemyGuardSecondStop, BattleCtrlVisual.ForceSetAttackButtonPressed);
        _offlineBattleController.SetCurrentTargetHealth(MediumHit);
        await PassTurn(afterSeconds: 1);
    }

    private Task PlaySkillButtonInfo() => PlayTutorHighlightAndDualogue(() => Controls.SkillButton.Transform.WorldRect, upper: true);

    private async Task PlayDogSkillAttack()
    {
        // Both dogs have the same type, so only the enemy flag tells the caster from the target.
        var (dog, enemyDog) = (Find(DogCharacterId).Unit, Find(DogCharacterId, enemy: true).Unit);
        await PlayStrike(DogCharacterId, EnemyDogStop, BattleCtrlVisual.ForceSetSkillButtonPressed);
        await Pause(2);
        _offlineBattleController.CastSpell(UserInfo.Id, dog.Id, BattleSystem.Opponent!.Id, enemyDog.Id);
        _offlineBattleController.SetBuffToCharacter(UserInfo.Id, enemyDog.Id, BuffTypeEnum.Trauma, TraumaLength, -MediumHit);
        PassTurnLater();
    }

    private async Task LeaveBattle()
    {
        // Control is given back before the closing dialogue. StopBattle repeats it for the ways
        // out that do not pass through here.
        SetScriptInControl(false);
        Controls.Group.BlocksPointer = true;
        await PlayDialogueTutorStep();
        StopBattle();
    }

    /// <summary>Every way out of the scripted battle leads here: what it has set is static, and would spoil the next.</summary>
    private void StopBattle()
    {
        SetScriptInControl(false);
        OnCompleteBattleTutor.Execute(R3.Unit.Default);
    }
}
