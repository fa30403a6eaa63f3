/*
 * Holds the player, routes and steps shared by the shop journeys. PlayAndSignInAgain wraps a story
 * in a sign-in and a second start, while the other steps press, wait or compare balances inside a
 * running journey.
 */
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Shop;

internal static class ShopSteps
{
    public const string Player = "Мирослава";
    public const string Offers = "Shop/GetUserShopItems";
    public const string Buy = "Shop/BuyItem";
    public const string Refresh = "Shop/UpdateShop";

    /// <summary>Plays the story, and then checks that a fresh sign-in brings exactly the balances with which it ended.</summary>
    public static void PlayAndSignInAgain(this World world, Action<Journey> story)
    {
        var shown = new List<string>();
        world.Play(game =>
        {
            game.SignIn(Player);
            story(game);
            // Taken at the very end of the story, so a balance changed only in the game's memory
            // differs from what the second start loads.
            shown.Add(Balances());
        });
        world.Play(game =>
        {
            game.WaitForHome();
            Assert.Equal(shown[0], Balances());
        });
    }

    public static void AssertBalances(this Journey game, int crystals, int gold)
    {
        Assert.Equal((crystals, gold), (UserInfo.GetResourceQty(ItemTypes.Crystal), UserInfo.GetResourceQty(ItemTypes.Gold)));
        Assert.Contains($"{crystals:n0}", game.Texts);
    }

    /// <summary>Presses twice while the route's answer is held back.</summary>
    public static void DoubleClick(this Journey game, string caption, string route)
    {
        var answer = game.World.Stall(route);
        var point = game.Reach(caption);
        game.Click(point);
        game.Click(point);
        // The answer may be released only once a request is held; otherwise the second press would
        // not fall into the waiting time.
        game.Until(() => game.World.StalledRequests > 0);
        answer();
        game.Seconds(0.5);
    }

    public static void PictureAtRest(this Journey game, string name)
    {
        // Lets movement on the screen end, so that the picture is repeatable.
        game.Seconds(0.4);
        game.Picture($"shop/{name}");
    }

    public static string Balances() =>
        string.Join(", ", Enum.GetValues<ItemTypes>().Select(type => $"{type} {UserInfo.GetResourceQty(type)}"));
}
