/*
 * Plays one signed-in game against the local server and pushes malformed hub messages at it in the
 * open chat, during the battle search, at the placement and at a decision in a turn. Static
 * tables, built by Each, pair a hub method with the raw argument lists to send, and Deliver pushes
 * them one at a time. Ordinary play follows each batch, so a listener that broke shows up as a
 * step that never completes. A second test covers holding hub messages back and releasing them,
 * which HubOutageTests also relies on.
 */
using Varnel.Battle.Core;
using Varnel.Journeys.Battle;
using Varnel.Journeys.Guilds;
using Varnel.LocalServer.Battles;
using Varnel.LocalServer.Chat;
using Varnel.Server.Items;
using Varnel.Server.Player;
using static Varnel.Journeys.Guilds.GuildSteps;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// The hubs bring rubbish at the moments when the game listens: a message without its argument, with one of the wrong type, a hollow
/// record or a list of them, or a stray argument. The game logs no exception, and the player goes on as before.
/// </summary>
public class HubFaultTests
{
    // The same rubbish as the server's answers bring.
    private static readonly string Hollow = ServerFault.Hollow.Body;
    private static readonly string HollowItem = ServerFault.HollowItem.Body;
    private static readonly string Text = ServerFault.StrayText.Body;
    private const string Number = "7";

    /// <summary>
    /// An empty argument list calls the method with nothing at all, unlike a list that holds one
    /// hollow record.
    /// </summary>
    private static readonly string[] Absent = [];

    private static readonly (string Method, string[] Arguments)[] AtChat =
    [
        .. Each(["SendMessage", "SendMessageInGuild", "SendSpecialMessage"], Absent, [Hollow], [Text], [HollowItem]),
        .. Each(["SendNailedId"], Absent, [Text], ["123456789"]),
        .. Each(["ReceiveHistory", "ReceiveGuildHistory"], Absent, [Hollow], [Number], [HollowItem]),
        .. Each(["RefreshResources"], [Hollow], [HollowItem], ["""{"Resources":[{}]}"""], ["""{"Resources":"x"}"""]),
        .. Each(["PopupMessage", "PopupRewards"], Absent, [Hollow], [Number]),
        ("UpdateGuild", [Text]),
    ];

    /// <summary>
    /// The escaped entries are JSON strings whose content is again JSON: one holds an empty object,
    /// the other an object that is cut off. The last line brings battle messages before any
    /// placement has been reached.
    /// </summary>
    private static readonly (string Method, string[] Arguments)[] AtSearch =
    [
        .. Each(["RoomInitialized"], Absent, [Number], ["\"{}\""], ["\"{\""], ["""{"Id":1}"""]),
        .. Each(["AuthorizeResult"], Absent, [Text]),
        .. Each(["PlacementCompleted", "End", "Movement"], Absent, [Hollow], [Text]),
    ];

    private static readonly (string Method, string[] Arguments)[] AtPlacement =
    [
        .. Each(["PlacementCompleted"], Absent, [Hollow], [HollowItem], [Text], ["""{"Units":"x"}"""]),
        .. Each(["SynchronizeTime", "SetCurrentCharacter", "SendMessage"], Absent, [Text], [Hollow]),
        .. Each(["CharactersChange"], [Hollow], [HollowItem], ["""{"Objects":"x"}"""]),
    ];

    private static readonly (string Method, string[] Arguments)[] AtTurn =
    [
        .. Each(["Movement", "Attack", "Charge", "CastSpell", "SkipInaction", "SkipChoice"], Absent, [Hollow], [Text], [HollowItem]),
        .. Each(["CharactersChange", "End", "ReconnectResult"], Absent, [Hollow], [Number]),
        .. Each(["SetCurrentCharacter", "SynchronizeTime"], Absent, [Text]),
        .. Each(["SendMessage"], [Text], ["99999"], ["-1"]),
    ];

    [Fact]
    public void Rubbish_from_the_hubs_is_passed_over_in_the_chat_the_search_the_placement_and_a_turn()
    {
        using var world = new World();
        world.RegisterGuildMates();
        var player = world.Player(Duke).Id;
        world.Play(game =>
        {
            // A hollow record holds empty texts, and the game logs each that it is asked to translate.
            game.ExpectsMissingTexts = true;
            game.SignIn(Duke);
            game.Click("Чат");
            game.Reach("Ваше сообщение");
            // The rubbish includes RefreshResources with hollow or mistyped lists, so the amounts
            // are taken beforehand and must be the same afterwards.
            var balances = Balances();
            Deliver<ChatHub>(game, player, AtChat);
            Assert.Equal(balances, Balances());

            // A popup that is only a number is still shown, as it stands, by both of the home's displays.
            game.Seconds(0.5);
            Assert.True(game.Count("7") >= 2, string.Join(" | ", game.Texts));
            // The number of open popups is not fixed and their buttons differ, so whichever button
            // is there is pressed until the chat's input can be reached again.
            while (!game.CanPress("Ваше сообщение"))
            {
                game.Click(game.CanPress("Хорошо") ? "Хорошо" : "Закрыть");
                game.Seconds(0.5);
            }

            game.Say("Всё ещё слышно");
            game.WaitFor("Всё ещё слышно");
            game.Click("Close");

            game.Click("Арена");
            game.Click("В бой");
            Deliver<BattleHub>(game, player, AtSearch);
            var battle = new BattleDriver(game);
            battle.AwaitPlacement();
            Deliver<BattleHub>(game, player, AtPlacement);
            game.Click("Готово");
            game.Until(() => BattleSystem.HasStarted);
            game.Seconds(1);

            // The batch has to land while the player is being asked to act. The two plays after it
            // show that this decision and the next one still work.
            Assert.True(battle.AwaitDecision());
            Deliver<BattleHub>(game, player, AtTurn);
            Assert.True(battle.PlayNext());
            Assert.True(battle.PlayNext());
        });
    }

    [Fact]
    public void A_chat_message_pushed_while_the_hubs_are_held_shows_only_after_release()
    {
        using var world = new World();
        world.Register(Duke).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Duke);
            game.Click("Чат");
            game.Reach("Ваше сообщение");
            var release = world.HoldHubMessages();
            game.Say("Придержано");
            // Waiting until a message is really held proves that it was sent; without this, its
            // absence below could just mean that it was still on its way.
            game.Until(() => world.HeldHubMessages > 0, 10, "the server pushes the message");
            game.Seconds(3);
            Assert.False(game.Sees("Придержано"));

            release();
            game.WaitFor("Придержано", 5);
        });
    }

    /// <summary>
    /// Pairs each method with each argument list, method by method: three methods and four lists
    /// give twelve messages, the first four of them for the first method.
    /// </summary>
    private static IEnumerable<(string Method, string[] Arguments)> Each(string[] methods, params string[][] argumentLists) =>
        methods.SelectMany(method => argumentLists.Select(arguments => (method, arguments)));

    /// <summary>
    /// Enum.GetValues repeats a value that has several names, and ToDictionary throws on a repeated
    /// key, hence Distinct.
    /// </summary>
    private static Dictionary<ItemTypes, int> Balances() =>
        Enum.GetValues<ItemTypes>().Distinct().ToDictionary(type => type, UserInfo.Current.GetResourceQty);

    private static void Deliver<THub>(Journey game, int player, (string Method, string[] Arguments)[] messages)
        where THub : Microsoft.AspNetCore.SignalR.Hub
    {
        foreach (var (method, arguments) in messages)
        {
            game.World.Push<THub>(player, method, arguments);
            // Two frames let the game take in one message before the next arrives.
            game.Frames(2);
        }
    }
}
