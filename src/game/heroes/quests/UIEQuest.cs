/*
 * Draws one quest as a row of the newer board. Build stacks the progress bar, the completed mark
 * and the taken mark in one place, and Initialize decides from the quest's state which of them are
 * seen. Rows are pooled, so Initialize sets each changing part anew and nothing of an earlier
 * quest is left.
 */
namespace Varnel.Heroes.Quests;

/// <summary>One quest on the newer board.</summary>
public sealed class UIEQuest : Component
{
    private Image _backgroundImage = null!;
    private Image _icon = null!;
    private Label _rewardText = null!;
    private Label _descriptionText = null!;
    private SceneObject _progress = null!;
    private Image _progressFill = null!;
    private Label _progressText = null!;
    private SceneObject _completedMark = null!;
    private SceneObject _takenMark = null!;

    public int CurrentQuestId { get; private set; }

    public static SceneObject Build(UIEQuest row) =>
        Kit.ListRow(
                Kit.Slot(56, out row._icon, out row._rewardText),
                Kit.Heading(out row._descriptionText).Wrapped().Grow(),
                Kit.Stack(
                    Kit.ProgressBar(out row._progressFill, out row._progressText).Ref(out row._progress),
                    Kit.Row(Kit.Icon("icons/chest", 30), Kit.Heading("Выполнено").Tint(Theme.Gold)).Centered().Ref(out row._completedMark),
                    Kit.Row(Kit.Icon(Skin.Tick, 20), Kit.Heading("Получено").Tint(Theme.Good)).Centered().Ref(out row._takenMark))
                    .Width(180))
            .Gap(14).Find(out row._backgroundImage);

    public void Initialize(QuestUserModel quest)
    {
        CurrentQuestId = quest.QuestId;
        _descriptionText.Text = quest.Name;
        QuestProgress.Show(quest, _progressText, _progressFill);
        ShownReward.Draw(quest.Resources, _icon, _rewardText);

        // A taken reward counts as done even when IsCompleted is false, so the progress bar is
        // hidden then too.
        var done = quest.IsCompleted || quest.WasRewardTaken;
        _backgroundImage.Sprite = done ? Skin.RowHighlighted : Skin.Row;
        _progress.SetActive(!done);
        // This is the same test that picks the quests for the claim button, so the mark agrees
        // with what that button would claim.
        _completedMark.SetActive(QuestBoard.IsClaimable(quest));
        _takenMark.SetActive(quest.WasRewardTaken);
    }
}
