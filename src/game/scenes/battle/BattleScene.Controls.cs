/*
 * Lays the battle's controls over the field: input and the choice of a unit go into the world,
 * hints and popups into the popup layers, the side panels and the controls into the view layer. It
 * uses Battle and UnitsContainer, which AddBattlefield sets, so it has to run after that. What is
 * built here goes both to the battle's controller and to the controls, so that they work on the
 * same objects.
 */
using Varnel.Arena.Tower;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Results;
using Varnel.Battle.View.UnitInfo;

namespace Varnel.GameScenes;

internal sealed partial class BattleScene
{
    private void AddControls()
    {
        // The controller and both side panels get this one object, so a choice is seen by them
        // all.
        var choice = Battle.ChoiceActiveUnitUIStateChanger = new ChoiceActiveUnitUIStateChanger();
        World.AddChild(new SceneObject(nameof(BattleInput)).With(new BattleInput()).With(new UnitActionReadyCheck()));
        World.AddChild(choice.DimScreen);
        World.AddChild(FollowChosenUnit.Build());
        Dependencies.BattlefieldUnits = UnitsContainer.Transform;

        TopPopupLayer.AddChild(BuffHint.Build(out var buffHint));
        PopupLayer.AddChild(SkillInfoPopup.Build(out var skillInfo));
        PopupLayer.AddChild(UnitPopupWindow.Build(new UnitPopupWindow(buffHint)));
        var popups = Battle.Popups = AddPopups();

        var controls = new BattleCtrlVisual(popups.SkipTurn, popups.Surrender, skillInfo);
        // Both AddSide calls run before the outer AddChild, so the opponent's panels enter the
        // layer first, then the player's, and the controls lie above them.
        ViewLayer.AddChild(controls.Build(AddSide(opponent: true), AddSide(opponent: false), ActiveUnitChangePanel.Build()));
        ViewLayer.AddChild(choice.Build());

        // Answers the side's drawer, which appears with the controls.
        SceneObject AddSide(bool opponent)
        {
            // The heroes come first because the player's panel takes their transform.
            var heroes = ViewLayer.AddChild(new UnitsInfoSidePanel(opponent, buffHint, choice).Build());
            var player = new UserInfoPanel(opponent, heroes.Transform);
            ViewLayer.AddChild(player.BuildPlate());
            return player.BuildDrawer();
        }
    }

    private BattlePopups AddPopups()
    {
        // Each Build sets its out variable while the arguments are evaluated, so all six popups
        // exist when BattlePopups is created.
        PopupLayer.Containing(
            Popup.BuildNotice(out var withAdmin, message: "Вы сражаетесь с администратором. Поражение не отнимет рейтинг."),
            Popup.BuildQuestion(out var skipTurn, message: "Завершить ход?"),
            GiveUpPopup.Build(out var surrender),
            WinLosePopup.Build(out var win, win: true),
            WinLosePopup.Build(out var lose, win: false),
            TowerWinLosePopup.Build(out var towerResult));
        return new BattlePopups(withAdmin, skipTurn, surrender, win, lose, towerResult);
    }
}
