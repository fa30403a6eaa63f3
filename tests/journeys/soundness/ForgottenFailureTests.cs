using Varnel.Server;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A screen that forgets to tell what became of its request: the player hears of a refusal or of a server that failed all the
/// same, once, and hears nothing where the screen said that it tells the failure itself.
/// </summary>
public class ForgottenFailureTests
{
    private const string Name = "Забывчивый";
    private const string Asked = "Shop/GetUserShopItems";
    private const string OwnWords = "Экран сказал это сам";

    /// <summary>Each fault, heard by a callback and awaited.</summary>
    public static TheoryData<string, bool> Faults => new() { { "refusal", false }, { "crash", false }, { "refusal", true }, { "crash", true } };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failure_that_a_screen_drops_is_told_to_the_player_once(string fault, bool awaits)
    {
        var (status, body, notice) = fault == "refusal"
            ? (400, ServerFault.Refusal.Body, ServerFault.Refusal.Notice)
            : (500, "", ServerFault.Crash.Notice);
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            world.Answer(Asked, status, body);
            var screen = new SceneObject("Forgetful").Add(new ForgetfulScreen());
            if (awaits)
            {
                screen.AskAndAwait().Forget();
            }
            else
            {
                screen.Ask();
            }

            game.WaitFor(notice);
            game.Click("ОК");
            game.Seconds(1);
            Assert.False(game.Sees(notice), "the failure is told once");
        });
    }

    [Fact]
    public void A_screen_that_tells_a_failure_itself_is_the_only_one_to_tell_it()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            world.Answer(Asked, 400, ServerFault.Refusal.Body);
            var screen = new SceneObject("Telling").Add(new ForgetfulScreen());
            screen.Ask(tellsItself: true);
            game.Until(() => screen.Heard, description: "the screen hears the refusal");
            game.Seconds(1);
            Assert.False(game.Sees(ServerFault.Refusal.Notice), string.Join(" | ", game.Texts));
            Assert.Equal(ServerFault.Refusal.Notice, screen.Told?.Trim());
        });
    }

    /// <summary>A scratch screen: it asks for the shop's offers, and does nothing with a failure unless it says that it tells it.</summary>
    /// <remarks>Awaited, the result is dropped too: what awaits it looks only at the offers.</remarks>
    private sealed class ForgetfulScreen : Component
    {
        public bool Heard { get; private set; }

        public string? Told { get; private set; }

        public void Ask(bool tellsItself = false) => WebRequests.GetUserShopItems(result =>
        {
            Heard = true;
            if (tellsItself)
            {
                Told = FailureReport.TakeOver(result, OwnWords, OwnWords);
            }
        });

        public async Task AskAndAwait() => Heard = (await WebRequests.GetUserShopItems()).Data is not null;
    }
}
