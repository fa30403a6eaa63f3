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

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_older_shop_says_that_its_offers_could_not_be_loaded_and_opens_once_they_are(bool hubsComeBackFirst)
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
            world.Restore(Offers);

            // Loaded when the hubs find the server again, the offers open at once; otherwise the press waits for them.
            if (hubsComeBackFirst)
            {
                var asked = world.BodiesOf(Offers).Count;
                game.CutNetwork();
                game.RestoreNetwork();
                game.Until(() => world.BodiesOf(Offers).Count > asked, 10, "the offers are asked for again");
                game.Frames(3);
            }

            game.Click("Магазин");
            game.Until(() => SceneLoader.Find<MagicShopView>() is not null, 5, "the shop opens");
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
