/*
 * Follows recruits from the draw in the portal or tavern, through an optional substitution, to the
 * moment when they join the player's heroes. A drawn recruit waits in temporary storage under its
 * own id; accepting grants it, and substituting adds a second recruit of which one can be kept.
 * The tests send ids back to the server and compare the owned heroes and balances before and
 * after. The last test skips the server and samples the draw rules directly.
 */
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tests.Characters;

public sealed class RecruitingTests : TestServer
{
    private const string Portal = "Character/SummoningCharacterFromPortal";
    private const string Tavern = "Character/SummoningCharacterFromTavern";
    private const string Accept = "Character/AcceptCharacter";
    private const string Substitute = "Character/SubstituteCharacter";
    private const string Reject = "Character/SubstituteAccept";
    private const string Storage = "Character/CheckTemporaryStorage";

    /// <summary>
    /// The heroes of a new player in the order in which the profile lists them; the ownership
    /// checks compare the order too.
    /// </summary>
    private static readonly int[] StartingHeroes = [19, 20, 21, 22, 26];

    [Fact]
    public async Task Ten_recruits_cost_ten_spheres_and_are_granted_once()
    {
        var player = await NewPlayerAsync();
        var recruits = await player.ListAsync(Portal, 10);
        // Two spheres are left, too few for another ten. They would pay for two recruits at a
        // sphere apiece, so the refusal of 2 below concerns the count and not the price.
        Assert.Equal(2, await player.BalanceAsync("Sphere"));
        Assert.Equal("Не хватает сфер призыва", await player.RefusedAsync(Portal, 10));
        await player.RefusedAsync(Portal, 2);

        JsonNode answer = null!;
        var gained = await player.ChangesAsync(async () => answer = await player.PostAsync(Accept, recruits));
        // Accepting the same recruits again must repeat the first answer word for word and change
        // no balance, so a client may safely resend the request.
        var repeated = await player.ChangesAsync(async () => (await player.PostAsync(Accept, recruits)).ShouldBe(answer.ToJsonString()));

        // Except also drops repeats, so a hero drawn twice counts once. At most 9 new heroes out
        // of 10 recruits means that at least one was a duplicate, which gives the resource check
        // below something to compare.
        var newHeroes = recruits.Select(recruit => recruit.Int("CharacterId")).Except(StartingHeroes).ToList();
        Assert.InRange(newHeroes.Count, 1, 9);
        Assert.Equal(newHeroes, answer.Ints("NewCharactersId"));
        Assert.Equal([.. StartingHeroes, .. newHeroes], await OwnedAsync(player));
        // The answer names resources while the measured changes are keyed by item number, so each
        // name becomes its index in Item.Names. Zero amounts are left out because an unchanged
        // balance is not among the changes.
        Assert.Equal(
            answer.At("Resources").AsObject().Select(paid => (Array.IndexOf(Item.Names, paid.Key), (int)paid.Value!))
                .Where(paid => paid.Item2 > 0).ToDictionary(),
            gained);
        Assert.Empty(repeated);
    }

    [Fact]
    public async Task Only_the_id_of_ones_own_recruit_is_trusted()
    {
        var (player, thief) = (await NewPlayerAsync(), await NewPlayerAsync("Вор"));
        var recruit = (await player.ListAsync(Tavern, 1))[0];

        await thief.RefusedAsync(Accept, new[] { recruit });
        // The id is the player's own but the hero number is forged; the server must grant what it
        // drew under that id, not hero 34.
        await player.PostAsync(Accept, new[] { new { Id = recruit.Int("Id"), CharacterId = 34 } });

        Assert.DoesNotContain(34, await OwnedAsync(player));
    }

    [Fact]
    public async Task The_tavern_is_free_once_in_each_fixed_day()
    {
        var player = await NewPlayerAsync();
        // The test clock starts at 03:00 UTC, so this is 23:00, and the further hour below reaches
        // midnight. The free draw returns then, although only an hour has passed since it was
        // taken.
        Clock.Advance(TimeSpan.FromHours(20));

        Assert.Empty(await player.ChangesAsync(() => player.PostAsync(Tavern, 10)));
        Assert.Equal(new() { [Item.Scroll] = -1 }, await player.ChangesAsync(() => player.PostAsync(Tavern, 1)));
        Assert.True((await player.ProfileAsync()).Bool("WasFreeHeroTaken"));

        Clock.Advance(TimeSpan.FromHours(1));
        Assert.False((await player.ProfileAsync()).Bool("WasFreeHeroTaken"));
    }

    [Theory]
    [InlineData("reject, accept", 29)]
    [InlineData("accept, reject", 29)]
    [InlineData("accept both", 28)]
    [InlineData("reject", 29)]
    [InlineData("sign in again", 28)]
    public async Task Only_one_of_a_substituted_pair_is_ever_granted(string steps, int granted)
    {
        var player = await NewPlayerAsync();
        var recruit = (await player.ListAsync(Tavern, 1))[0];
        // Substituting a second time must return the same pair, or a player could keep redrawing
        // until a good hero came.
        var pair = await player.PostAsync(Substitute, recruit);
        (await player.PostAsync(Substitute, recruit)).ShouldBe(pair.ToJsonString());
        pair[0].ShouldBe(recruit.ToJsonString());
        // The drawn heroes are overwritten with two that the player lacks, so the outcome can be
        // read from the hero list: 28 is the first recruit and 29 its substitute.
        Arrange(player).Change((_, stored) =>
        {
            stored.Recruits[0] = stored.Recruits[0] with { HeroId = 28 };
            stored.Recruits[1] = stored.Recruits[1] with { HeroId = 29 };
        });

        foreach (var step in steps.Split(", "))
        {
            await (step switch
            {
                "reject" => player.PostAsync(Reject, recruit),
                "accept" => player.PostAsync(Accept, new[] { pair[1] }),
                "accept both" => player.PostAsync(Accept, pair),
                _ => player.ProfileAsync(),
            });
        }

        // Reading the profile settles what is still open, which is why "reject" alone ends with 29
        // and a bare sign-in with 28, the first of the pair.
        Assert.Equal([.. StartingHeroes, granted], await OwnedAsync(player));
    }

    [Fact]
    public async Task A_portal_recruit_cannot_be_substituted_nor_a_kept_one_thrown_away()
    {
        var player = await NewPlayerAsync();
        await player.RefusedAsync(Substitute, (await player.ListAsync(Portal, 1))[0]);

        var pair = await player.ListAsync(Substitute, (await player.ListAsync(Tavern, 1))[0]);
        await player.PostAsync(Reject, pair[0]);

        // With the first recruit rejected, the second is the one kept: it can be neither rejected
        // nor exchanged for a third.
        await player.RefusedAsync(Reject, pair[1]);
        await player.RefusedAsync(Substitute, pair[1]);
    }

    [Fact]
    public async Task The_temporary_storage_holds_the_recruits_still_to_be_accepted()
    {
        var player = await NewPlayerAsync();
        var pair = await player.ListAsync(Substitute, (await player.ListAsync(Tavern, 1))[0]);
        Assert.Equal(pair.ConvertAll(Id), (await player.ListAsync(Storage)).ConvertAll(Id));

        await player.PostAsync(Reject, pair[0]);
        // A rejection removes the first recruit but does not yet grant the second, which stays in
        // storage until it is accepted.
        Assert.Equal([Id(pair[1])], (await player.ListAsync(Storage)).ConvertAll(Id));

        await player.PostAsync(Accept, new[] { pair[1] });
        Assert.Empty(await player.ListAsync(Storage));

        static int Id(JsonNode recruit) => recruit.Int("Id");
    }

    [Fact]
    public void Draws_follow_the_published_rates()
    {
        // The fixed seed makes the draws repeatable. With 20,000 of them the standard deviation of
        // a rate is at most about 0.35 percentage points, well within the tolerance of 1.
        const int draws = 20_000;
        var random = new Random(1);

        var drawn = Enumerable.Range(0, draws)
            .CountBy(_ => HeroCatalog.Hero(RecruitRules.Current.DrawHero(RecruitPlace.Portal, random)).Rare)
            .ToDictionary();

        Assert.All(RecruitRules.Current.Portal, rate => Assert.Equal(rate.Rate, 100.0 * drawn[rate.Rare] / draws, tolerance: 1));
    }

    private static async Task<List<int>> OwnedAsync(RawClient player) =>
        (await player.ProfileAsync()).List("UserCharacters").ConvertAll(hero => hero.Int("Id"));
}
