using Varnel.App.Navigation;
using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
using Varnel.Server.Player;
using Varnel.Tutorial;
using Varnel.Tutorial.Tools;

namespace Varnel.Journeys.Tutorial;

/// <summary>A new player, who presses only where the dialogue, the finger or the highlight tells him to.</summary>
/// <param name="game">A game in which the tutorial is playing.</param>
/// <param name="reactionSeconds">How long he looks at the screen before each press.</param>
internal sealed class Pupil(Journey game, double reactionSeconds = 0.7)
{
    private const double LongestStepSeconds = 60;

    public static TutorStep Step => TutorConfig.Instance.CurrentTutorStep;

    /// <summary>Called once for each step that asks something of him, before he does it.</summary>
    public Action<TutorStep>? Looking { get; init; }

    public void FollowUntil(TutorStep goal)
    {
        while (Step < goal)
        {
            FollowStep(Step);
        }
    }

    /// <summary>Does what the step on screen asks, until the next begins.</summary>
    public void Follow() => FollowStep(Step);

    private void FollowStep(TutorStep step)
    {
        var (deadline, looked) = (game.Clock.GetUtcNow().AddSeconds(LongestStepSeconds), false);
        for (game.Seconds(reactionSeconds); Step == step; game.Frames())
        {
            Assert.True(game.Clock.GetUtcNow() < deadline, $"{step} sticks. On screen: {string.Join(" | ", game.Texts)}");
            if (Asked() is not { } press)
            {
                continue;
            }

            if (!looked)
            {
                looked = true;
                Looking?.Invoke(step);
            }

            press();
            game.Seconds(Step == step ? reactionSeconds : 0);
        }
    }

    private Action? Asked()
    {
        // A message that he can answer is answered first, as it stands in the way of what lies behind it.
        if (game.CanPress("ОК"))
        {
            return () => game.Click("ОК");
        }

        if (game.CanPress("Далее"))
        {
            return () => game.Click("Далее");
        }

        if (Step == TutorStep.DragUnitToSquad_2)
        {
            return FillSquad;
        }

        if (SceneLoader.Find<UIPTutorFinger>()?.Tip is { } tip)
        {
            return () => game.Click(tip);
        }

        return SceneLoader.ActiveIndex == SceneIndex.Battle && SceneLoader.Find<UIPHighlight>()?.Subject is { } hole
            ? () => game.Click(hole.Center)
            : null;
    }

    /// <summary>Drags listed heroes who are not yet in the squad onto its free slots, trying another filter when none is listed.</summary>
    private void FillSquad()
    {
        var squad = game.WaitFor<UIPSquad>();
        for (var move = 0; Step == TutorStep.DragUnitToSquad_2; move++)
        {
            Assert.True(move < 20, $"The squad cannot be filled. On screen: {string.Join(" | ", game.Texts)}");
            var free = squad.SceneObject.GetAllInChildren<UIECardPlaceholder>().Find(slot => slot.Character is null);
            var hero = squad.SceneObject.GetAllInChildren<UIEUnitCard>()
                .Find(card => card.Transform.Parent == squad.FirstAvailableCard.Parent && !UserInfo.ChosenSquad.Contains(card.Character));
            if (free is not null && hero is not null)
            {
                game.Drag(hero, free);
            }
            else
            {
                var filters = squad.FiltersParent.GetAllInChildren<Button>().FindAll(filter => filter.Interactable);
                game.Click(filters[move % filters.Count]);
            }

            game.Seconds(0.5);
        }
    }
}
