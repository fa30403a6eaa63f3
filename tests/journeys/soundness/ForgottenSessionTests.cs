using Varnel.Home;
using Varnel.Journeys.Home;
using Varnel.Journeys.Shop;
using Varnel.Home.SignIn;
using Varnel.Server;
using Varnel.Server.Hubs;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Shop;
using static Varnel.Journeys.Shop.ShopSteps;
using static Varnel.Journeys.Soundness.LostAnswers;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// The server forgets the sessions, or the accounts as well, while the player is signed in. The game signs in again once with what
/// it remembers and goes on with the same account; where that is refused, or another account answers, the player is told and the
/// forms open. No token that the server refused is offered again.
/// </summary>
public class ForgottenSessionTests
{
    private const string Name = "Мирослава";
    private const string SignInRoute = "Account/Login";
    private const string QuickSignInRoute = "Account/External";
    private const string ProfileRoute = "Profile/GetUserProfile";
    private const string HubsLost = "Связь с сервером потеряна";

    private static readonly ConnectionStates[] Closed = [ConnectionStates.Closed, ConnectionStates.CloseInitiated];

    public enum Place
    {
        Home,
        Battle,
        Shop,
    }

    public enum Loss
    {
        Sessions,
        Accounts,
    }

    [Theory]
    [InlineData(Place.Home, Loss.Sessions)]
    [InlineData(Place.Home, Loss.Accounts)]
    [InlineData(Place.Battle, Loss.Sessions)]
    [InlineData(Place.Battle, Loss.Accounts)]
    [InlineData(Place.Shop, Loss.Sessions)]
    [InlineData(Place.Shop, Loss.Accounts)]
    public void A_forgotten_session_is_renewed_once_and_a_forgotten_account_is_told_and_signed_out(Place place, Loss loss)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithBalance(ItemTypes.Crystal, 100).WithBalance(ItemTypes.Gold, 0)
            .WithShopOffer(ItemTypes.Gold, 500, ItemTypes.Crystal, 50);
        world.Play(game =>
        {
            game.SignIn(Name);
            var battle = new BattleDriver(game);
            if (place == Place.Battle)
            {
                battle.EnterFromArena();
            }
            else if (place == Place.Shop)
            {
                game.Click("Магазин");
                game.Click("500", game.WaitFor<UIEShopCell>());
                game.Seconds(0.4);
            }

            var signIns = world.BodiesOf(SignInRoute).Count;

            // At home and in a battle the server restarts without them, and the hubs meet the refusal as they come back; in the shop
            // the hubs stay up, and the purchase meets it. Where the account is gone, the refusal of the purchase is lost on its way
            // too, so that a check of what the player owns is under way as the session ends.
            if (place != Place.Shop)
            {
                game.CutNetwork();
            }

            Forget(world, loss);
            if (loss == Loss.Sessions)
            {
                player.WithBalance(ItemTypes.Crystal, 120);
            }

            game.RestoreNetwork();
            if (place == Place.Shop)
            {
                if (loss == Loss.Accounts)
                {
                    game.LoseAnswersOf(Buy);
                }

                game.Click("Купить");
            }

            if (loss == Loss.Sessions)
            {
                game.Until(() => ServerSession.HubsConnected, 60, "the hubs are back with the new session");
                switch (place)
                {
                    case Place.Home:
                        game.Until(() => UserInfo.GetResourceQty(ItemTypes.Crystal) == 120, 10, "what the player owns is read again");
                        break;
                    case Place.Battle:
                        Assert.True(battle.AwaitDecision());
                        battle.AssertInStepWithServer();
                        break;
                    case Place.Shop:
                        game.WaitFor("КУПЛЕНО");
                        game.Seconds(2);
                        game.AssertBalances(crystals: 70, gold: 500);
                        break;
                }

                // A minute on, the requests that come back every minute pass with the new token.
                game.Seconds(65);
                Assert.True(game.Texts.TrueForAll(text => !text.Contains(HubsLost) && !text.Contains(LostConnection)), string.Join(" | ", game.Texts));
                Assert.True(SignInOptions.MemorizePassword);
            }
            else
            {
                game.Acknowledge(game.Translate(SessionRenewal.AccountRefusedText));
                game.Reach("Вход по паролю");
                Assert.Null(SceneLoader.Find<UIWMainScene>());
                Assert.False(SignInOptions.MemorizePassword);
                AssertNothingAsksAgain(game);
            }

            Assert.Equal(signIns + 1, world.BodiesOf(SignInRoute).Count);
        });
    }

    // A device that the server has forgotten would be given a new, empty account by its quick sign-in: that is not entered behind the
    // player's back, who is told and may enter it, or his own one, from the forms. The device's sign-in itself is kept.
    [Theory]
    [InlineData(Loss.Sessions)]
    [InlineData(Loss.Accounts)]
    public void A_quick_sign_in_renews_a_forgotten_session_and_enters_no_new_account_by_itself(Loss loss)
    {
        using var world = new World();
        world.Play(game =>
        {
            game.Click("Быстрый вход");
            game.WaitForHome();
            var account = (UserInfo.Id, UserInfo.UserName);
            game.CutNetwork();
            Forget(world, loss);
            game.RestoreNetwork();

            if (loss == Loss.Sessions)
            {
                game.Until(() => ServerSession.HubsConnected, 60, "the hubs are back with the new session");
                game.Seconds(65);
                Assert.Equal(account, (UserInfo.Id, UserInfo.UserName));
                Assert.NotNull(SceneLoader.Find<UIWMainScene>());
                Assert.False(game.Sees(HubsLost), string.Join(" | ", game.Texts));
            }
            else
            {
                game.Acknowledge(game.Translate(SessionRenewal.OtherAccountText));
                game.Reach("Быстрый вход");
                Assert.True(SignInOptions.LastAuthByGoogle);
                AssertNothingAsksAgain(game);
            }

            Assert.Equal(2, world.BodiesOf(QuickSignInRoute).Count);
        });
    }

    // The renewal's read of the profile answers only after the game has stopped waiting, as a server under load does: it is asked
    // again, and the player stays signed in, in the same account.
    [Fact]
    public void A_renewal_whose_profile_answers_too_late_asks_again_and_stays_signed_in()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            var (account, reads) = (UserInfo.Id, world.BodiesOf(ProfileRoute).Count);
            game.CutNetwork();
            world.ForgetSessions();
            var answer = world.Stall(ProfileRoute);
            game.RestoreNetwork();
            game.Until(() => world.StalledRequests == 1, 60, "the renewal reads the profile");
            game.Until(() => world.StalledRequests == 0, 15, "the game stops waiting for it");
            answer();

            game.Until(() => ServerSession.HubsConnected, 60, "the hubs are back with the new session");
            game.Seconds(65);
            Assert.Equal(account, UserInfo.Id);
            Assert.NotNull(SceneLoader.Find<UIWMainScene>());

            // The read that came too late, the one asked again, and the read of what the player owns once the session is back.
            Assert.Equal(reads + 3, world.BodiesOf(ProfileRoute).Count);
            Assert.True(game.Texts.TrueForAll(text => !text.Contains(HubsLost) && !text.Contains(LostConnection)), string.Join(" | ", game.Texts));
        });
    }

    private static void Forget(World world, Loss loss)
    {
        if (loss == Loss.Sessions)
        {
            world.ForgetSessions();
        }
        else
        {
            world.ForgetAccounts();
        }
    }

    // Neither a request nor a hub tries the refused token again.
    private static void AssertNothingAsksAgain(Journey game)
    {
        var asked = game.World.Requests.Count;
        game.Seconds(65);
        Assert.Equal(asked, game.World.Requests.Count);
        Assert.All([WSBattle.State, WSChat.State], state => Assert.Contains(state, Closed));
    }
}
