/*
 * Plays one run in which Duke signs out and Радомир signs in, and checks that the chat, the guild
 * screen and the tower window then follow the second account. The server's state is laid down
 * first: a guild mate's messages in the global chat and in the guild, and for the next player
 * either a guild of his own or a notice of expulsion. Duke then opens each screen, so that the
 * game has something of his to carry over. After the change of accounts the same screens are
 * walked again and compared with what was stored.
 */
using Varnel.Arena.Tower;
using Varnel.Guilds.Chat;
using Varnel.Journeys.Home;
using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using static Varnel.Journeys.Guilds.GuildSteps;
using StoredChatMessage = Varnel.LocalServer.Chat.ChatMessage;
using StoredMessage = Varnel.LocalServer.Chat.StoredMessage;

namespace Varnel.Journeys.Soundness;

/// <summary>A player signs out and another signs in on the same run: he sees what the server holds for him, nothing of the first.</summary>
public class NextAccountTests
{
    private const string Next = "Радомир";
    private const string Pinned = "Сбор у башни в восемь";
    private const string Earlier = "Кто со мной в башню?";
    private const string Between = "Башня открыта до утра";
    private const string OwnGuildTalk = "Волки выходят на рассвете";

    [Theory]
    [InlineData("Волки", null)]
    [InlineData(null, "Вы были изгнаны из гильдии Волки")]
    public void The_next_account_sees_its_own_chats_and_nothing_of_the_last(string? guildOfNext, string? noticeOfNext)
    {
        using var world = new World();
        world.RegisterGuildMates();
        var mate = world.Player(Mate).Change((tx, author) =>
        {
            Say(tx, StoredMessage.Global, author, Earlier);
            // Say returns the id of the stored message, so the guild message is written and pinned
            // within one transaction.
            tx.Guilds.GetOf(author).PinnedMessageId = Say(tx, tx.Guilds.GetOf(author).Id, author, Pinned);
        });
        var next = world.RegisterRich(Next).Change((_, player) => player.GuildMessage = noticeOfNext);
        if (guildOfNext is not null)
        {
            next.Change((tx, player) =>
                Say(tx, Leadership.Found(tx, player, guildOfNext, new GuildCharter("", "0.0.0.FFFFFFFF.FFFFFFFF", 0, GuildType.Open)).Id,
                    player, OwnGuildTalk));
        }

        world.Play(game =>
        {
            // The game reads who has finished the tutorial only once a run.
            game.SkipTutorial(world.Player(Duke).Id, next.Id);

            // A guild mate's invitation to a practice fight waits for the first player alone.
            world.Answer("Guild/GetChallangesCount", 200, "1");
            game.SignIn(Duke, withTutorial: true);
            game.Click("Чат");
            // Loads the global chat for Duke. A list carried over to the next account would then
            // show this message twice, which the count of exactly one further down catches.
            game.WaitFor(Earlier);
            game.Click("Close");
            game.GoToOldTown();
            game.Click("Гильдия");
            game.WaitFor("Тренировочный бой(1)");
            game.Click("Чат(1)");
            // Proves that the pinned message is really on screen for Duke; without this its
            // absence at the end would show nothing.
            game.WaitFor<NailedMessage>();
            game.Click("Back");
            // Ends the canned count of 1 before the accounts change, so that the (0) awaited later
            // comes from the server's own answer for the next player.
            world.Restore("Guild/GetChallangesCount");
            game.Click("Новый город");
            game.Click("Settings");

            // As after a won floor whose home showed an event's banner first: the tower waits to open by itself at the next home.
            TowerWindow.RequredToOpen = true;
            game.Click("Выйти из аккаунта");

            // Written after Duke has signed out, so seeing it later shows that the chat was read
            // after that point and not kept from his session.
            mate.Change((tx, author) => Say(tx, StoredMessage.Global, author, Between));
            game.Click("Вход по паролю");
            game.SendSignInForm(Next, World.Password);
            game.WaitForHome();
            if (noticeOfNext is not null)
            {
                game.Acknowledge(noticeOfNext);
            }

            // A window that opens by itself needs time to appear; checked at once, its absence
            // could pass too early.
            game.Seconds(1);
            Assert.False(game.Sees("Войти в башню"));
            game.Click("Чат");
            game.WaitFor(Between);
            Assert.Equal(1, game.Count(Earlier));
            game.Click("Close");

            game.GoToOldTown();
            game.Click("Гильдия");
            if (guildOfNext is null)
            {
                game.WaitFor("Найти гильдию");
            }
            else
            {
                game.WaitFor("Тренировочный бой(0)");
                game.Click("Чат(1)");
                game.WaitFor(OwnGuildTalk);
            }

            game.Seconds(1);
            // Both must be absent, the pinned text and the NailedMessage object, so an emptied but
            // leftover pin fails too.
            Assert.False(game.Sees(Pinned) || SceneLoader.Find<NailedMessage>() is not null, string.Join(" | ", game.Texts));
        });
    }

    /// <summary>
    /// The channel is either StoredMessage.Global or a guild's id.
    /// </summary>
    private static int Say(Transaction tx, int channel, Player author, string text) =>
        tx.Messages.Add(new StoredMessage { GuildId = channel, Content = StoredChatMessage.By(author, tx.Now, text) }).Id;
}
