/*
 * Checks the price and step count that EditGuildPriceSetter gives for raising a member limit from
 * 20.
 */
using Varnel.Guilds;
using Varnel.Guilds.Editing;

namespace Varnel.Game.Tests.Guilds.Editing;

public class EditGuildPriceTests
{
    /// <summary>
    /// A partial step is charged by share but not counted: 3 of 5 members at 10 cost 6, with 0
    /// steps. A step size of 0 gives 0 and no division error.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 20, 0, 0)]
    [InlineData(10, 5, 30, 20, 2)]
    [InlineData(10, 5, 23, 6, 0)]
    [InlineData(50, 5, 60, 300, 8)]
    [InlineData(10, 0, 30, 0, 0)]
    public void RaisingALimitOfTwentyCosts(int pricePerStep, int step, int newLimit, int price, int steps)
    {
        var calculator = new EditGuildPriceSetter(new GuildCreateEditData(0, pricePerStep, 0, step, 100));

        calculator.CalculatePrice(GuildOf(20), GuildOf(newLimit));

        Assert.Equal((price, steps), (calculator.Price, calculator.ChangeMembersStep));
    }

    private static GuildInfo GuildOf(int limit) => WireJson.Read<GuildInfo>($$"""{"MaxMembers":{{limit}}}""")!;
}
