using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Quests;

/// <summary>One player's daily, weekly and chest quests.</summary>
internal sealed class QuestBoard
{
    public int? Day { get; set; }

    public int? Week { get; set; }

    /// <summary>Only the older quest window cares: quests advance whether they are accepted or not.</summary>
    public bool IsAccepted { get; set; }

    public List<Quest> Quests { get; init; } = [];

    /// <summary>The player's board, renewed if a day or a week has turned.</summary>
    public static QuestBoard Of(Transaction tx, Player player)
    {
        var board = player.Quests;
        var day = Schedule.Day.NumberAt(tx.Now);
        if (board.Day != day)
        {
            board.Day = day;
            board.IsAccepted = false;
            board.Deal(tx, QuestPeriod.Daily);
            board.Deal(tx, QuestPeriod.Chest);
        }

        var week = Schedule.Week.NumberAt(tx.Now);
        if (board.Week != week)
        {
            board.Week = week;
            board.Deal(tx, QuestPeriod.Weekly);
        }

        return board;
    }

    /// <summary>Replaces the quests of one period with a new draw.</summary>
    public void Deal(Transaction tx, QuestPeriod period)
    {
        var pool = QuestRules.Current.Pools[period];
        var goals = tx.Random.Sample(pool.Goals, pool.Count).OrderBy(goal => goal.Complexity);
        Quests.RemoveAll(quest => quest.Period == period);
        Quests.AddRange(goals.Select(goal => new Quest(tx.Counters.NextId(), period, goal)));
    }

    public void Advance(QuestType type, int amount)
    {
        foreach (var quest in Quests.Where(quest => quest.Goal.Type == type))
        {
            quest.Progress += Math.Min(amount, quest.Goal.Target - quest.Progress);
        }
    }
}
