using Microsoft.Data.Sqlite;
using static Varnel.LocalServer.Tests.Support.GuildRequests;

namespace Varnel.LocalServer.Tests.Account;

/// <summary>A name that reads as another's is that name: hidden and blank characters are refused, the rest is compared as read.</summary>
public sealed class LookAlikeNameTests : TestServer
{
    private const string Hidden = "недопустимые символы";
    private const string Taken = "уже занято";

    public static TheoryData<string, string> PlayerNames => new()
    {
        { "Странник1\u034F", Hidden }, // combining grapheme joiner
        { "Странник1\u115F", Hidden }, // Hangul choseong filler
        { "Странник1\u3164", Hidden }, // Hangul filler
        { "Странник1\uFFA0", Hidden }, // halfwidth Hangul filler
        { "Странник1\u2800", Hidden }, // Braille pattern blank
        { "Странник1\uFE0F", Hidden }, // variation selector
        { "Странник1\U000E0100", Hidden }, // variation selector supplement
        { "Стран\u00ADник1", Hidden }, // soft hyphen
        { "Странник\u17B41", Hidden }, // Khmer inherent vowel
        { "Странник\u20031", Hidden }, // em space
        { "Странник\u00A01", Hidden }, // no-break space
        { "Странник\u30001", Hidden }, // ideographic space
        { "\u2800", Hidden },
        { "СТРАННИК1", Taken },
        { "Странник¹", Taken }, // superscript one
        { "Странник\uFF11", Taken }, // full-width digit
        { "ＡＲＣＨＥＲ", Taken }, // full-width letters
        { "archer", Taken },
        { "ﬁre", Taken }, // ligature
    };

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public async Task A_player_name_that_reads_as_another_or_hides_characters_is_refused_at_registration_and_at_a_change(
        string name, string complaint)
    {
        await NewPlayerAsync("Странник1");
        await NewPlayerAsync("Archer");
        await NewPlayerAsync("Fire");
        var player = await NewPlayerAsync("Лучник");

        var registration = new { userName = name, email = "new@example.org", password = Password };
        Assert.Contains(complaint, await NewClient().RefusedAsync("Account/Register", registration));
        Assert.Contains(complaint, await player.RefusedAsync("Profile/EditUserName", name));
    }

    // Each pair is a taken name and one of another alphabet, or other letters, that may look like it. The first five are written
    // in one alphabet each.
    public static TheoryData<string, string, bool> LookAlikes => new()
    {
        { "Coco7", "Сосо7", true },
        { "KOPA7", "КОРА7", true },
        { "Pepa7", "Рера7", true },
        { "Тахо7", "Taxo7", true },
        { "ВЕАМ7", "BEAM7", true },
        { "KOPA7", "кора7", true }, // the same name as КОРА7 in small letters
        { "Player1", "Playerl", true }, // a small L for a one
        { "PlayerI", "Playerl", true }, // a small L for a capital i
        { "Worm7", "Worrn7", true }, // an r and an n for an m
        { "Собак7", "Cobak7", false }, // only some letters are drawn alike
        { "Кора7", "kopa7", true }, // the same name as KOPA7, which in capitals looks like КОРА7
        { "Собак7", "COBAK7", false }, // nor in capitals
    };

    [Theory]
    [MemberData(nameof(LookAlikes))]
    public async Task A_name_that_looks_like_a_taken_one_is_refused_at_registration_and_at_a_change(
        string taken, string name, bool refused)
    {
        await NewPlayerAsync(taken);
        var player = await NewPlayerAsync("Лучник");
        var registration = new { userName = name, email = "new@example.org", password = Password };

        if (refused)
        {
            Assert.Contains("Это имя уже занято", await NewClient().RefusedAsync("Account/Register", registration));
            Assert.Contains("Это имя уже занято", await player.RefusedAsync("Profile/EditUserName", name));
            Assert.Equal("Лучник", (await player.ProfileAsync()).Text("UserName"));
        }
        else
        {
            await player.PostAsync("Profile/EditUserName", name);
            Assert.Equal(name, (await player.ProfileAsync()).Text("UserName"));
            await player.PostAsync("Profile/EditUserName", "Лучник");
            var newcomer = NewClient();
            await newcomer.SignInAsync("Account/Register", registration);
            Assert.Equal(name, (await newcomer.ProfileAsync()).Text("UserName"));
        }
    }

    [Fact]
    public async Task Names_with_ordinary_spaces_and_letters_of_their_own_are_free_and_ones_own_name_may_be_kept_as_read()
    {
        var player = await NewPlayerAsync("Странник1");

        await NewPlayerAsync("Странник 1");
        await NewPlayerAsync("Strannik1");
        await player.PostAsync("Profile/EditUserName", "СТРАННИК¹");

        Assert.Equal("СТРАННИК¹", (await player.ProfileAsync()).Text("UserName"));
    }

    [Fact]
    public async Task A_guild_name_that_reads_as_another_or_hides_characters_is_refused()
    {
        var founder = await NewPlayerAsync();
        Arrange(founder).WithRating(40);
        await founder.PostAsync("Guild/CreateGuild", NewGuild("Guards"));
        var other = await NewPlayerAsync("Маг");
        Arrange(other).WithRating(40);

        var paid = await other.ChangesAsync(async () =>
        {
            var names = new[] { ("Ｇｕａｒｄｓ", Taken), ("guards", Taken), ("Guards\u3164", Hidden), ("Gu\u2800ards", Hidden) };
            foreach (var (name, complaint) in names)
            {
                Assert.Contains(complaint, await other.RefusedAsync("Guild/CreateGuild", NewGuild(name)));
            }
        });

        Assert.Empty(paid);
    }

    // Each refused name mixes letters that are drawn alike in two alphabets, or words of two alphabets.
    public static TheoryData<string> MixedNames => new()
    {
        "Cтранник1", // a Latin C
        "Стpанник1", // a Latin p
        "Ｃтранник1", // a full-width Latin C
        "\U0001D402транник1", // a mathematical bold C
        "Ѕtrannik1", // a Cyrillic dze
        "Αrcher", // a Greek alpha
        "\u13AArcher", // a Cherokee A
        "Тёмный Knight",
    };

    [Theory]
    [MemberData(nameof(MixedNames))]
    public async Task A_name_whose_letters_come_from_two_alphabets_is_refused_to_a_player_and_to_a_guild(string name)
    {
        await NewPlayerAsync("Странник1");
        var player = await NewPlayerAsync("Лучник");
        Arrange(player).WithRating(40);

        var registration = new { userName = name, email = "new@example.org", password = Password };
        var paid = await player.ChangesAsync(async () =>
        {
            Assert.Contains(Hidden, await NewClient().RefusedAsync("Account/Register", registration));
            Assert.Contains(Hidden, await player.RefusedAsync("Profile/EditUserName", name));
            Assert.Contains(Hidden, await player.RefusedAsync("Guild/CreateGuild", NewGuild(name)));
        });

        Assert.Empty(paid);
        Assert.Equal("Лучник", (await player.ProfileAsync()).Text("UserName"));
    }

    // Digits, signs, spaces and marks belong to no alphabet; the writings that mix kana, Han and Hangul by nature keep them.
    public static TheoryData<string> OneAlphabetNames => new()
    {
        "Strannik1",
        "Странник 2",
        "Ёжик_77",
        "Андре\u0301й", // a combining accent
        "Łukasz-Straße",
        "Ελένη",
        "山田たろう",
        "ヤマダ山田 Taro",
        "김철수",
    };

    [Theory]
    [MemberData(nameof(OneAlphabetNames))]
    public async Task A_name_of_one_alphabet_is_free_to_a_player_and_to_a_guild(string name)
    {
        await NewPlayerAsync("Странник1");
        var player = await NewPlayerAsync(name);
        Arrange(player).WithRating(40);

        await player.PostAsync("Guild/CreateGuild", NewGuild(name));

        var profile = await player.ProfileAsync();
        Assert.Equal((name, name), (profile.Text("UserName"), profile.At("Guild").Text("Name")));
    }

    [Fact]
    public async Task A_stored_name_of_two_alphabets_stays_and_its_owner_signs_in_with_it()
    {
        var original = await RegisterAsync("Странник1", "first@example.org");
        var mixed = await RegisterAsync("Другой", "second@example.org");
        await StopAndChangeAsync(connection => Execute(
            connection,
            "UPDATE players SET document = json_set(document, '$.Name', @0, '$.NameKey', @1) WHERE id = @2",
            "Cтранник1",
            "CТРАННИК1",
            mixed.Id));

        var owner = NewClient();
        await owner.SignInAsync("Account/Login", new { userName = "cтранник1", password = Password });
        await owner.PostAsync("Profile/ChangeAvatar", 20);

        Assert.Equal((mixed.Id, "Cтранник1"), (owner.Id, (await owner.ProfileAsync()).Text("UserName")));
        Assert.Contains(Hidden, await owner.RefusedAsync("Profile/EditUserName", "Cтранник2"));
        Assert.Contains(Taken, await owner.RefusedAsync("Profile/EditUserName", "Странник1"));
        var first = NewClient();
        await first.SignInAsync("Account/Login", new { userName = "Странник1", password = Password });
        Assert.Equal(original.Id, first.Id);
    }

    [Fact]
    public async Task A_database_of_names_stored_before_the_rule_opens_keeps_them_and_holds_them_against_look_alikes()
    {
        var first = await RegisterAsync("Странник1", "first@example.org");
        var second = await RegisterAsync("Другой", "second@example.org");
        await RegisterAsync("Coco7", "third@example.org");
        await StopAndChangeAsync(connection =>
        {
            // As it was stored by the rules before: no keys of what the name reads and looks as, and a look-alike that they let in.
            Execute(
                connection,
                "UPDATE players SET document = json_remove(document, '$.NameLikeness', '$.NameSkeleton', '$.NameSkeletonInCapitals',"
                + " '$.NameSkeletonInSmallLetters')");
            Execute(
                connection,
                "UPDATE players SET document = json_set(document, '$.Name', @0, '$.NameKey', @1) WHERE id = @2",
                "Странник1\u034F",
                "СТРАННИК1\u034F",
                second.Id);
        });

        // Before anything reads the two records, which would store them anew.
        var stranger = await NewPlayerAsync("Маг");
        Assert.Contains(Taken, await stranger.RefusedAsync("Profile/EditUserName", "странник1"));
        Assert.Contains(Taken, await stranger.RefusedAsync("Profile/EditUserName", "Сосо7"));
        var lookAlike = NewClient();
        await lookAlike.SignInAsync("Account/Login", new { userName = "Странник1\u034F", password = Password });
        var original = NewClient();
        await original.SignInAsync("Account/Login", new { userName = "Странник1", password = Password });

        Assert.Equal((second.Id, "Странник1\u034F"), (lookAlike.Id, (await lookAlike.ProfileAsync()).Text("UserName")));
        Assert.Equal((first.Id, "Странник1"), (original.Id, (await original.ProfileAsync()).Text("UserName")));
        Assert.Contains(Taken, await lookAlike.RefusedAsync("Profile/EditUserName", "Странник¹"));
    }

    private async Task StopAndChangeAsync(Action<SqliteConnection> change)
    {
        await RestartAsync(whileStopped: () =>
        {
            using var connection = new SqliteConnection(
                new SqliteConnectionStringBuilder { DataSource = Path.Combine(DataDirectory, "server.db"), Pooling = false }.ToString());
            connection.Open();
            change(connection);
        });
    }

    private static void Execute(SqliteConnection connection, string statement, params object[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        foreach (var (index, value) in values.Index())
        {
            command.Parameters.AddWithValue($"@{index}", value);
        }

        command.ExecuteNonQuery();
    }
}
