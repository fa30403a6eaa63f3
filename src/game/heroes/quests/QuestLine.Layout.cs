namespace Varnel.Heroes.Quests;

public sealed partial class QuestLine
{
    private Image _backgroundImage = null!;
    private Image _rewardIcon = null!;
    private Label _reward = null!;
    private Label _description = null!;
    private SceneObject _available = null!;
    private SceneObject _incomplete = null!;
    private SceneObject _completed = null!;
    private SceneObject _rewardTaken = null!;
    private Image _progressFill = null!;
    private Label _incompleteValue = null!;
    private Button _button = null!;

    public static Template<QuestLine> Template { get; } = new(() => Build(out _));

    public static SceneObject Build(out QuestLine line)
    {
        line = new QuestLine();
        return Kit.ListRow(
                Kit.Icon("icons/quests", 32),
                Kit.Body(out line._description).Grow(),
                Kit.Amount(out line._rewardIcon, out line._reward).MinWidth(70),
                Kit.Stack(
                    Kit.Caption("Доступно").Tint(Theme.Energy).Centered().Ref(out line._available),
                    Kit.ProgressBar(out line._progressFill, out line._incompleteValue).Ref(out line._incomplete),
                    Kit.Plaque("Забрать").Ref(out line._completed),
                    Kit.Row(Kit.Icon(Skin.Tick, 18), Kit.Caption("Получено").Tint(Theme.Good)).Centered().Ref(out line._rewardTaken))
                    .Width(110))
            .Height(52).Find(out line._backgroundImage).Clickable(out line._button).Named(nameof(QuestLine)).With(line);
    }
}
