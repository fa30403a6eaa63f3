/*
 * Checks the profile routes from both sides: what players see of themselves, what others see of
 * them, and which edits are accepted. Most tests mix accepted and refused calls and then read the
 * profile once, so the final values also show that the refusals changed nothing. The password test
 * proves its result by signing in with fresh clients instead.
 */
namespace Varnel.LocalServer.Tests.Profile;

public sealed class ProfileTests : TestServer
{
    [Fact]
    public async Task A_new_profile_has_everything_that_the_client_reads_unchecked()
    {
        var player = await NewPlayerAsync();

        var profile = await player.ProfileAsync();

        Assert.Equal([19, 20, 21, 22, 26], profile.List("UserCharacters").Select(hero => hero.Int("Id")));
        // Compares the whole object, so an added or missing member fails as well.
        profile.List("UserCharacters")[4].ShouldBe("""{"Id":26,"CharacterLevel":1,"SkillLevel":1,"Squad":[{"Squad":1,"Position":4}]}""");
        // The creation date comes from the test server's clock, so it can be compared exactly.
        Assert.Equal((19, "2030-01-02T03:00:00+00:00"), (profile.Int("AvatarId"), profile.Text("CreateUserDate")));
        Assert.Equal((0, 10), (profile.At("UserItems").Int("Rating"), profile.At("UserItems").Int("BattleEnergy")));
        // Without a guild the profile still has a Guild object, with Id 0, so the client can read
        // its members without a null check.
        Assert.Equal((0, 3), (profile.At("Guild").Int("Id"), profile.At("Guild").Int("GuildNobility")));
        Assert.Equal(player.Id, profile.At("UserSettings").Int("UserId"));
        Assert.True(profile.At("UserSettings").Bool("IsActivateAnimations"));
        Assert.Single(profile.List("UserTrophies"));
        Assert.Empty(profile.List("SquadAutoPlacementList"));
        Assert.Null(profile.At("League")["User"]);
    }

    [Fact]
    public async Task Another_players_profile_shows_the_rating_and_rank_but_nothing_private()
    {
        var (shown, reader) = (await RegisterAsync(), await NewPlayerAsync("Маг"));
        // The black list is filled first, so that its absence below means hidden and not merely
        // empty. The reader is the one on it and may still open the profile.
        Arrange(shown).WithRating(70).Change((_, player) => player.BlackList.Add(reader.Id));

        var profile = await reader.PostAsync("Profile/GetAnotherUserProfile", shown.Id);

        // The items are cut down to the rating alone; any other balance would break this
        // comparison.
        profile["UserItems"].ShouldBe("""{"Rating":70}""");
        Assert.Equal(5, profile.List("UserCharacters").Count);
        Assert.Null(profile["Email"]);
        Assert.Null(profile["BlackList"]);
        // Searching the raw text finds such a member at any depth, not only at the top.
        Assert.DoesNotContain("Hash", profile.ToJsonString());
        Assert.Equal(1, (await reader.PostAsync("Profile/GetAnotherUserProfile", 3)).At("Guild").Int("GuildNobility"));
        await reader.RefusedAsync("Profile/GetAnotherUserProfile", 999);
    }

    [Fact]
    public async Task Name_address_avatar_and_settings_change_within_their_rules()
    {
        var (player, other) = (await NewPlayerAsync(), await RegisterAsync("Маг", "mage@example.org"));
        // Only the owner's id and the music volume vary, so each refusal below has a single cause.
        object Settings(int userId, int music) =>
            new { UserId = userId, MusicValue = music, SoundsValue = 5, IsActivatePushNotifications = false, IsActivateAnimations = false };

        await player.PostAsync("Profile/EditUserName", "Лучник");
        await player.PostAsync("Profile/EditUserName", "Зоркий Лучник");
        await player.PostAsync("Profile/ChangeEmail", "archer@example.org");
        await player.PostAsync("Profile/ChangeAvatar", 26);
        await player.PostAsync("Profile/ChangeUserSettings", Settings(player.Id, 30));
        // Differs from the other player's name only in case, so names are compared without regard
        // to case. The address further down is tested the same way.
        await player.RefusedAsync("Profile/EditUserName", "маг");
        // Ends in a zero-width space, so it would look the same as the taken name. The text of the
        // message shows that the characters are refused, not the duplicate.
        Assert.Contains("недопустимые", await player.RefusedAsync("Profile/EditUserName", "Маг\u200B"));
        await player.RefusedAsync("Profile/ChangeEmail", "MAGE@example.org");
        // 34 is a hero in the catalogue but not one of the five that a new player owns, while 26
        // above is.
        await player.RefusedAsync("Profile/ChangeAvatar", 34);
        await player.RefusedAsync("Profile/ChangeUserSettings", Settings(player.Id, 101));
        // The volume 40 is within range, so the foreign user id is what gets this refused.
        await player.RefusedAsync("Profile/ChangeUserSettings", Settings(other.Id, 40));

        var profile = await player.ProfileAsync();
        Assert.Equal(("Зоркий Лучник", "archer@example.org"), (profile.Text("UserName"), profile.Text("Email")));
        Assert.Equal(26, profile.Int("AvatarId"));
        Assert.Equal((30, false), (profile.At("UserSettings").Int("MusicValue"), profile.At("UserSettings").Bool("IsActivateAnimations")));
    }

    [Fact]
    public async Task A_password_change_needs_the_old_one_and_keeps_the_token()
    {
        var player = await RegisterAsync();

        await player.RefusedAsync("Profile/ChangePassword", new { NewPassword = "новый пароль", OldPassword = "не тот" });
        await player.PostAsync("Profile/ChangePassword", new { NewPassword = "новый пароль", OldPassword = Password });

        // Still uses the token from before the change, which must remain valid.
        await player.ProfileAsync();
        // New clients hold no token, so only the password decides: the old one fails and the new
        // one works.
        await NewClient().RefusedAsync("Account/Login", new { userName = "Лучник", password = Password });
        await NewClient().SignInAsync("Account/Login", new { userName = "Лучник", password = "новый пароль" });
    }

    [Fact]
    public async Task A_complaint_needs_another_player_and_a_known_reason()
    {
        var player = await NewPlayerAsync();

        // Reason 2 is accepted and 3 refused, which marks the upper end of the known reasons. The
        // last call has a valid reason but names the player himself.
        await player.PostAsync("Profile/Complain", new { userId = 1, complainType = 2 });
        await player.RefusedAsync("Profile/Complain", new { userId = 1, complainType = 3 });
        await player.RefusedAsync("Profile/Complain", new { userId = player.Id, complainType = 0 });
    }
}
