using System.Collections;

namespace Varnel.Heroes.Quests;

/// <summary>Takes the rewards of several quests, each once the player has closed the one before. A failure ends it.</summary>
/// <param name="take">Sends one claim and shows its outcome, then reports whether it was paid.</param>
internal sealed class RewardSequence(Action<QuestUserModel, Action<bool>> take, Func<bool> isRewardShown)
{
    public bool IsRunning { get; private set; }

    public void Start(Component owner, List<QuestUserModel> quests) => owner.StartRoutine(TakeAllRewards(quests));

    /// <summary>The owner calls it when it is deactivated, which stops its routines without a word.</summary>
    public void Abandon() => IsRunning = false;

    private IEnumerator TakeAllRewards(List<QuestUserModel> quests)
    {
        IsRunning = true;
        foreach (var quest in quests)
        {
            bool? paid = null;
            take(quest, outcome => paid = outcome);
            yield return Wait.Until(() => paid is not null);
            if (paid is false)
            {
                break;
            }

            yield return Wait.While(isRewardShown);
        }

        IsRunning = false;
    }
}
