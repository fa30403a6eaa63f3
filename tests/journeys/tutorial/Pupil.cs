using Varnel.App.Navigation;
using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;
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

    /// <summary>Drags a hero of the list into the slot of the same number.</summary>
    private void AddHero(int slot)
    {
        var squad = game.WaitFor<UIPSquad>();
        bool IsListed(UIEUnitCard card) => card.Transform.Parent == squad.FirstAvailableCard.Parent;
        var slots = squad.SceneObject.GetAllInChildren<UIECardPlaceholder>();
        game.Drag(squad.SceneObject.GetAllInChildren<UIEUnitCard>().Where(IsListed).ElementAt(slot), slots[slot]);
        game.Seconds(0.5);
    }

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
        if (game.CanPress("Далее"))
        {
            return () => game.Click("Далее");
        }

        if (SceneLoader.Find<UIPTutorFinger>()?.Tip is { } tip)
        {
            return Step == TutorStep.DragUnitToSquad_2 ? FillSquad : () => game.Click(tip);
        }

        return SceneLoader.ActiveIndex == SceneIndex.Battle && SceneLoader.Find<UIPHighlight>()?.Subject is { } hole
            ? () => game.Click(hole.Center)
            : null;
    }

    private void FillSquad()
    {
        for (var slot = 0; slot < 5; slot++)
        {
            Assert.Equal(TutorStep.DragUnitToSquad_2, Step);
            AddHero(slot);
        }
    }
}
