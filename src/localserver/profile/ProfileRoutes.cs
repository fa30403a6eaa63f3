/*
 * Answers the client's profile requests: reading profiles, balances and timers, changing the name,
 * avatar, email, password and settings, complaining, and queuing the account for deletion. Map
 * ties each path to a handler, which reads its query from the call's body and changes the call's
 * player directly. Rule violations end a handler by a Refusal, so the checks stand before the
 * changes. The handlers keep no state between calls; only the password change and the complaint
 * need the injected services.
 */
using Varnel.LocalServer.Account;
using Varnel.LocalServer.Characters;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Tower;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Profile;

internal sealed class ProfileRoutes(ILogger<ProfileRoutes> log, HubSessions hubs) : IRoutes
{
    /// <summary>
    /// The numbers follow the order of the names, from 0 to 2, so a new reason belongs at the end:
    /// put elsewhere, it would shift the ones after it.
    /// </summary>
    private enum ComplainType
    {
        FoulPlay,
        UnsportingBehaviour,
        Insult,
    }

    public void Map(RouteTable routes)
    {
        routes.Map("Profile/GetUserProfile", Holdings.Balances | Holdings.Heroes, GetOwnProfile);
        routes.Map("Profile/GetAnotherUserProfile", Holdings.Nothing, call => UserProfile.ForOthers(call.Tx, call.Tx.Players.Get(call.Body<int>())));
        routes.Map("Profile/GetUserItems", Holdings.Nothing, call => call.Player.Items.ToMap());
        routes.Map("Profile/GetTimers", Holdings.Nothing, call => EventTimers.Left(call.Player, call.Now));
        routes.Map("Profile/CheckOneSignalUserId", Holdings.Nothing, CheckPushId);
        routes.Map("Profile/ChangePassword", Holdings.Nothing, ChangePassword);
        routes.Map("Profile/ChangeEmail", Holdings.Profile, call => Credentials.SetEmail(call.Tx, call.Player, call.Body<string>()));
        routes.Map("Profile/EditUserName", Holdings.Profile, EditUserName);
        routes.Map("Profile/ChangeAvatar", Holdings.Profile, ChangeAvatar);
        routes.Map("Profile/ChangeUserSettings", Holdings.Nothing, ChangeSettings);
        routes.Map("Profile/Complain", Holdings.Nothing, Complain);
        routes.Map("Profile/GetAccountStatus", Holdings.Nothing, GetAccountStatus);
        routes.Map("Profile/SetAccountStatus", Holdings.Nothing, SetAccountStatus);
    }

    // The profile is read only at sign-in: the moment to make good whatever the last session paid for and never received.
    private static UserProfile GetOwnProfile(Call call)
    {
        // Both settling steps come before the profile is built, so what they change in the player
        // is already in the answer.
        Recruiting.AcceptPending(call.Tx, call.Player);
        TowerEvent.SettleAtSignIn(call.Player, call.Now);
        return UserProfile.ForOwner(call.Tx, call.Player);
    }

    // This server sends no push notifications, so it has no use for the id.
    private static void CheckPushId(Call call) => call.OptionalBody<string>();

    // Whoever changes the password because someone else has it expects that someone to be out: every other session ends, and its hub
    // connections close. The session that changed it goes on.
    private void ChangePassword(Call call)
    {
        var query = call.Body<ChangePasswordQuery>();
        // The old password has to match before anything changes; a refusal here leaves the
        // password and the other sessions as they were.
        Refusal.Unless(Credentials.HasPassword(call.Player, query.OldPassword), "Неверный текущий пароль");
        Credentials.SetPassword(call.Player, query.NewPassword);
        // The call's own token is passed along so that this session is the one spared.
        var ended = Sessions.EndOthers(call.Tx, call.Player, call.Token);
        // The connections close only once the transaction has committed. Closed earlier, they
        // would be lost even if the password change then failed to be stored.
        call.Tx.AfterCommit(() => hubs.End(ended));
    }

    /// <summary>
    /// Setting the name is enough: Player works out the key, the likeness and the skeletons from
    /// it, so they follow without a further step.
    /// </summary>
    private static void EditUserName(Call call) => call.Player.Name = Credentials.CheckName(call.Tx, call.Body<string>(), call.Player);

    /// <summary>
    /// GetHero refuses an id that the player doesn't own, so the avatar can only become one of the
    /// player's heroes.
    /// </summary>
    private static void ChangeAvatar(Call call) => call.Player.AvatarId = call.Player.GetHero(call.Body<int>()).Id;

    private static void ChangeSettings(Call call)
    {
        var settings = call.Body<UserSettings>();
        call.RequireOwnId(settings.UserId);
        // Both ends count as valid: 0 and 100 pass, -1 and 101 are refused. One bad volume rejects
        // the whole change.
        Refusal.Unless(
            settings is { MusicValue: >= 0 and <= UserSettings.MaxVolume, SoundsValue: >= 0 and <= UserSettings.MaxVolume },
            $"Громкость должна быть от 0 до {UserSettings.MaxVolume}");
        // The stored settings are replaced as a whole, not merged, so a request has to carry the
        // values that stay the same too.
        call.Player.Settings = settings;
    }

    // There are no moderators; whoever runs the server reads complaints in its log.
    private void Complain(Call call)
    {
        var query = call.Body<ComplainQuery>();
        // An enum can hold a number that has no name, such as 3 here, so reading the body
        // successfully does not prove that the reason exists.
        Refusal.Unless(Enum.IsDefined(query.ComplainType), "Неизвестная причина жалобы");
        var accused = call.Tx.Players.Get(query.UserId);
        Refusal.If(accused == call.Player, "Нельзя пожаловаться на самого себя");
        log.LogWarning("{Player} complains about {Accused}: {Reason}", call.Player.Name, accused.Name, query.ComplainType);
    }

    private static object GetAccountStatus(Call call)
    {
        call.RequireOwnId(call.Body<int>());
        return new
        {
            StatusId = AccountDeletion.StatusOf(call.Player),
            TimeToRemoveAccount = AccountDeletion.TimeLeft(call.Player, call.Now),
        };
    }

    private static void SetAccountStatus(Call call)
    {
        var query = call.Body<SetAccountStatusQuery>();
        call.RequireOwnId(query.UserId);
        AccountDeletion.SetStatus(call.Player, query.UserAccountStatus, call.Now);
    }

    /// <summary>
    /// Either password may be missing from the body, so Credentials can be handed null for both.
    /// </summary>
    private sealed record ChangePasswordQuery(string? NewPassword, string? OldPassword);

    private sealed record ComplainQuery(int UserId, ComplainType ComplainType);

    private sealed record SetAccountStatusQuery(int UserId, AccountStatus UserAccountStatus);
}
