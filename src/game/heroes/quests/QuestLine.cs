namespace Varnel.Heroes.Quests;

/// <summary>One quest in the older screens. The whole row is a button.</summary>
public sealed partial class QuestLine : Component
{
    public event Action<QuestLine>? Clicked;

    public QuestUserModel QuestInfo { get; private set; } = new();

    public void Show(QuestUserModel quest)
    {
        SetInfo(quest);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void SetInfo(QuestUserModel quest)
    {
        QuestInfo = quest;
        SetRewardInfo(quest.Resources);
        _description.Text = quest.Name.Translated();
        QuestProgress.Show(quest, _incompleteValue, _progressFill);

        var state = quest switch
        {
            { IsAccepted: false } => _available,
            { WasRewardTaken: true } => _rewardTaken,
            { IsCompleted: true } => _completed,
            _ => _incomplete,
        };
        new[] { _available, _incomplete, _completed, _rewardTaken }.ForEach(mark => mark.SetActive(mark == state));
        _backgroundImage.Sprite = state == _completed ? Skin.RowHighlighted : state == _rewardTaken ? Skin.Inset : Skin.Row;
    }

    public void SetRewardInfo(IReadOnlyList<ResourceValue>? rewards) => ShownReward.Draw(rewards, _rewardIcon, _reward);

    protected override void OnCreated() => _button.Clicked.Add(() => Clicked?.Invoke(this));
}
