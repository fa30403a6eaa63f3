/*
 * Claims the daily reward on eight separate days, moving the test clock between them, and compares
 * the list of seven before and after each claim.
 */
namespace Varnel.LocalServer.Tests.DailyRewards;

public sealed class DailyRewardTests : TestServer
{
    [Fact]
    public async Task One_reward_a_day_skips_nothing_and_starts_again_after_the_seventh()
    {
        var player = await NewPlayerAsync();
        Task<List<JsonNode>> Series() => player.ListAsync("DailyRewards/GetRewards", 0);
        async Task Claim(bool expected) => Assert.Equal(expected, (bool)await player.PostAsync("DailyRewards/TryClaimRewards", 0));

        foreach (var day in new[] { 0, 1, 2, 3, 4, 5, 6, 0 })
        {
            var before = await Series();
            var due = Assert.Single(before, entry => entry.Bool("CanClaim"));
            // The day due equals the number already claimed; after the seventh claim both fall
            // back to 0.
            Assert.Equal((7, day, day), (before.Count, due.Int("ClaimDay"), before.Count(entry => entry.Bool("WasClaimed"))));

            Assert.Equal(new() { [due.Int("ItemType")] = due.Int("Amount") }, await player.ChangesAsync(() => Claim(true)));
            Assert.Empty(await player.ChangesAsync(() => Claim(false)));

            var after = await Series();
            Assert.Equal((0, day + 1), (after.Count(entry => entry.Bool("CanClaim")), after.Count(entry => entry.Bool("WasClaimed"))));
            // Five days pass after the third claim, yet day 3 is still next: missed days cost
            // nothing.
            Clock.Advance(TimeSpan.FromDays(day == 2 ? 5 : 1));
        }
    }
}
