using Varnel.Home.Settings;
using Varnel.Server.Player;
using Switch = Varnel.UI.ToggleController;
using static Varnel.Journeys.Guilds.GuildSteps;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// A request that the player's own press starts, and that the server lets down: the player is told, and the screen is left as the
/// server holds it, not as the press would have made it.
/// </summary>
public class SilentFailureTests
{
    private const string Name = "Мирослава";
    private const double FadeSeconds = 0.5;
    private const string Settings = "Profile/ChangeUserSettings";

    public enum Case
    {
        /// <summary>The newer settings, sent as the panel closes.</summary>
        NewerSettings,

        /// <summary>The older settings, sent as the popup closes.</summary>
        OlderSettings,
    }

    [Theory]
    [InlineData(Case.NewerSettings)]
    [InlineData(Case.OlderSettings)]
    public void A_request_that_the_server_lets_down_is_told_and_leaves_the_screen_as_the_server_holds_it(Case @case)
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome();
        world.Play(game =>
        {
            game.SignIn(Name);
            switch (@case)
            {
                case Case.NewerSettings:
                case Case.OlderSettings:
                    var newer = @case == Case.NewerSettings;
                    if (!newer)
                    {
                        game.GoToOldTown();
                    }

                    Component OpenSettings()
                    {
                        game.Click(newer ? "Settings" : "Аккаунт");
                        game.Seconds(FadeSeconds);
                        return newer ? game.WaitFor<UIPSettings>() : game.WaitFor<SettingsPopup>();
                    }

                    // The second switch of either is the notifications'.
                    Component PushSwitch(Component panel) => newer
                        ? panel.SceneObject.GetAllInChildren<ToggleController>()[1]
                        : panel.SceneObject.GetAllInChildren<Switch>()[1];
                    bool Shown(Component panel) => PushSwitch(panel) is ToggleController toggle ? toggle.GetValue() : ((Switch)PushSwitch(panel)).Value;

                    game.Click(PushSwitch(OpenSettings()));
                    game.Seconds(FadeSeconds);
                    Assert.False(UserInfo.UserSettings.IsActivatePushNotifications);
                    world.Answer(Settings, 400, ServerFault.Refusal.Body);
                    game.Click("Close");
                    game.Acknowledge(ServerFault.Refusal.Notice);
                    world.Restore(Settings);

                    // The settings shown again are those that the server kept, and closing sends them as they are.
                    var held = player.Read(record => record.Settings.IsActivatePushNotifications);
                    var panel = OpenSettings();
                    Assert.Equal(held, UserInfo.UserSettings.IsActivatePushNotifications);
                    Assert.Equal(held, Shown(panel));
                    game.Click("Close");
                    game.Until(() => world.BodiesOf(Settings).Count == 2, description: "the settings are sent again");
                    Assert.Contains($"\"IsActivatePushNotifications\":{held.ToString().ToLowerInvariant()}", world.BodiesOf(Settings)[^1]);
                    break;
            }
        });
    }
}
