/*
 * Plays one long journey in English and gathers the drawn texts that still hold a Cyrillic letter,
 * failing only at its end with the whole list. Before play, two accounts and a guild are set up
 * and the exempt names are read from the server's store. During play, `Visit` presses its way to a
 * screen and hands over to `Read`, which adds its finds to the shared `russian` list, while
 * `Leave` closes windows until a town's signpost can be pressed. The steps depend on their order,
 * since each starts from the screen that the one before left open.
 */
using System.Text.RegularExpressions;
using Varnel.Battle.Core;
using Varnel.Battle.View.Results;
using Varnel.Home.Settings;
using Varnel.Journeys.Home;
using Varnel.LocalServer.Guilds;
using Varnel.Server.Items;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// An English player goes through the screens of both towns and a battle, and at each screen every text that is drawn is read: a
/// Russian word that no table turned into English is a text that a screen shows without passing it through the table.
/// </summary>
public partial class EnglishScreensTests
{
    // A Latin name, so that what the player typed himself is English too.
    private const string Name = "Wanderer";
    /// <summary>
    /// A second account, needed so that a guild exists which the player does not own and can join.
    /// `Exempt` takes in bots and guilds but not this player's name, so it must hold no Cyrillic
    /// letter.
    /// </summary>
    private const string Founder = "Ranger";
    private const string Guild = "Wayfarers";

    /// <summary>
    /// What stays Russian in every language: the names that the server gives the tower's keeper and its own players, and what those
    /// players wrote (their guilds' names and mottos). They are names and words of people, not texts of the game.
    /// </summary>
    private static List<string> Exempt(World world) => world.Server.Store.Transact(tx =>
    {
        var guilds = tx.Guilds.All().SelectMany(guild => new[] { guild.Name, guild.Charter.GuildSlogan });
        var bots = tx.Players.Bots().Select(bot => bot.Name);
        // `OfType` drops names and slogans that are null, and the length test drops empty ones, on
        // which `string.Replace` would throw. `ToList` finishes the reading while the transaction
        // is still open.
        return bots.Concat(guilds).Append("Хранитель Башни").OfType<string>().Where(text => text.Length > 0).ToList();
    });

    [Fact]
    public void Every_screen_that_an_English_player_walks_through_speaks_English()
    {
        using var world = new World(seed: 3);
        // The stock gives the screens something to show and the presses something to act on: the
        // offer of 777 gold for 50 crystals is later found by its "777" and bought.
        world.Register(Name).WithQuietHome()
            .WithBalance(ItemTypes.Gold, 500_000).WithBalance(ItemTypes.Crystal, 50_000).WithBalance(ItemTypes.Sphere, 10).WithRating(300)
            .WithHero(23, level: 3).WithHero(30).WithHero(34).WithHero(42)
            .WithCompletedQuests(daily: 2, weekly: 1, chest: true).WithPassLevel(5)
            .WithShopOffer(ItemTypes.Gold, 777, ItemTypes.Crystal, 50);
        world.Register(Founder).WithQuietHome().Change((tx, player) =>
            Leadership.Found(tx, player, Guild, new GuildCharter("Onward", "3.0.5.1050A0FF.FFFFFFFF", 0, GuildType.Open)));
        var exempt = Exempt(world);
        // Finds are collected rather than asserted at once, so that one run names the untranslated
        // texts of the whole walk.
        List<(string Screen, string Text)> russian = [];
        // Cuts the names out of a text instead of skipping the text, so the words around a name
        // are still checked: with "Орден Зари" exempt, "Guild: Орден Зари" leaves "Guild: " and
        // passes, but "Гильдия: Орден Зари" leaves "Гильдия: " and is reported. Case must match
        // exactly.
        string WithoutExempt(string text) => exempt.Aggregate(text, (left, name) => left.Replace(name, "", StringComparison.Ordinal));
        world.Play(
            game =>
            {
                void Read(string screen)
                {
                    // Gives what the last press opened a second to be drawn before it is read.
                    game.Seconds(1);
                    game.Picture($"english/{screen}");

                    // What a field holds is the player's own: typed, or a name suggested for him to keep or change.
                    var typed = SceneLoader.FindAll<TextField>().SelectMany(field => new[] { field.Label, field.Overlay }).ToHashSet();
                    // Labels are left out by identity, not by text, so the same words drawn by
                    // another label are still read. One Cyrillic letter is enough to report a
                    // half-translated text.
                    var found = Renderer.VisibleGraphics(1280, 720).OfType<Label>().Where(label => !typed.Contains(label))
                        .Select(label => WithoutExempt(label.PlainText))
                        .Where(text => Cyrillic().IsMatch(text));
                    russian.AddRange(found.Select(text => (screen, text)));
                }

                // The presses go in order and only the last screen is read: `Visit("community",
                // "Close", "Сообщество")` closes the inventory, opens the community and reads
                // that. The screen's name serves just the picture and the report.
                void Visit(string screen, params string[] presses)
                {
                    presses.ToList().ForEach(press => game.Click(press));
                    Read(screen);
                }

                // Back to a town, whose signpost shows once nothing covers it.
                void Leave(string signpost)
                {
                    for (var step = 0; !game.CanPress(signpost); step++)
                    {
                        // Steps 0 to 5 may each close something; if the signpost still cannot be
                        // pressed after six, the test fails instead of looping forever.
                        Assert.True(step < 6, $"No way back to \"{signpost}\"");
                        // The first exit that can be pressed wins, in this order; "Close" is the
                        // fallback and is pressed without being asked about first.
                        game.Click(new[] { "ОК", "Забрать", "Back" }.FirstOrDefault(exit => game.CanPress(exit)) ?? "Close");
                        game.Seconds(0.5);
                    }
                }

                game.SkipTutorial(world.Player(Name).Id);
                Read("sign-in");
                Visit("registration", "Регистрация");
                Visit("sign-in-form", "Back", "Вход по паролю");
                game.SendSignInForm(Name, World.Password);
                game.WaitForHome();
                Read("home");
                Visit("squad", "Отряд");
                Visit("hero", "Охотник");
                Visit("level-up", "Повысить уровень");
                Visit("skills", "Улучшить навыки");
                Visit("squad-again", "Back");
                Visit("home-again", "Back");
                Visit("inventory", "Инвентарь");
                Visit("community", "Close", "Сообщество");
                Leave("Старый город");
                Visit("portal", "Портал");
                Visit("portal-recruit", "RecruitOne");
                Visit("portal-accepted", "Принять");
                Visit("portal-tavern", "Таверна");
                Leave("Старый город");
                Visit("tavern", "Таверна");
                Visit("quest-rewards", "Забрать награды");
                Leave("Старый город");
                Visit("shop", "Магазин");
                Visit("shop-offer", "777");
                Visit("shop-bought", "Купить");
                Leave("Старый город");
                Visit("daily-rewards", "Награды");
                Visit("league", "Close", "Лига");
                Visit("rating", "Back", "Рейтинг");
                Visit("chat", "Close", "Чат");
                Visit("settings", "Close", "Settings");
                Visit("password", "Сменить пароль");
                Leave("Старый город");
                Visit("profile", "Profile");
                Visit("avatars", "Сменить аватар");
                Leave("Старый город");
                Visit("tower", "Башня");
                Visit("tower-in", "Войти в башню");
                Visit("tower-boosters-all", "Все усиления");
                Leave("Старый город");
                Visit("tower-again", "Башня");
                Visit("tower-rating", "Рейтинг");
                Leave("Старый город");
                // The signpost names the other town, so from here until "new-town" the player is
                // in the old one and `Leave` waits for "Новый город".
                Visit("old-town", "Старый город");
                Visit("old-squad", "Отряд");
                Visit("old-hero", "Охотник");
                Leave("Новый город");
                Visit("old-inventory", "Инвентарь");
                Leave("Новый город");
                Visit("account", "Аккаунт");
                Leave("Новый город");
                Visit("old-portal", "Портал");
                Leave("Новый город");
                Visit("old-tavern", "Таверна");
                Leave("Новый город");
                Visit("old-shop", "Магазин");
                Leave("Новый город");
                Visit("battle-pass", "Боевой пропуск");
                Visit("pass-levels", "Купить уровни");
                Leave("Новый город");
                Visit("chest", "Сундук");
                Visit("chest-claimed", "QuestLine");
                Leave("Новый город");
                Visit("old-arena", "Арена");
                Leave("Новый город");
                Visit("old-chat", "Чат");
                Leave("Новый город");
                Visit("guild", "Гильдия");
                Visit("guild-search", "Найти гильдию");
                Visit("guild-found", "Найти");
                Visit("guild-info", "Орден Зари");
                // Goes back from the other guild, which was opened only to be read, and joins the
                // one founded above.
                Visit("guild-joined", "Назад", Guild, "Вступить");
                // The figures in brackets belong to the captions pressed here and next, so both
                // presses rely on those counts being 1 and 0.
                Visit("guild-chat", "Chat (1)");
                Visit("guild-fights", "Practice fight (0)");
                Leave("Новый город");
                Visit("new-town", "Новый город");

                var battle = new BattleDriver(game, world.Seed);
                game.Click("Арена");
                Read("arena");
                game.Click("В бой");
                battle.AwaitPlacement();
                Read("placement");
                game.Click("Готово");
                game.Until(() => BattleSystem.HasStarted);
                game.Seconds(1);
                Read("battle");
                // Held for over a second, because the long press is what brings up the skill's
                // description read next.
                game.Click(game.Reach("Умение"), holdSeconds: 1.1);
                Read("skill-info");
                game.Seconds(1);
                Visit("battle-chat", "Чат");
                Visit("battle-settings", "Close", "Settings");
                // Looks for "Close" within the settings window, so that one elsewhere on the
                // battle's screen is not taken.
                game.Click("Close", game.WaitFor<UIPSettings>());
                game.Click("Сдаться");
                Read("surrender");
                game.Click("Да");
                game.WaitFor<WinLosePopup>();
                Read("defeat");
                game.Click("Продолжить");
                game.WaitForHome();

                // The tower's keeper, and what giving up there costs.
                game.Click("Башня");
                Visit("tower-offer", "Offer");
                Visit("tower-boosters", "Выбрать");
                game.Click("Door");
                battle.Begin();
                Read("tower-battle");
                game.Click("Сдаться");
                Read("tower-surrender");
                game.Click("Да");
                game.Until(() => BattleDriver.IsOver);
                Read("tower-defeat");
                game.Click("Покинуть башню");
                game.WaitForHome();

                // Groups the finds by text, giving one line for each with the screens that showed
                // it, such as «Чат» on chat, old-chat.
                Assert.True(
                    russian.Count == 0,
                    string.Join('\n', russian.GroupBy(seen => seen.Text, seen => seen.Screen)
                        .Select(text => $"«{text.Key}» on {string.Join(", ", text.Distinct())}")));
            },
            language: "English");
    }

    /// <summary>
    /// Matches a single character of the Cyrillic block, U+0400 to U+04FF, so a Cyrillic "О" that
    /// looks just like a Latin one is caught too.
    /// </summary>
    [GeneratedRegex(@"\p{IsCyrillic}")]
    private static partial Regex Cyrillic();
}
