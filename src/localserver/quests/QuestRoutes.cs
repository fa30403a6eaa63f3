/*
 * Lets the client list quests, accept them, buy a new daily set and collect rewards. Each handler
 * gets the board through QuestBoard.Of, which first renews what a new day or week has made stale,
 * so no handler works on expired quests.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Quests;

internal sealed class QuestRoutes : IRoutes
{
    public void Map(RouteTable routes)
    {
        routes.Map("Quest/GetQuests", Holdings.Nothing, GetQuests);
        routes.Map("Quest/AcceptQuests", Holdings.Balances, Accept);
        routes.Map("Quest/SkipQuests", Holdings.Balances, Skip);
        routes.Map("Quest/TakeReward", Holdings.Balances, TakeRewards);
    }

    private static IEnumerable<object> GetQuests(Call call)
    {
        var board = QuestBoard.Of(call.Tx, call.Player);
        return board.Quests.Select(quest => Describe(board, quest));
    }

    /// <summary>
    /// Renewal comes first and clears the flag on a new day; set on the stale board, it would be
    /// lost at the next read.
    /// </summary>
    private static void Accept(Call call) => QuestBoard.Of(call.Tx, call.Player).IsAccepted = true;

    private static IEnumerable<object> Skip(Call call)
    {
        var board = QuestBoard.Of(call.Tx, call.Player);
        // Payment comes before the deal, so a player short of crystals is refused with the old
        // quests still in place.
        call.Player.Items.Pay(ItemTypes.Crystal, QuestRules.Current.RefreshPrice);
        board.Deal(call.Tx, QuestPeriod.Daily);
        return board.Quests.Where(quest => quest.Period == QuestPeriod.Daily).Select(quest => Describe(board, quest));
    }

    private static void TakeRewards(Call call)
    {
        var board = QuestBoard.Of(call.Tx, call.Player);
        foreach (var claim in call.ListBody<Claim>())
        {
            // Dealt quests get new ids, so a claim for a quest that has since been replaced finds
            // nothing and is refused.
            var quest = board.Quests.Find(quest => quest.Id == claim.QuestId) ?? throw new Refusal("Это задание уже недоступно");
            Refusal.Unless(quest.IsCompleted, "Задание ещё не выполнено");
            Refusal.If(quest.WasRewardTaken, "Награда уже получена");
            // Marked within the loop, so the same id twice in one request pays once and is then
            // refused.
            quest.WasRewardTaken = true;
            call.Player.Items.Add(quest.Goal.Reward);
        }
    }

    private static object Describe(QuestBoard board, Quest quest) => new
    {
        QuestId = quest.Id,
        quest.Goal.Name,
        quest.IsCompleted,
        // Nothing accepts the chest quest, and its row hides the progress of one that is not accepted.
        IsAccepted = board.IsAccepted || quest.Period == QuestPeriod.Chest,
        quest.WasRewardTaken,
        Value = quest.Goal.Target,
        Condition = quest.Progress,
        quest.Goal.Complexity,
        quest.Goal.Type,
        Resources = quest.Goal.Reward,
        QuestIntensityTypeId = quest.Period,
    };

    /// <summary>The client echoes the whole quest; only its id is trusted.</summary>
    private sealed record Claim(int QuestId);
}
