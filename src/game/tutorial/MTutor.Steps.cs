/*
 * Ties each step to the routine that plays it, and reopens the panels that some steps need after a
 * scene load. Play awaits OnTutorResumed first if the step is resumed, then the task from
 * RoutineOf, and advances when that ends. Steps that work on a UI screen mostly go through On,
 * which waits for the screen and passes it to the routine. Dialogue text is looked up by the
 * current step, so the step must be stored before its routine starts, as PlayTutorStep does. A
 * step without an arm throws; PlayTutorStep never plays Completed, which has none.
 */
using Varnel.Arena.Matchmaking;
using Varnel.Heroes.Quests;
using Varnel.Heroes.Recruiting;
using Varnel.Heroes.Squad;
using Varnel.Home;
using Varnel.Shop;

namespace Varnel.Tutorial;

public sealed partial class MTutor
{
    /// <summary>The whole script. When a step's routine ends, the tools are hidden and the next step begins.</summary>
    private Task RoutineOf(TutorStep step) => step switch
    {
        TutorStep.NotStarted => Task.CompletedTask,
        TutorStep.Greeting_1 => PlayDialogueTutorStep(),
        TutorStep.Greeting_2 => On<UIWMainScene>(home => PlayTutorWaitHighlightedButtonPress(home.ArenaButton)),
        TutorStep.RatingHighlight_1 => On<UIPArena>(arena => PlayTutorStepHiglightElementWithGlow(arena.PlayerInfoParent.Transform)),
        TutorStep.RatingHighlight_2 => On<UIPArena>(arena => PlayTutorButtonHighlightWaitDialogueButtonPress(arena.RatingButton)),
        TutorStep.OpenSquadPanel => On<UIPArena>(arena => PlayTutorWaitHighlightedButtonPress(arena.SquadButton)),

        TutorStep.SquadStrenghtDisplay => On<UIPSquad>(PlayTutorSquadStrength),
        TutorStep.DragUnitToSquad_1 => PlayDialogueTutorStep(),
        TutorStep.DragUnitToSquad_2 => On<UIPSquad>(PlayTutorSquadAwaitDrag),
        TutorStep.SquadPanelInfo_1 => On<UIPSquad>(squad => PlayTutorStepHiglightElementWithGlow(squad.FiltersParent.Transform)),
        TutorStep.SquadPanelInfo_2 => On<UIPSquad>(squad => PlayTutorStepHiglightElementWithGlow(squad.SquadButtonsParent.Transform)),
        TutorStep.OpenBattlePlacementScene => On<UIPSquad>(PlayTutorOpenPlacement),
        TutorStep.BattlePlacementInfo_1 => PlayTutorPlacementRows(),
        TutorStep.BattlePlacementInfo_2 => PlayTutorHighlightAndDualogue(TemplatePanelArea),
        TutorStep.BattlePlacementDrag => PlayTutorPlacementAwaitDrag(),
        TutorStep.BattlePlacementExit => PlayTutorStepClosePlacement(),

        TutorStep.StartBattleArenaPanel => On<UIPArena>(PlayTutorStepStartBattleButtonAwait),

        TutorStep.BattleInfo_1 => PlayTutorStepBattleInfo(),
        TutorStep.StartBattle => PlayTutorStepStartBattle(),
        TutorStep.BattleInfo_2 => PlayDialogueTutorStep(),
        TutorStep.SelectUnit => PlayTutorSelectUnit(GuardCharacterId),
        TutorStep.BattleInfo_3 => PlayDialogueTutorStep(),
        TutorStep.SetUnitMovePoint => PlayTutorStepUnitMovePoint(),
        TutorStep.OpponentUnitMove => PlayTutorOpponentMove(GuardCharacterId, EnemyGuardFirstStop),
        TutorStep.BattleInfo_4 => PlayShowAttackEfficiency(),
        TutorStep.UnitMoveToAttack_1 => PlayTutorSelectUnit(GuardCharacterId),
        TutorStep.BattleInfo_5 => PlayDialogueTutorStep(),
        TutorStep.UnitMoveToAttack_2 => PlayTutorSetUnitMovePoint(GuardSecondStop),
        TutorStep.UnitMoveToAttack_3 => PlayGuardAttack(),
        TutorStep.OpponentUnitAttack => PlayOpponentAttack(GuardCharacterId, GuardCharacterId),
        TutorStep.ShowObstacles => PlayTutorHighlightAndDualogue(() => TerrainArea(Obstacle)),
        TutorStep.MoveHunterToObstacle => PlayerMoveHunterToObstacle(),
        TutorStep.ShowDistanceAttackRangeInfo => PlayDialogueTutorStep(),
        TutorStep.ShowDistanceAttackRange => PlayShowDistanceAttackRange(HunterCharacterId),
        TutorStep.MoveOpponentForDistanceAttack => PlayMoveOpponentForDistanceAttack(),
        TutorStep.DistanceAttack => PlayDistanceAttack(),
        TutorStep.MoveOpponentForWizardAttack => PlayMoveOpponentForWizardAttack(),
        TutorStep.ShowHeights => PlayTutorHighlightAndDualogue(() => TerrainArea(HighGround)),
        TutorStep.ShowHeightsWalkDistanceInfo => PlayDialogueTutorStep(),
        TutorStep.MoveWizardOnHeight => PlayMoveWizardOnHeight(),
        TutorStep.ShowDistanceAttackBonusFromHeight => PlayShowDistanceAttackBonusFromHeight(),
        TutorStep.AttackFromHeight => PlayAttackFromHeight(),
        TutorStep.MoveOpponentForSkillAttack => PlayTutorOpponentMove(DogCharacterId, EnemyDogStop),
        TutorStep.SelectDogForSkillAttackInfo => PlayTutorSelectUnit(DogCharacterId),
        TutorStep.ShowSkillButtonInfo => PlaySkillButtonInfo(),
        TutorStep.DogSkillAttack => PlayDogSkillAttack(),
        TutorStep.ShowSkillInfo => PlayDialogueTutorStep(),
        TutorStep.LeaveBatlle => LeaveBattle(),

        TutorStep.OpenTavern => On<UIWMainScene>(home => PlayTutorWaitHighlightedButtonPress(home.TavernButton, small: true, upper: true)),
        TutorStep.TavernWindow => PlayTour<UIPTavernScreen>(),
        TutorStep.OpenPortal => On<UIWMainScene>(home => PlayTutorWaitHighlightedButtonPress(home.PortalButton)),
        TutorStep.PortalWindow => PlayTour<UIPRecruitHeroScreen>(),
        TutorStep.OpenShop => On<UIWMainScene>(home => PlayTutorWaitHighlightedButtonPress(home.ShopButton)),
        TutorStep.ShopWindow => PlayTour<UIPShop>(),
        TutorStep.PreComplete => CompleteTutor(),
        _ => throw new ArgumentOutOfRangeException(nameof(step), step, null),
    };

    /// <summary>Opens the screen that a step played after a scene load would have found open.</summary>
    private Task OnTutorResumed() => TutorStep switch
    {
        TutorStep.RatingHighlight_1 or TutorStep.RatingHighlight_2 or TutorStep.OpenSquadPanel => UIM.DisplayPanel<UIPArena>(),
        TutorStep.OpenBattlePlacementScene => UIM.DisplayPanel<UIPSquad>(),
        _ => Task.CompletedTask,
    };

    /// <summary>Some screens register only after this manager has, so the player is kept waiting behind the blocker until then.</summary>
    private async Task On<TScreen>(Func<TScreen, Task> routine)
        where TScreen : UIEntity
    {
        // The step before ended in HideTutorTools, which outside the battle leaves no blocker up.
        // It therefore has to be raised before the wait: a tap in the gap could open or close a
        // screen that the routine counts on.
        _highlightPanel.SetBlockRaycastObjectState(true);
        // This waits for the screen to be registered and leaves the opening of it to others. For
        // RatingHighlight_1 the arena was opened by the press in the step before, or by
        // OnTutorResumed after a scene load, while PlayTutorStepStartBattleButtonAwait displays
        // the arena itself. A new step that uses a panel needs one of these ways too.
        var screen = await UIM.RequireUIEntityAsync<TScreen>();
        // Lowered before the routine starts, because the routine sets up its own highlight and may
        // wait for a press. Lowered only afterwards, the blocker could cover the very button that
        // the player is asked for.
        _highlightPanel.SetBlockRaycastObjectState(false);
        // Awaited, so that this task lasts as long as the routine and passes on its cancellation
        // or error. In Greeting_2 the task ends only after the press on ArenaButton, and not when
        // the main screen is found; otherwise Play would hide the tools and advance at once.
        await routine(screen);
    }
}
