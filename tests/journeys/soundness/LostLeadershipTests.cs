using Varnel.Guilds.Chat;
using Varnel.Guilds.Info;
using Varnel.LocalServer.Guilds;
using Varnel.Server;
using static Varnel.Journeys.Guilds.GuildSteps;
using static Varnel.Journeys.Soundness.LostAnswers;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A duke's action on an applicant or a member that the server carries out, and whose answer is lost: the duke is told that it is
/// being checked and then that it has been, his guild screen comes to show what the server did, so that nothing is left for him to
/// try again, and the guild hears of it as after an answer.
/// </summary>
public class LostLeadershipTests
{
    private const string Guest = "Гость";
    private const string GetMyProfile = "Profile/GetUserProfile";

    /// <summary>The route, its button, and what the guild screen shows after it: the count, the rating sum and more.</summary>
    public static TheoryData<string, string, string, string, string[], GuildEventTypesEnum[]> Rows => new()
    {
        { "Guild/AcceptGuildApplication", "Принять", "3/20", "1230", [Guest, "Заявки (0)"], [GuildEventTypesEnum.UserJoin] },
        { "Guild/RejectGuildApplication", "Отклонить", "2/20", "1200", ["Заявки (0)"], [] },
        { "Guild/RaiseGuildMember", "Повысить", "2/20", "1200", ["Граф"], [GuildEventTypesEnum.MemberWasPromoted] },
        { "Guild/LoweringGuildMember", "Понизить", "2/20", "1200", ["Кмет"], [GuildEventTypesEnum.MemberWasDemoted] },
        { "Guild/KickGuildMember", "Изгнать", "1/20", "1000", [], [GuildEventTypesEnum.MemberWasKicked] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_guild_screen_shows_what_the_server_did(
        string route, string button, string count, string ratingSum, string[] shown, GuildEventTypesEnum[] told)
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.Player(Duke).WithRating(1000);
        world.Player(Mate).WithRating(200).Change((_, mate) => mate.GuildRank = GuildRank.Knight);
        world.RegisterRich(Guest).WithRating(30)
            .Change((tx, guest) => tx.Guilds.GetOf(tx.Players.FindByName(Duke)!).Applicants.Add(guest.Id));
        var onApplicant = route.Contains("Application", StringComparison.Ordinal);
        int[] events = [.. told.Select(type => (int)type)];
        world.Play(game =>
        {
            game.OpenGuildScreen(Duke);
            game.WaitFor("1200");
            var updates = UpdatesBy(world, Duke);
            if (onApplicant)
            {
                Go("Заявки (1)")(game);
            }
            else
            {
                game.Click(Mate, game.WaitFor<GuildScreenWindow>());
                Go("Изменить титул")(game);
            }

            LoseAndCheck(game, route, Go(button));
            if (!onApplicant)
            {
                game.Until(() => !game.CanPress(button), 10, "the title popup goes");
                Go("Close")(game);
            }

            game.Until(
                () => game.Sees(count) && game.Sees(ratingSum) && Array.TrueForAll(shown, game.Sees),
                10,
                "the guild shows what the server did");
            Assert.Equal(ratingSum == "1200", game.Sees("1200"));
            Assert.Equal(route != "Guild/KickGuildMember", game.Sees(Mate));
            Assert.False(route == "Guild/LoweringGuildMember" && game.Sees("Рыцарь"), string.Join(" | ", game.Texts));
            game.Until(() => world.GuildEventsSent().SequenceEqual(events), 10, "the guild is told");
            game.Until(() => UpdatesBy(world, Duke) > updates, 10, "the guild is asked to read itself again");
            game.Seconds(2);
            Assert.Single(world.BodiesOf(route));
            Assert.False(game.Sees(LostConnection), string.Join(" | ", game.Texts));
        });
    }

    // The player is told that the answer was lost and that the server is being asked, for as long as it cannot be read, and then that
    // the screen shows what the server holds; never that the server could not be reached, when it was and acted.
    private static void LoseAndCheck(Journey game, string route, Action<Journey> action)
    {
        var sent = game.World.BodiesOf(route).Count;
        game.World.Answer(GetMyProfile, 503);
        game.LoseAnswersOf(route);
        action(game);
        game.Until(() => game.World.BodiesOf(route).Count > sent, description: $"{route} is carried out");
        game.KeepAnswersOf(route);
        game.WaitFor(OwnedStateCheck.BrokenText);
        game.Seconds(OwnedStateCheck.RetrySeconds * 2);
        Assert.True(game.Sees(OwnedStateCheck.BrokenText), string.Join(" | ", game.Texts));
        game.World.Restore(GetMyProfile);
        game.WaitFor(OwnedStateCheck.CheckedText, OwnedStateCheck.RetrySeconds * 2);
        Assert.False(game.Sees(LostConnection), string.Join(" | ", game.Texts));
        Assert.Equal(sent + 1, game.World.BodiesOf(route).Count);
        game.Click("ОК");
        game.WaitUntilGone(OwnedStateCheck.CheckedText);
        game.Seconds(FadeSeconds);
    }

    private static int UpdatesBy(World world, string name)
    {
        var id = world.Player(name).Id;
        return world.HubCalls.Count(call => call.Method == "UpdateGuild" && call.PlayerId == id);
    }
}
