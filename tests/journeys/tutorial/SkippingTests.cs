/*
 * Leaves the tutorial early through its two skip buttons, from steps spread over its course, and
 * shows that the game is still playable by fighting in the arena. Both theories let a Pupil play
 * up to the starting step inside the world that Begin makes, then press. One checks the ending and
 * its report, the other the step reached and the play from there on.
 */
using Varnel.Tutorial;
using static Varnel.Journeys.Tutorial.TutorialSteps;

namespace Varnel.Journeys.Tutorial;

public class SkippingTests
{
    [Theory]
    [InlineData(TutorStep.Greeting_1)]
    [InlineData(TutorStep.RatingHighlight_2)]
    [InlineData(TutorStep.BattlePlacementInfo_1)]
    [InlineData(TutorStep.StartBattleArenaPanel)]
    [InlineData(TutorStep.BattleInfo_1)]
    [InlineData(TutorStep.BattleInfo_4)]
    [InlineData(TutorStep.LeaveBatlle)]
    [InlineData(TutorStep.TavernWindow)]
    public void After_skipping_everything_a_real_battle_can_be_fought(TutorStep from) => Begin(game =>
    {
        new Pupil(game).FollowUntil(from);

        game.Click(SkipAll);

        game.Until(() => Pupil.Step == TutorStep.Completed);
        AssertReported(skipped: "True");
        FightInTheArena(game);
    });

    [Theory]
    [InlineData(TutorStep.RatingHighlight_1, TutorStep.SquadStrenghtDisplay)]
    [InlineData(TutorStep.DragUnitToSquad_1, TutorStep.StartBattleArenaPanel)]
    [InlineData(TutorStep.BattlePlacementInfo_2, TutorStep.StartBattleArenaPanel)]
    [InlineData(TutorStep.BattleInfo_1, TutorStep.LeaveBatlle)]
    [InlineData(TutorStep.BattleInfo_5, TutorStep.LeaveBatlle)]
    public void A_skipped_module_leads_to_the_next_and_the_rest_can_be_played(TutorStep from, TutorStep to) => Begin(game =>
    {
        var pupil = new Pupil(game);
        pupil.FollowUntil(from);

        game.Click(SkipModule);
        // The pupil presses nothing in these seconds, so the step compared is where the skip alone
        // led: BattleInfo_1 and BattleInfo_5 both end at LeaveBatlle.
        game.Seconds(3);

        Assert.Equal(to, Pupil.Step);
        pupil.FollowUntil(TutorStep.Completed);
        FightInTheArena(game);
    });
}
