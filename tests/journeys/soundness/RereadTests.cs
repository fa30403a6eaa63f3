using Varnel.App.Services;
using Varnel.Server;
using Varnel.Server.Hubs;
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Soundness;

/// <summary>What the server holds while the game could not hear it is read again once the hubs are back.</summary>
public class RereadTests
{
    private const string Name = "Мирослава";

    [Fact]
    public void Balances_that_changed_during_an_outage_are_read_again_once_the_hubs_are_back()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithBalance(ItemTypes.Gold, 1000);
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            game.Seconds(1);
            Assert.Equal(1000, UserInfo.Gold);

            // As a purchase whose answer never came would leave it.
            game.CutNetwork();
            player.WithBalance(ItemTypes.Gold, 650);
            game.Seconds(2);
            game.RestoreNetwork();
            game.Until(() => ServerSession.HubsConnected, description: "the hubs are back");
            game.Until(() => UserInfo.Gold == 650, description: "the balance is read again");
            game.Seconds(1);
            Assert.True(game.Sees("650"), string.Join(" | ", game.Texts));
        });
    }

    // A read after an outage that fails is told only to the player who looks at what it reads: one elsewhere asked for nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_after_an_outage_that_fails_is_told_only_in_the_screen_that_shows_it(bool inOlderShop)
    {
        const string offers = "Shop/GetUserShopItems";
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.SignIn(Name);
            if (inOlderShop)
            {
                game.GoToOldTown();
                game.Click("Магазин");
                game.WaitFor("Волшебная лавка");
            }

            game.Seconds(1);
            var asked = world.BodiesOf(offers).Count;
            world.Answer(offers, 500);
            game.CutNetwork();
            game.Seconds(2);
            game.RestoreNetwork();
            game.Until(() => ServerSession.HubsConnected, description: "the hubs are back");
            game.Until(() => world.BodiesOf(offers).Count > asked, description: "the offers are read again");
            game.Seconds(2);
            Assert.True(inOlderShop == game.Sees(MSystemMessageDisplay.ServerFailedText), string.Join(" | ", game.Texts));
        });
    }
}
