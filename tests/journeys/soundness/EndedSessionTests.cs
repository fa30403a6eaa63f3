using Varnel.Home;
using Varnel.Home.SignIn;
using Varnel.Journeys.Home;
using Varnel.Server;
using Varnel.Server.Hubs;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// One account is open on two devices, and its password is changed on one of them: the other is out at its next request or hub
/// connection, told why at the sign-in forms, and signs in again by itself with nothing it remembers. The device that changed the
/// password stays at home.
/// </summary>
public class EndedSessionTests
{
    private const string Name = "Мирослава";
    private const string NewPassword = "новый пароль";
    private const string HubsLost = "Связь с сервером потеряна";

    private static readonly ConnectionStates[] Closed = [ConnectionStates.Closed, ConnectionStates.CloseInitiated];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_password_changed_on_one_device_ends_the_session_on_the_other(bool otherHubsUp)
    {
        using var world = new World();
        world.Register(Name).WithQuietHome();
        var (otherAtHome, changed, otherOut) = (new ManualResetEventSlim(), new ManualResetEventSlim(), new ManualResetEventSlim());
        world.PlayTogether(
            changing =>
            {
                changing.SignIn(Name);
                changing.Until(() => otherAtHome.IsSet, 60, "the other device is at home");
                changing.Click("Settings");
                changing.Click("Сменить пароль");
                changing.SendPasswordChange(World.Password, NewPassword, NewPassword);
                changing.Acknowledge("Смена пароля прошла успешно");
                changed.Set();

                changing.Until(() => otherOut.IsSet, 90, "the other device is out");
                changing.Click("Close", changing.WaitFor<Varnel.Home.Settings.UIPSettings>());
                changing.Seconds(65);
                Assert.NotNull(SceneLoader.Find<UIWMainScene>());
                Assert.True(ServerSession.HubsConnected);
                Assert.False(changing.Sees(SessionRenewal.SessionEndedText) || changing.Sees(HubsLost), string.Join(" | ", changing.Texts));
            },
            other =>
            {
                other.SignIn(Name);
                var bearer = $"Bearer {WebRequests.AccessToken}";
                if (!otherHubsUp)
                {
                    other.CutHub("ChatHub");
                    other.CutHub("BattleHub");
                }

                otherAtHome.Set();
                other.Until(() => changed.IsSet, 90, "the password is changed on the other device");
                var sentBefore = SentWith(world, bearer);

                // With its hubs up, the server closes them and they meet the refusal as they come back; without, the requests that
                // come back every minute meet it.
                other.WaitFor(SessionRenewal.SessionEndedText, 70);
                other.Picture(otherHubsUp ? "signin/session-ended" : "signin/session-ended-by-a-request");
                other.Acknowledge(other.Translate(SessionRenewal.SessionEndedText));
                other.Reach("Вход по паролю");
                otherOut.Set();
                Assert.Null(SceneLoader.Find<UIWMainScene>());
                Assert.InRange(SentWith(world, bearer) - sentBefore, otherHubsUp ? 0 : 1, 1);

                // Nothing is tried again: neither the refused token nor a sign-in with what the device remembers.
                if (!otherHubsUp)
                {
                    other.RestoreHub("ChatHub");
                    other.RestoreHub("BattleHub");
                }

                var asked = SentWith(world, bearer);
                other.Seconds(65);
                Assert.Equal(asked, SentWith(world, bearer));
                Assert.All([WSBattle.State, WSChat.State], state => Assert.Contains(state, Closed));
                Assert.True(SignInOptions.MemorizePassword);
            });

        Assert.Equal(2, world.BodiesOf("Account/Login").Count);
    }

    private static int SentWith(World world, string bearer) => world.Requests.Count(request => request.Authorization == bearer);
}
