using Newtonsoft.Json.Linq;
using Varnel.Guilds.Screen;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Tests.Support;
using Varnel.Server.Items;

namespace Varnel.Journeys.Guilds;

/// <summary>What the guild stories have in common.</summary>
internal static class GuildSteps
{
    public const string Duke = "Лучник";
    public const string Mate = "Странник";
    public const string GuildName = "Стражи";

    /// <summary>Two players, of whom the first leads the other in an open guild whose colours are not in the palette.</summary>
    public static void RegisterGuildMates(this World world)
    {
        var duke = world.RegisterRich(Duke).Change((tx, player) =>
            Leadership.Found(tx, player, GuildName, new GuildCharter("Не спать!", "3.0.5.1050A0FF.FFFFFFFF", 0, GuildType.Open)));
        world.RegisterRich(Mate).Change((tx, player) => Membership.Admit(tx, tx.Guilds.GetOf(tx.Players.Get(duke.Id)), player));
    }

    public static PlayerSetup RegisterRich(this World world, string name) =>
        world.Register(name).WithQuietHome().WithBalance(ItemTypes.Crystal, 215);

    /// <summary>The numbers of the guild events that all clients have sent so far.</summary>
    public static List<int> GuildEventsSent(this World world) =>
        [.. world.CallsOf("SendMessageInGuild").Select(call => (int?)JArray.Parse(call)[0]["GuildEventType"]).OfType<int>()];

    public static void OpenGuildScreen(this Journey game, string player)
    {
        game.SignIn(player);
        game.GoToOldTown();
        game.Click("Гильдия");
        game.WaitFor<GuildWindow>();
    }

    public static void Say(this Journey game, string text)
    {
        game.Fill("Ваше сообщение", text);
        game.Press(Key.Return);
    }

    /// <summary>Waits for a notice and closes it.</summary>
    public static void Acknowledge(this Journey game, string notice)
    {
        game.WaitFor(notice);
        game.Click("ОК");
    }

    public static int Count(this Journey game, string fragment) =>
        game.Texts.Count(text => text.Contains(fragment, StringComparison.Ordinal));
}
