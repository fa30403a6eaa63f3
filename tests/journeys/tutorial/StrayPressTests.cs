/*
 * Makes presses and drags that the Pupil would not, then requires the tutorial to move on. In the
 * battle it holds the portraits at two steps and lets the Pupil play on; in the squad panel it
 * fills the slots by hand and expects the step to end without him.
 */
using Varnel.Battle.View.UnitInfo;
using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
using Varnel.Server.Player;
using Varnel.Tutorial;
using static Varnel.Journeys.Tutorial.TutorialSteps;

namespace Varnel.Journeys.Tutorial;

/// <summary>Presses that the tutorial does not ask for must not leave the player where it cannot go on.</summary>
public class StrayPressTests
{
    [Fact]
    public void In_the_battle_the_heroes_portraits_take_no_press_while_a_hole_is_shown_or_between_the_scripted_taps() => Begin(game =>
    {
        game.Click(SkipModule);
        // The second skip must fall on the module that the first one opens, so the step is awaited
        // between them.
        game.Until(() => Pupil.Step == TutorStep.SquadStrenghtDisplay);
        game.Click(SkipModule);
        var pupil = new Pupil(game);

        // The hole rests on the guard, and then nobody's turn is the player's while the opponent moves.
        foreach (var step in new[] { TutorStep.SelectUnit, TutorStep.OpponentUnitMove })
        {
            pupil.FollowUntil(step);
            game.Seconds(1);
            foreach (var portrait in SceneLoader.FindAll<UnitSidePanelBlockInfo>())
            {
                game.Click(portrait, holdSeconds: 0.7);
            }

            // Looked for once after all portraits are held, so a failure names the step but not
            // the portrait.
            Assert.False(game.Sees("Инициатива"), $"A hero's details opened at {step}.");
        }

        pupil.FollowUntil(TutorStep.LeaveBatlle);
    });

    [Fact]
    public void A_squad_that_a_hero_of_double_size_fills_ends_the_squad_step() => Begin(
        game =>
        {
            new Pupil(game).FollowUntil(TutorStep.DragUnitToSquad_2);
            var squad = game.WaitFor<UIPSquad>();
            // Hero 34 is arranged in squad 2, so that squad is chosen before the drags.
            game.Click("Отряд 2");
            game.Seconds(0.5);
            // Slot and card are searched anew each time, as a drop changes both; First throws if
            // either has run out.
            for (var hero = 0; hero < 3; hero++)
            {
                var free = squad.SceneObject.GetAllInChildren<UIECardPlaceholder>().First(slot => slot.Character is null);
                var listed = squad.SceneObject.GetAllInChildren<UIEUnitCard>().First(card =>
                    card.Transform.Parent == squad.FirstAvailableCard.Parent && !UserInfo.ChosenSquad.Contains(card.Character));
                game.Drag(listed, free);
                game.Seconds(0.5);
            }

            game.Until(() => Pupil.Step > TutorStep.DragUnitToSquad_2, withinSeconds: 5);
        },
        player => player.WithHero(34).WithSquad(2, 34));
}
