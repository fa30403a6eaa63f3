/*
 * Checks how the game keeps sign-in secrets on the device: that they do not turn up in plain text
 * in files or the log, and that a keyring which fails to read or write costs the player no
 * account. The first test drives a run through registering, failed and successful sign-ins and a
 * password change, then searches everything written for each secret used. The others play several
 * runs on one World, whose device keyring lasts from run to run, and set a StorageFault between or
 * during them. InMain returns the account each run ended in, so that runs can be compared by id.
 */
using System.Text;
using Varnel.App.Navigation;
using Varnel.Home.SignIn;
using Varnel.Journeys.Home;
using Varnel.Server.Player;

namespace Varnel.Journeys.Soundness;

public class SecretsTests
{
    private const string Name = "Ольга";
    private const string FirstPassword = "first-7Hq2";
    private const string MistypedPassword = "mistyped-3Zx8";
    private const string SecondPassword = "second-9Kd4";
    private const string Unreadable = "Сохранённый вход не прочитан";
    private const string NotRemembered = "Пароль не запомнен";

    [Fact]
    public void No_password_or_token_reaches_a_file_or_the_log_in_the_clear()
    {
        using var world = new World();
        var log = new List<string>();
        world.Play(game =>
        {
            // The neighbour's id is where the count starts: the range covers her and the next two
            // ids, for the account registered by form and the one the quick sign-in creates.
            game.SkipTutorial([.. Enumerable.Range(world.Register("Соседка").Id, 3)]);
            RegisterAndSignIn(game);
            ChangePasswordAndSignOut(game);

            game.Click("Быстрый вход");
            game.WaitForHome();
            // Five seconds without a network, so that whatever the game logs about lost
            // connections is searched as well.
            game.CutNetwork();
            game.Seconds(5);
            log.AddRange(game.Logged.Select(entry => entry.Message + entry.StackTrace));
        });

        // An Authorization header is a scheme and a token parted by a space; skipping the first
        // part leaves the token. Requests without the header add nothing, and the set folds a
        // session's many requests into one entry.
        var sessionTokens = world.Requests
            .SelectMany(request => request.Authorization?.Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1) ?? [])
            .ToHashSet();

        // Registering, signing in by password and the quick sign-in each open a session.
        Assert.Equal(3, sessionTokens.Count);
        var deviceToken = world.KeyringOf("device")["gamesServicesToken"];
        // The mistyped password counts too: it was typed into the sign-in form and the password
        // change, though no account has it.
        string[] secrets = [FirstPassword, MistypedPassword, SecondPassword, deviceToken, .. sessionTokens];

        var files = new[] { "device", "server" }
            .SelectMany(folder => Directory.GetFiles(world.FolderOf(folder), "*", SearchOption.AllDirectories))
            .Where(path => Path.GetFileName(path) != "server.lock") // empty, and shared with no other reader
            .ToDictionary(path => path, ReadWhileInUse);

        // The name is no secret: finding it shows that the search sees into the preferences and into the server's store.
        Assert.Contains(files, file => file.Key.StartsWith(world.FolderOf("server")) && Holds(file.Value, Name));
        Assert.Contains(files, file => file.Key.StartsWith(world.FolderOf("device")) && Holds(file.Value, Name));
        Assert.NotEmpty(log);

        // The log joins the files under a made-up key, so that one search covers both and a
        // failure names the place. It is added after the checks above, which are about real paths.
        files["the log"] = Encoding.UTF8.GetBytes(string.Join('\n', log));
        Assert.Empty(from file in files from secret in secrets where Holds(file.Value, secret) select $"{secret} in {file.Key}");
    }

    [Theory]
    [InlineData("quick sign-in")]
    [InlineData("remembered quick sign-in")]
    [InlineData("remembered password")]
    public void A_sign_in_that_cannot_be_read_is_asked_about_and_neither_answer_loses_the_old_account(string road)
    {
        using var world = new World();
        var byPassword = road == "remembered password";
        var player = world.Register(Name).WithQuietHome();
        var accounts = new List<int>();
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            if (byPassword)
            {
                game.SignIn(Name);
            }
            else
            {
                game.Click("Быстрый вход");
                // With this set, the later runs come to the question without a press; on the plain
                // road the quick sign-in has to be pressed each time.
                SignInOptions.MemorizePassword = road == "remembered quick sign-in";
            }

            accounts.Add(InMain(game));
        });
        // A copy, because the keyring is written again in the third run and this must stay as the
        // first run left it.
        var remembered = new Dictionary<string, string>(world.KeyringOf("device"));

        world.DamageKeyring("device", StorageFault.NoAccess);
        world.Play(game =>
        {
            if (road == "quick sign-in")
            {
                game.Click("Быстрый вход");
            }

            // The fault still holds at this first retry, so the question has to come back; only
            // the second retry, after the mending, may succeed.
            game.Click("Повторить");
            game.WaitFor(Unreadable);
            game.World.DamageKeyring("device", null);
            game.Click("Повторить");
            accounts.Add(InMain(game));
        });

        world.DamageKeyring("device", StorageFault.Damaged);
        world.Play(game =>
        {
            if (road == "quick sign-in")
            {
                game.Click("Быстрый вход");
            }

            // A known password leads back into the old account, while the quick sign-in can offer
            // only a new one.
            game.Click(byPassword ? "Ввести пароль" : "Новый аккаунт");
            if (byPassword)
            {
                game.SendSignInForm(Name, World.Password);
            }

            accounts.Add(InMain(game));
        });

        // Asked twice while the damage lasted, the game sent no sign-in that could not have been the player's.
        Assert.DoesNotContain(world.BodiesOf("Account/Login"), body => body.Contains("\"password\":\"\""));
        Assert.Equal(accounts[0], accounts[1]);
        // By password the third run ends in the first account, so both sides are true; on the
        // quick roads it ends in another, so both are false.
        Assert.Equal(byPassword, accounts[0] == accounts[2]);
        // Exactly one keyring was set aside over all the runs, with the first run's contents; the
        // passing fault of the second run must not have added another.
        Assert.Equal(remembered, Assert.Single(world.AsideKeyringsOf("device")));
        Assert.NotEmpty(world.KeyringOf("device"));
    }

    [Fact]
    public void A_quick_sign_in_pressed_again_after_the_question_was_closed_reads_the_mended_sign_in_anew()
    {
        using var world = new World();
        var accounts = new List<int>();
        world.Play(game =>
        {
            game.Click("Быстрый вход");
            accounts.Add(InMain(game));
        });

        world.DamageKeyring("device", StorageFault.NoAccess);
        world.Play(game =>
        {
            game.Click("Быстрый вход");
            game.WaitFor(Unreadable);
            game.Click("Close");
            // Waits for the old question to go, so that the next press begins a new sign-in.
            game.WaitUntilGone(Unreadable);
            game.World.DamageKeyring("device", null);
            game.Click("Быстрый вход");
            accounts.Add(InMain(game));
        });

        Assert.Equal(accounts[0], accounts[1]);
        Assert.Empty(world.AsideKeyringsOf("device"));
    }

    [Theory]
    [InlineData(StorageFault.NoAccess, null)]
    [InlineData(null, StorageFault.Failed)]
    public void A_password_that_cannot_be_remembered_is_said_once_and_the_sign_in_goes_on(StorageFault? reading, StorageFault? writing)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        // Stands for an earlier quick sign-in whose token must outlive the failure to store a
        // password.
        world.KeyringOf("device")["gamesServicesToken"] = "the only way back";
        world.DamageKeyring("device", reading, writing);
        world.Play(game =>
        {
            game.SkipTutorial(player.Id);
            game.Click("Вход по паролю");
            game.SendSignInForm(Name, World.Password);
            game.WaitForHome();
            game.Acknowledge(NotRemembered);

            game.Click("Settings");
            game.Click("Выйти из аккаунта");
            game.Click("Вход по паролю");
            game.SendSignInForm(Name, World.Password);
            game.WaitForHome();
            // Leaves time for a second notice to appear before its absence is asserted.
            game.Seconds(2);
            Assert.False(game.Sees(NotRemembered));
        });

        // Compares the whole keyring: the token is unchanged, and no password was added beside it.
        Assert.Equal(new Dictionary<string, string> { ["gamesServicesToken"] = "the only way back" }, world.KeyringOf("device"));
    }

    /// <summary>
    /// Waits for the main scene first, so that the id is read after the sign-in has gone through.
    /// </summary>
    private static int InMain(Journey game)
    {
        game.Until(() => SceneLoader.ActiveIndex == SceneIndex.Main);
        return UserInfo.Id;
    }

    private static void RegisterAndSignIn(Journey game)
    {
        game.Click("Регистрация");
        game.FillRegistration(Name, "olga@example.com", FirstPassword, FirstPassword);
        game.Click("Создать аккаунт");
        game.Click("Вход по паролю");
        // Only possible now, since the player exists on the server only once the form has been
        // accepted.
        game.World.Player(Name).WithQuietHome();

        game.SendSignInForm(Name, MistypedPassword);
        game.Acknowledge("Неверн");
        // A wrong password and a server failure each take the typed password through an error
        // path, where it could end up in a log.
        game.World.Answer("Account/Login", 500);
        game.SendSignInForm(Name, FirstPassword);
        game.Acknowledge("Сервер не смог выполнить запрос");
        game.World.Restore("Account/Login");
        // Pressed without filling the form again, so the name and password of the failed attempt
        // must still be in it.
        game.Click("Войти");
        game.WaitForHome();
        // Shows that the password really was stored on the device; otherwise the later search
        // could pass because nothing had been kept.
        Assert.Contains(FirstPassword, game.World.KeyringOf("device").Values);
    }

    private static void ChangePasswordAndSignOut(Journey game)
    {
        game.Click("Settings");
        game.Click("Сменить пароль");
        // The wrong current password goes first, so that a refused change is part of the searched
        // run too.
        game.SendPasswordChange(MistypedPassword, SecondPassword, SecondPassword);
        game.Acknowledge("Неверный текущий пароль");
        game.SendPasswordChange(FirstPassword, SecondPassword, SecondPassword);
        game.Acknowledge("Смена пароля прошла успешно");
        game.Click("Выйти из аккаунта");
    }

    private static byte[] ReadWhileInUse(string path)
    {
        // The world is still open while its files are read. Sharing for writing and deleting lets
        // this open succeed beside a handle that writes, which File.ReadAllBytes would not allow
        // on Windows.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var content = new MemoryStream();
        file.CopyTo(content);
        return content.ToArray();
    }

    /// <summary>
    /// Looks for the text as UTF-8 and as UTF-16: "first-7Hq2" is 10 bytes in the one and 20 in the
    /// other, so a search for a single form would miss the other. An index of 0 is a match at the
    /// very start.
    /// </summary>
    private static bool Holds(byte[] content, string text) =>
        new[] { Encoding.UTF8, Encoding.Unicode }.Any(encoding => content.AsSpan().IndexOf(encoding.GetBytes(text)) >= 0);
}
