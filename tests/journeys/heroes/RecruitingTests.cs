/*
 * Plays stories about recruiting heroes at the portal and in the tavern, where paying, accepting
 * and being paid for duplicates are separate steps. Each story recruits, looks at the result and
 * sends the acceptance with a button, after which the duplicates' payout may appear and has to be
 * claimed. The stories check balances between those steps and read the request bodies to see which
 * heroes were sent. Refused, failed and lost answers are prepared on the world, to check that the
 * cards keep to what the server holds.
 */
using Newtonsoft.Json.Linq;
using Varnel.App.Configs;
using Varnel.Heroes.Recruiting;
using Varnel.LocalServer.Characters;
using Varnel.Server;
using Varnel.Server.Player;
using Varnel.Shop;
using static Varnel.Journeys.Heroes.HeroJourney;

namespace Varnel.Journeys.Heroes;

public class RecruitingTests
{
    private const string Accept = "Character/AcceptCharacter";
    private const string FromPortal = "Character/SummoningCharacterFromPortal";
    private const string Reject = "Character/SubstituteAccept";
    private const string Storage = "Character/CheckTemporaryStorage";

    [Fact]
    public void Recruits_are_paid_at_once_and_accepted_when_their_result_has_hidden()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.PlayAndSignInAgain(game =>
        {
            game.Click("Портал");
            var screen = game.WaitFor<UIPRecruitHeroScreen>();
            game.Seconds(1);
            game.Picture("heroes/portal");
            game.Click("RecruitTen");
            game.Seconds(1.5);
            game.Picture("heroes/recruited-ten");
            // The body of a portal request is just the number of heroes wanted.
            Assert.Equal(["10"], game.World.BodiesOf(FromPortal));
            // The spheres are gone before anything is accepted. The two that remain are too few
            // for another ten, which the next press of "RecruitTen" relies on.
            Assert.Equal(2, UserInfo.Sphere);
            Assert.Empty(game.World.BodiesOf(Accept));

            var fragments = UserInfo.Fragments;
            game.Click("Принять");
            game.WaitFor("У ВАС УЖЕ ЕСТЬ");
            game.Seconds(1);
            game.Picture("heroes/duplicates");
            Assert.Equal(10, JArray.Parse(Assert.Single(game.World.BodiesOf(Accept))).Count);
            // The acceptance alone leaves the fragments as they were on the screen; they rise only
            // when the payout is claimed.
            Assert.Equal(fragments, UserInfo.Fragments);
            ClaimPayout(game);
            Assert.True(UserInfo.Fragments > fragments);

            game.Click("RecruitTen");
            game.Dismiss("Не хватает сфер призыва");
            Assert.Single(game.World.BodiesOf(FromPortal));

            // Turning to the tavern's free recruit meanwhile does not make the portal's one free.
            var answer = game.World.Stall(FromPortal);
            // The portal's answer is held back while the tavern opens over it. Afterwards one of
            // the two spheres must have been spent and the tavern's free hero must still be
            // available.
            game.Click("RecruitOne");
            game.Click("Таверна", screen);
            game.Seconds(0.5);
            answer();
            AcceptRecruits(game);
            Assert.Equal((1, false), (UserInfo.Sphere, UserInfo.WasFreeHeroTaken));

            game.Picture("heroes/tavern-recruiting");
            game.Click("Призвать героя бесплатно");
            game.Seconds(1.5);
            game.Picture("heroes/recruited-one");
            AcceptRecruits(game);
            // The free recruit leaves the scrolls untouched, and the button then changes to the
            // text for a paid recruit. The ten recruited next are covered by the comparison of
            // balances after the second sign-in.
            Assert.Equal(12, UserInfo.SummoningScroll);
            game.WaitFor("Призвать 1 героя");
            game.Click("RecruitTen");
            AcceptRecruits(game);
        });
    }

    /// <summary>
    /// Portal recruits cannot be exchanged, while one tavern recruit out of ten can be, once. The
    /// story then lets the acceptance fail and presses it again.
    /// </summary>
    [Fact]
    public void The_older_tavern_substitutes_a_recruit_once_and_a_failed_acceptance_can_be_repeated()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.PlayAndSignInAgain(game =>
        {
            game.GoToOldTown();
            game.Click("Портал");
            var portal = game.WaitFor<RecruitWindow>();
            game.Picture("heroes/older-portal");
            game.Click("Rates");
            game.Picture("heroes/older-rates");
            game.Dismiss("Мифический шанс появления в портале 2%");
            game.Click("RecruitOne");
            game.WaitFor("К вам готов присоединиться герой");
            Assert.False(game.CanPress("Заменить"));
            AcceptRecruits(game);
            game.Click("RecruitTen");
            AcceptRecruits(game);
            // One and ten recruits have been paid for by now, and the spheres left do not cover
            // another ten.
            game.Click("RecruitTen");
            game.WaitFor("Недостаточно сфер призыва");
            game.Click("В магазин");
            var shop = game.WaitFor<UIPShop>();
            game.WaitUntilGone("Недостаточно сфер призыва");
            game.WaitFor("Сферы призыва"); // the tab that sells what was short, not the first one
            Assert.False(game.Sees("Золото"));
            game.Seconds(1);
            game.Picture("heroes/older-shortage-shop");
            // The shop lies over the portal, so each "Back" names its window and the upper one is
            // closed first.
            game.Click("Back", shop);
            game.Click("Back", portal);

            game.Click("Таверна");
            game.Picture("heroes/older-tavern");
            game.Click("Призвать 1 бесплатно");
            AcceptRecruits(game);
            game.Click("RecruitTen");
            var result = game.WaitFor<HerosRecruitPopup>();
            // Nothing is chosen yet, so the press must bring only a message. The offer below keeps
            // the same rule for its own cards.
            game.Click("Заменить");
            game.Dismiss("Выберите героя для замены");
            var card = result.SceneObject.GetAllInChildren<UnitCardRecruit>()[3];
            // The recruit is remembered before the exchange, because the card holds another hero
            // afterwards.
            var rejected = card.Recruit;
            game.Click(card);
            game.Seconds(1);
            game.Picture("heroes/older-recruited");

            game.Click("Заменить");
            var offer = game.WaitFor<HeroSubstitutePopup>();
            game.Click("Оставить");
            game.Dismiss("Выберите героя для замены");
            game.Click(offer.SceneObject.GetAllInChildren<UnitCardRecruit>()[1]);
            game.Seconds(1);
            game.Picture("heroes/older-substitution");
            game.Click("Оставить");
            game.Click("Заменить");
            game.Dismiss("Герой уже был заменён");
            // The request names the hero who is turned away, not the one who is kept. There is one
            // such request, so the second attempt was stopped before it reached the server.
            Assert.Equal(rejected.Id, (int)JObject.Parse(Assert.Single(game.World.BodiesOf("Character/SubstituteAccept")))["Id"]!);

            // With a status of 500 the outcome is unknown, so the player sees the text of the
            // state check instead of a refusal.
            game.World.Answer(Accept, 500);
            game.Click("Принять");
            game.Dismiss(OwnedStateCheck.CheckedText);
            Assert.False(game.Sees("Заменить")); // the check has let the recruits join, so none is left to substitute
            game.World.Restore(Accept);
            AcceptRecruits(game);
            // The last body is the repeated acceptance. Its heroes stand in the order of the
            // cards, so index 3 is the fourth card, which now holds the substitute.
            var accepted = JArray.Parse(game.World.BodiesOf(Accept)[^1]).Select(recruit => (int)recruit["Id"]!).ToList();
            Assert.Equal(card.Recruit.Id, accepted[3]);
            Assert.DoesNotContain(rejected.Id, accepted);
        });
    }

    /// <summary>
    /// The same exchange is tried three times: refused, failed, and carried out with its answer
    /// lost. The card may change only in the last case, and only after the server's state has been
    /// read.
    /// </summary>
    [Fact]
    public void A_substitution_shows_on_its_card_once_the_server_holds_it()
    {
        const string refused = "От этого героя нельзя отказаться";
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.PlayAndSignInAgain(game =>
        {
            game.GoToOldTown();
            game.Click("Таверна");
            game.Click("RecruitTen");
            var card = game.WaitFor<HerosRecruitPopup>().SceneObject.GetAllInChildren<UnitCardRecruit>()[3];
            var recruit = card.Recruit;
            // The card is chosen once for all three attempts, so it must stay chosen after a
            // refusal and after a failure.
            game.Click(card);

            // The offered hero is kept, and the recruit on the card is rejected.
            RecruitHeroResponseModel KeepOffered()
            {
                game.Click("Заменить");
                // Index 1 is the offered hero. The recruit is returned so that the caller can
                // later look for it on the card.
                var offered = game.WaitFor<HeroSubstitutePopup>().SceneObject.GetAllInChildren<UnitCardRecruit>()[1];
                game.Seconds(0.5);
                game.Click(offered);
                game.Click("Оставить");
                return offered.Recruit;
            }

            void ShowsRecruit()
            {
                game.Seconds(1);
                Assert.Equal((recruit.Id, false), (card.Recruit.Id, card.Substituted));
                // The card alone would not prove it, so the server's own record is read as well:
                // the recruit must still be there and still be pending.
                Assert.Equal(RecruitState.Pending, world.Player(Name).Read(player => player.Recruits.Find(held => held.Id == recruit.Id)!.State));
            }

            world.Answer(Reject, 400, $$"""{"":["{{refused}}"]}""");
            KeepOffered();
            game.Dismiss(refused);
            world.Restore(Reject);
            ShowsRecruit();

            // The server fails without acting: what it holds is read, and the card shows the recruit still.
            world.Answer(Reject, 500);
            // This attempt meets the prepared status of 500, and the real server never handles it,
            // so its record of the recruit stays pending.
            KeepOffered();
            game.Dismiss(OwnedStateCheck.CheckedText);
            world.Restore(Reject);
            // Requests are counted over the whole run, so a single reading is expected for the
            // refusal and this failure together.
            game.Until(() => world.BodiesOf(Storage).Count == 1, description: "the recruits held are read");
            ShowsRecruit();

            // The server acts and its answer is lost: until it is read, the card shows what was held before.
            game.LoseAnswersOf(Reject);
            var kept = KeepOffered();
            // The refused and the failed attempt are counted too, which makes this rejection the
            // third. Waiting for it ensures that the server has heard it before answers are let
            // through again.
            game.Until(() => world.BodiesOf(Reject).Count == 3, description: "the rejection is heard");
            game.KeepAnswersOf(Reject);
            Assert.Equal(recruit.Id, card.Recruit.Id);
            // Accepting is blocked while it is unknown which hero the server holds.
            Assert.False(game.CanPress("Принять"));
            game.Dismiss(OwnedStateCheck.CheckedText);
            game.Until(() => card.Recruit.Id == kept.Id && card.Substituted, description: "the card shows the hero kept");

            AcceptRecruits(game);
            var accepted = JArray.Parse(world.BodiesOf(Accept)[^1]).Select(held => (int)held["Id"]!).ToList();
            // The accepted list must carry the kept hero in the place of the fourth card.
            Assert.Equal(kept.Id, accepted[3]);
        });
    }

    /// <summary>
    /// Whether a recruit is already owned depends on who was drawn, so the payout is claimed only
    /// if it is on the screen after the result has had time to hide.
    /// </summary>
    private static void AcceptRecruits(Journey game)
    {
        game.Click("Принять");
        game.Seconds(1.5);
        if (game.Sees("У ВАС УЖЕ ЕСТЬ"))
        {
            ClaimPayout(game);
        }
    }

    private static void ClaimPayout(Journey game) => game.Dismiss("У ВАС УЖЕ ЕСТЬ", SystemMessageConfig.Instance.ClaimButtonText);
}
