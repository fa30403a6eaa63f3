using Varnel.Heroes.Recruiting;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Soundness.LostAnswers;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// An action whose outcome is unknown, on a screen whose read-back shows whether it went through: the check says which, and with
/// what it gave, and says only that the screen shows what the server holds where something else changed the same balances.
/// </summary>
public class CheckedOutcomeTests
{
    private const string Name = "Мирослава";
    private const string Claim = "DailyRewards/TryClaimRewards";
    private const string FromPortal = "Character/SummoningCharacterFromPortal";
    private const string Items = "Profile/GetUserItems";

    public enum Claimed
    {
        /// <summary>The server books the claim, and the connection breaks before its answer is back.</summary>
        AnswerLost,

        /// <summary>The server fails before it books anything.</summary>
        NeverBooked,

        /// <summary>The answer is lost, and before the balances are read again another gift of gold arrives.</summary>
        AnswerLostAndGifted,
    }

    [Theory]
    [InlineData(Claimed.AnswerLost, "Проверено: действие прошло. Получено: Золото ×500.", 500)]
    [InlineData(Claimed.NeverBooked, ReadBackVerdict.NotDoneText, 0)]
    [InlineData(Claimed.AnswerLostAndGifted, OwnedStateCheck.CheckedText, 600)]
    public void A_daily_claim_of_unknown_outcome_is_told_as_done_with_its_gain_or_as_not_done(Claimed how, string told, int gold)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithBalance(ItemTypes.Gold, 0);
        player.Change((_, held) => held.LoginSeries.LastClaimDay -= 1);
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            game.Seconds(FadeSeconds);
            game.Reach("Получить");
            PressWithUnknownOutcome(game, player, Claim, Items, how, gift: 100, () => game.Click("Получить"));
            Told(game, told, how, $"soundness/daily-claim-{how}");
            game.Click("ОК");
            game.WaitUntilGone(told);
            Assert.Equal(gold, UserInfo.GetResourceQty(ItemTypes.Gold));

            // What was not booked can be claimed again; what was is not offered twice.
            game.Seconds(FadeSeconds);
            if (how == Claimed.NeverBooked)
            {
                game.Click("Получить");
                game.Until(() => UserInfo.GetResourceQty(ItemTypes.Gold) == 500, description: "the claim is booked");
            }
            else
            {
                game.Reach("Закрыть");
            }

            Assert.Equal(how == Claimed.NeverBooked ? 2 : 1, world.BodiesOf(Claim).Count);
        });
    }

    // The level is read back with the hero, and the price with the balances: a gift of gold meanwhile leaves the price unseen.
    [Theory]
    [InlineData(Claimed.AnswerLost, "Проверено: действие прошло. Получено: Охотник: уровень 2.", 2)]
    [InlineData(Claimed.NeverBooked, ReadBackVerdict.NotDoneText, 1)]
    [InlineData(Claimed.AnswerLostAndGifted, OwnedStateCheck.CheckedText, 2)]
    public void A_level_up_of_unknown_outcome_is_told_as_done_with_the_level_or_as_not_done(Claimed how, string told, int level)
    {
        const string levelUp = "Character/LevelUpCharacter";
        const string profile = "Profile/GetUserProfile";
        const int hunter = 20;
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            game.Click("Отряд");
            game.Click("Охотник");
            game.WaitFor("Повысить уровень");
            game.Seconds(1);
            var gold = UserInfo.Gold;
            PressWithUnknownOutcome(game, player, levelUp, profile, how, gift: 1000, () => game.Click("Повысить уровень"));
            Told(game, told, how, $"soundness/level-up-{how}");
            Assert.Equal(level, UserInfo.GetCharacter(hunter)!.CharacterLevel);
            Assert.Equal(player.Read(held => held.GetHero(hunter).CharacterLevel), level);
            Assert.Equal(how == Claimed.NeverBooked, UserInfo.Gold == gold);
        });
    }

    // The recruit settles as the profile is read again: a hero new to the player joins, one that he owns pays out.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_portal_recruit_whose_answer_is_lost_shows_the_hero_that_came_or_what_he_paid_out(bool ownsEveryHero)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithBalance(ItemTypes.Sphere, 5).WithBalance(ItemTypes.Fragments, 0);
        if (ownsEveryHero)
        {
            Array.ForEach([.. HeroCatalog.Heroes], hero => player.WithHero(hero.Id));
        }

        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            game.Click("Портал");
            game.WaitFor<UIPRecruitHeroScreen>();
            game.Seconds(1);
            game.LoseAnswersOf(FromPortal);
            game.Click("RecruitOne");
            game.Until(() => world.BodiesOf(FromPortal).Count == 1, description: "the recruit is sent");
            game.KeepAnswersOf(FromPortal);

            game.WaitFor(ReadBackVerdict.DoneText, OwnedStateCheck.RetrySeconds * 2);
            var recruit = player.Read(held => held.Recruits[^1]);
            Assert.Equal(ownsEveryHero ? RecruitState.PaidOut : RecruitState.Joined, recruit.State);
            var hero = Varnel.Server.Definitions.StaticData.GetCharacterModel(recruit.HeroId)!.Name;
            var gain = ownsEveryHero ? "Осколки прокачки ×" : hero + ".";
            Assert.True(game.Sees("Проверено: действие прошло. Получено: " + gain), string.Join(" | ", game.Texts));
            game.Picture($"soundness/portal-recruit-lost-{(ownsEveryHero ? "paid-out" : "joined")}");
            Assert.Equal(4, UserInfo.Sphere);
            game.Click("ОК");
            game.Seconds(FadeSeconds);

            // A hero who joined is shown as any recruit is, and is not accepted a second time.
            var shown = SceneLoader.Find<UIPDisplayRecruitHero>();
            Assert.Equal(!ownsEveryHero, shown is not null);
            if (shown is not null)
            {
                Assert.Equal(recruit.HeroId, Assert.Single(shown.GetRecruits()).CharacterId);
                Assert.True(game.Sees(hero), string.Join(" | ", game.Texts));
                game.Click("Принять");
                game.Until(() => SceneLoader.Find<UIPDisplayRecruitHero>() is null, 5, "the result hides");
            }

            game.Seconds(1);
            Assert.Empty(world.BodiesOf("Character/AcceptCharacter"));
            Assert.Contains(UserInfo.UserCharacters, owned => owned.Id == recruit.HeroId);
            Assert.Equal(player.Read(held => held.Items.ToMap().GetValueOrDefault(Varnel.LocalServer.Players.ItemTypes.Fragments)), UserInfo.Fragments);
            Assert.False(game.Sees(LostConnection), string.Join(" | ", game.Texts));
        });
    }

    // The route's outcome is made unknown as the case says: its answer lost after the server acted, or the server failing before it
    // acted. Where a gift comes meanwhile, the read that the check makes is held back until the gift has landed.
    private static void PressWithUnknownOutcome(
        Journey game, PlayerSetup player, string route, string read, Claimed how, int gift, Action press)
    {
        var world = game.World;
        if (how == Claimed.NeverBooked)
        {
            world.Answer(route, 500);
        }
        else
        {
            game.LoseAnswersOf(route);
        }

        if (how == Claimed.AnswerLostAndGifted)
        {
            world.Answer(read, 503);
        }

        press();
        game.Until(() => world.BodiesOf(route).Count == 1, description: "the request is sent");
        game.KeepAnswersOf(route);
        world.Restore(route);
        if (how == Claimed.AnswerLostAndGifted)
        {
            game.WaitFor(OwnedStateCheck.BrokenText);
            player.Change((_, held) => held.Items.Add(Varnel.LocalServer.Players.ItemTypes.Gold, gift));
            world.Restore(read);
        }
    }

    // Told as the case expects, and in no other way.
    private static void Told(Journey game, string told, Claimed how, string picture)
    {
        game.WaitFor(told, OwnedStateCheck.RetrySeconds * 2);
        game.Picture(picture);
        Assert.False(game.Sees(how == Claimed.AnswerLostAndGifted ? "действие прошло" : OwnedStateCheck.CheckedText), told);
    }
}
