using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Shop;
using Varnel.Shop.MagicShop;
using static Varnel.Journeys.Shop.ShopSteps;

namespace Varnel.Journeys.Shop;

/// <summary>Offers that the server does not give are said to be missing, not to be none, and come once it gives them again.</summary>
public class UnavailableOffersTests
{
    private const string NoOffers = "Здесь пока нет предложений";

    [Fact]
    public void The_shop_says_that_its_offers_could_not_be_loaded_and_loads_them_on_reopening_or_when_the_server_is_back()
    {
        using var world = WorldWithAnOffer();
        world.Play(game =>
        {
            game.SignIn(Player);
            world.Answer(Offers, 500);
            game.Click("Магазин");
            game.WaitFor(UIPShop.Unavailable);
            Assert.False(game.Sees(NoOffers));
            game.PictureAtRest("unavailable");

            world.Restore(Offers);
            game.Click("Back");
            game.Click("Магазин");
            game.WaitFor("777");
            Assert.False(game.Sees(UIPShop.Unavailable));

            // The server goes away while the shop is open, and comes back: the shop needs no reopening.
            game.Click("Back");
            game.CutNetwork();
            game.Click("Магазин");
            game.WaitFor(UIPShop.Unavailable);
            game.RestoreNetwork();
            game.WaitFor("777", withinSeconds: 10);
            Assert.False(game.Sees(UIPShop.Unavailable));

            // A tab that has nothing on offer still says so.
            game.Click("Премиум");
            game.WaitFor(NoOffers);
        });
    }

    // Only the offers' route fails, and the hubs stay: the shop asks until the route answers, and renews nothing that it does not show.
    [Fact]
    public void Offers_whose_route_alone_fails_come_once_it_answers_and_are_not_renewed_meanwhile()
    {
        using var world = WorldWithAnOffer();
        world.Play(game =>
        {
            game.SignIn(Player);
            world.Answer(Offers, 500);
            game.Click("Магазин");
            game.WaitFor(UIPShop.Unavailable);
            var asked = world.BodiesOf(Offers).Count;
            game.Seconds(OwnedStateCheck.RetrySeconds * 2 + 1);
            Assert.True(world.BodiesOf(Offers).Count > asked, "the offers are not asked for again");
            Assert.False(game.CanPress("Обновить"), "a renewal of offers that are not shown is offered");
            game.PictureAtRest("unavailable-no-renewal");

            world.Restore(Offers);
            game.WaitFor("777", withinSeconds: OwnedStateCheck.RetrySeconds + 2);
            Assert.False(game.Sees(UIPShop.Unavailable));
            Assert.True(game.CanPress("Обновить"));
            Assert.True(ServerSession.HubsConnected);
        });
    }

    public enum Return
    {
        /// <summary>The hubs find the server again after it had gone.</summary>
        Hubs,

        /// <summary>Only the offers' route failed, and answers again; the hubs stayed.</summary>
        Route,

        /// <summary>The player presses before any try has been answered.</summary>
        Press,
    }

    // Where the offers come before the press, the shop opens at once; otherwise the press waits for them.
    [Theory]
    [InlineData(Return.Hubs)]
    [InlineData(Return.Route)]
    [InlineData(Return.Press)]
    public void The_older_shop_says_that_its_offers_could_not_be_loaded_and_opens_once_they_are(Return back)
    {
        using var world = WorldWithAnOffer();
        world.Answer(Offers, 500);
        world.Play(game =>
        {
            game.SignIn(Player);
            game.GoToOldTown();
            game.Click("Магазин");
            game.WaitFor(UIPShop.Unavailable);
            game.PictureAtRest("older-unavailable");
            game.Click("ОК");
            game.WaitUntilGone(UIPShop.Unavailable);
            var asked = world.BodiesOf(Offers).Count;
            if (back == Return.Hubs)
            {
                game.CutNetwork();
                world.Restore(Offers);
                game.RestoreNetwork();
            }
            else
            {
                game.Seconds(back == Return.Route ? OwnedStateCheck.RetrySeconds * 2 + 1 : 0);
                world.Restore(Offers);
            }

            if (back != Return.Press)
            {
                game.Until(() => world.BodiesOf(Offers).Count > asked + (back == Return.Route ? 1 : 0), 10, "the offers are asked for again");
                game.Frames(3);
            }

            game.Click("Магазин");
            game.Until(() => SceneLoader.Find<MagicShopView>() is not null, back == Return.Press ? 5 : 0.5, "the shop opens");
            Assert.False(game.Sees(UIPShop.Unavailable));
        });
    }

    private static World WorldWithAnOffer()
    {
        var world = new World();
        world.Register(Player).WithQuietHome().WithShopOffer(ItemTypes.Gold, 777, ItemTypes.Crystal, 50);
        return world;
    }
}
