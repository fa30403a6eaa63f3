using System.Net;

namespace Varnel.LocalServer.Tests.Account;

/// <summary>A changed password ends every other session of the account, on every route and hub; the one that changed it goes on.</summary>
public sealed class PasswordChangeTests : TestServer
{
    private const string NewPassword = "новый пароль";

    public enum Door
    {
        Requests,
        ChatHub,
        BattleHub,
    }

    [Theory]
    [InlineData(Door.Requests)]
    [InlineData(Door.ChatHub)]
    [InlineData(Door.BattleHub)]
    public async Task A_changed_password_ends_the_other_sessions_and_a_wrong_current_one_changes_nothing(Door door)
    {
        var changing = await RegisterAsync();
        var other = NewClient();
        await other.SignInAsync("Account/Login", new { userName = "Лучник", password = Password });
        var (otherDoor, ownDoor) = (await OpenAsync(other, door), await OpenAsync(changing, door));

        await changing.RefusedAsync("Profile/ChangePassword", new { NewPassword, OldPassword = NewPassword });
        await otherDoor.PassesAsync();

        await changing.PostAsync("Profile/ChangePassword", new { NewPassword, OldPassword = Password });
        await otherDoor.RefusedAsync();
        await ownDoor.PassesAsync();
        await (await OpenAsync(changing, door)).PassesAsync();

        // The refusal says that the session was ended, which a token that the server never knew does not.
        Assert.Contains("session ended", await other.UnauthorizedAsync("Profile/GetUserItems"));
        Assert.DoesNotContain("session ended", await NewClient("never issued").UnauthorizedAsync("Profile/GetUserItems"));
        await NewClient().SignInAsync("Account/Login", new { userName = "Лучник", password = NewPassword });
    }

    private static async Task<Probe> OpenAsync(RawClient client, Door door) => door switch
    {
        Door.Requests => new Probe(client, null, door),
        Door.ChatHub => new Probe(client, await client.ConnectChatAsync(), door),
        _ => new Probe(client, await client.ConnectAsync("BattleHub", ("ReconnectResult", 1)), door),
    };

    /// <summary>One way in for one session: its requests, or a connection to a hub that it opened.</summary>
    private sealed record Probe(RawClient Client, RawHub? Hub, Door Door)
    {
        public async Task PassesAsync()
        {
            switch (Door)
            {
                case Door.Requests:
                    await Client.ProfileAsync();
                    break;
                case Door.ChatHub:
                    await Hub!.DrainChatAsync();
                    break;
                default:
                    await Hub!.CallAsync("ReconnectBattle", new { roomId = Guid.Empty, latestChange = 0 });
                    await Hub.NextAsync("ReconnectResult");
                    break;
            }
        }

        /// <summary>The connection is closed by the server, and the token opens none again.</summary>
        public async Task RefusedAsync()
        {
            if (Hub is null)
            {
                Assert.Equal(HttpStatusCode.Unauthorized, (await Client.SendAsync("Profile/GetUserItems")).Status);
                return;
            }

            await Hub.ClosedAsync();
            var refusal = await Assert.ThrowsAsync<HttpRequestException>(() => Client.ConnectAsync(Door.ToString()));
            Assert.Equal(HttpStatusCode.Unauthorized, refusal.StatusCode);
        }
    }
}
