/*
 * Leads the player from the squad panel through the placement scene to the start of the battle.
 * Each routine sets up buttons, highlight and finger, then returns a task that ends when the
 * player has read or acted; Play then hides the tools and moves on. The routines depend on their
 * order, because buttons switched off in an early step are switched on again only in a later one.
 */
using Varnel.Arena.Matchmaking;
using Varnel.Battle.Core;
using Varnel.Battle.View.Placement;
using Varnel.Battle.View.PlacementEditor;
using Varnel.Heroes.Squad;

namespace Varnel.Tutorial;

// From the empty squad to the start of the battle.
public sealed partial class MTutor
{
    private const float DragHintSeconds = 1.7f;
    private const double RevealSeconds = 3;

    /// <summary>
    /// Empty slots can be null entries, so the length of the squad would not do as a count.
    /// </summary>
    private static int HeroesInChosenSquad => UserInfo.ChosenSquad.Count(hero => hero is not null);

    /// <summary>A hero of double size fills the slot beside his own, so such a squad is full with four.</summary>
    private static bool ChosenSquadIsFull => Enumerable.Range(0, User.UNITS_IN_SQUADS_QTY)
        .All(slot => UserInfo.ChosenSquad.ElementAtOrDefault(slot) is not null || SquadRules.IsCovered(UserInfo.ChosenSquad, slot));

    /// <summary>
    /// Present only where the scene supplies it, so it is for the steps that SceneOf assigns to the
    /// placement scene.
    /// </summary>
    private SquadBattlePlacement Editor => _sceneDependenciesHolder.SquadBattlePlacement!;

    private UnitPlacementVisual PlacementScreen => _sceneDependenciesHolder.UnitPlacementVisual!;

    private static void SetSquadPanelButtonsState(UIPSquad squad, bool enabled) =>
        squad.SquadPlacementButton.Interactable = squad.BackButton.Interactable = enabled;

    private Task PlayTutorSquadStrength(UIPSquad squad)
    {
        // Both buttons stay dead until PlayTutorOpenPlacement, so the player cannot leave while
        // the squad is still being filled.
        SetSquadPanelButtonsState(squad, false);
        return PlayTutorStepHiglightElementWithGlow(squad.SquadStrenghtParent.Transform);
    }

    private async Task PlayTutorSquadAwaitDrag(UIPSquad squad)
    {
        // Both ends are passed as functions, so the finger can read the cards' places anew instead
        // of keeping those of this moment.
        _finger.PlayDrag(
            () => squad.FirstAvailableCard.WorldRect.Center, () => squad.FirstPlaceholderCardPosition.WorldRect.Center, DragHintSeconds);
        // The first hero only ends the hint. The step itself goes on until every slot is filled or
        // covered.
        await Until(() => HeroesInChosenSquad > 0);
        _finger.StopTutor();
        await Until(() => ChosenSquadIsFull);
    }

    private Task PlayTutorOpenPlacement(UIPSquad squad)
    {
        SetSquadPanelButtonsState(squad, true);
        return PlayTutorWaitHighlightedButtonPress(squad.SquadPlacementButton, squad.SquadPlacementButtonClicked);
    }

    private void SetBattlePlacementButtonsState(bool enabled) =>
        Editor.SavePlacementButton.Interactable = Editor.BackButton.Interactable =
            _sceneDependenciesHolder.ShowHideAutoPlacementPanelHandler!.ShowHideAutoPlacementPanelButton.Interactable = enabled;

    private Rect TemplatePanelArea() => PlacementScreen.Templates.WorldRect;

    /// <summary>
    /// Merges the hexes' areas into one bounding box: (0,0)-(2,2) and (3,1)-(5,4) give (0,0)-(5,4).
    /// Aggregate has no seed and throws on an empty sequence, so the side needs at least one hex.
    /// </summary>
    private Rect PlacementRowsArea() => OwnSide.PlacementHexes
        .Select(hex => _highlightPanel.AreaOf(hex.Transform, Config.HighlightHexSize))
        .Aggregate((a, b) => Rect.Between(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max)));

    private async Task PlayTutorPlacementRows()
    {
        // Raised before the wait, so that the player can touch nothing while the placement is
        // still loading.
        _highlightPanel.SetBlockRaycastObjectState(true);
        await UnitPlacement.GetInstanceAsync();
        // They stay off through the next two steps, until PlayTutorStepClosePlacement, so the
        // scene cannot be left before a template is placed.
        SetBattlePlacementButtonsState(false);
        await PlayTutorHighlightAndDualogue(PlacementRowsArea, upper: true);
    }

    private Task PlayTutorPlacementAwaitDrag()
    {
        PlacementScreen.SetShowTutorialVariant(true);
        var offered = PlacementScreen.Templates.Children[^1];
        // Raycasts pass here, unlike in the explaining steps, because the player has to use the
        // template himself.
        _highlightPanel.HighlightZone(() => offered.WorldRect, isBlockRaycast: false);
        _finger.PlayClick(offered);
        // Values of false are ignored: after false, false, true the step ends at the third.
        return Next(PlacementScreen.AutoPlacementTriggered.Where(placed => placed));
    }

    private Task PlayTutorStepClosePlacement()
    {
        SetBattlePlacementButtonsState(true);
        // The step ends on the editor's own signal, not on the raw press of the button.
        return PlayTutorWaitHighlightedButtonPress(Editor.SavePlacementButton, Editor.SavePlacementButtonClicked);
    }

    private async Task PlayTutorStepStartBattleButtonAwait(UIPArena arena)
    {
        arena.Display().Forget();
        arena.BackButton.Interactable = false;
        await PlayTutorWaitHighlightedButtonPress(arena.StartBattleButton, arena.StartBattleButtonClicked, small: true);
        _offlineBattleController.InitializeBattle();
        // Called here because Play hides the tools only when the routine ends, which is after the
        // pause. It also hides the highlight panel, so the blocker has to be set after it.
        HideTutorTools();

        // Until the battle is entered, the arena behind the opponent's reveal must not open another screen.
        _highlightPanel.SetBlockRaycastObjectState(true);
        // The pause carries the script's token, so a complete skip during the reveal ends the
        // routine before StartBattle.
        await Pause(RevealSeconds);
        _offlineBattleController.StartBattle();
    }
}
