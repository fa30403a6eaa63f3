/*
 * Checks that QuestBoard.RewardOf adds up amounts of the same item type, so 100 and 50 gold become
 * one entry of 150.
 */
using Varnel.Heroes.Quests;

namespace Varnel.Tests.Heroes.Quests;

public class QuestBoardTests
{
    [Fact]
    public void AmountsOfARepeatedRewardAddUp()
    {
        var quest = new QuestUserModel { Resources = [new(ItemTypes.Gold, 100), new(ItemTypes.Book, 1), new(ItemTypes.Gold, 50)] };

        Assert.Equal(new() { [ItemTypes.Gold] = 150, [ItemTypes.Book] = 1 }, QuestBoard.RewardOf(quest));
    }
}
