namespace Varnel.Heroes.Quests;

internal static class QuestProgress
{
    /// <summary>Shows how far the quest has come, in figures and as a bar.</summary>
    public static void Show(QuestUserModel quest, Label figures, Image bar)
    {
        figures.Text = $"{quest.Condition}/{quest.Value}";
        bar.FillAmount = (float)quest.Condition / Math.Max(quest.Value, 1);
    }
}
