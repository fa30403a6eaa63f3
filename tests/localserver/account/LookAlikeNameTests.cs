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

    [Fact]
    public async Task A_database_of_names_stored_before_the_rule_opens_keeps_them_and_holds_them_against_look_alikes()
    {
        var first = await RegisterAsync("Странник1", "first@example.org");
        var second = await RegisterAsync("Другой", "second@example.org");
        await StopAndChangeAsync(connection =>
        {
            // As it was stored by the rule before: no key of the name's likeness, and a look-alike that the rule let in.
            Execute(connection, "UPDATE players SET document = json_remove(document, '$.NameLikeness')");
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
