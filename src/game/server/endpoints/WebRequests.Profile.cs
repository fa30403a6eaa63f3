/*
 * Posts the requests about the player's account: profile, items, timers, name, avatar, e-mail,
 * password, settings, complaints and account status. Three ways of sending are used. Post takes a
 * callback and returns at once, Send gives a task that ends after the callback, and Request gives
 * a task that carries the result itself. The route's kind decides what happens on failure, so
 * changing a route's declaration changes what the player is told and what is read again, even
 * though the method stays the same.
 */
using Varnel.Home.Account;
using Varnel.Home.Profile;
using Varnel.Server.Account;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    // In giving out the profile the server settles what is pending: recruits join or are paid out, a tower draw is paid back.
    private static readonly Route GetMyProfileRoute = Route.NothingOwned("/Profile/GetUserProfile", settles: Holdings.Balances | Holdings.Heroes);
    private static readonly Route GetAnotherUserProfileRoute = Route.NothingOwned("Profile/GetAnotherUserProfile");
    /// <summary>
    /// Used through Request, not Post: the caller awaits the result, and a failure is reported
    /// before the caller gets it unless leftToCaller is true.
    /// </summary>
    private static readonly Route GetMyItemsRoute = Route.NothingOwned("Profile/GetUserItems");
    private static readonly Route GetTimersRoute = Route.NothingOwned("/Profile/GetTimers");
    private static readonly Route CheckOneSignalUserIdRoute = Route.NothingOwned("Profile/CheckOneSignalUserId");
    /// <summary>
    /// For this kind Follow runs the callback and nothing more: there is no check and no failure
    /// report, so a callback that ignores a failure leaves the player uninformed. The texts come
    /// from a lambda, so they are looked up when asked for and not when this field is set up.
    /// </summary>
    private static readonly Route ChangePasswordRoute =
        Route.ToldOwnWay("/Profile/ChangePassword", () => PasswordChangeForm.UnknownOutcomeTexts);
    private static readonly Route ChangeEmailRoute = Route.Owned("/Profile/ChangeEmail", OwnedState.Profile, Holdings.Profile);
    /// <summary>
    /// If the answer to a rename is lost, the profile is read again, the caller's verdict judges
    /// from it whether the new name took hold, and the callback runs after that. ChangeAvatar works
    /// the same way.
    /// </summary>
    private static readonly Route EditUserNameRoute = Route.Owned("Profile/EditUserName", OwnedState.Profile, Holdings.Profile);
    private static readonly Route ChangeAvatarRoute = Route.Owned("Profile/ChangeAvatar", OwnedState.Profile, Holdings.Profile);
    /// <summary>
    /// Settings are not treated as something owned: after a lost answer nothing is read again, and
    /// the failure is simply reported.
    /// </summary>
    private static readonly Route ChangeUserSettingsRoute = Route.NothingOwned("Profile/ChangeUserSettings");
    private static readonly Route ComplainRoute = Route.ToldOwnWay("Profile/Complain", () => ComplainPopup.UnknownOutcomeTexts);
    private static readonly Route GetAccountStatusRoute = Route.NothingOwned("Profile/GetAccountStatus");
    /// <summary>
    /// The status travels as the number of its enum member inside SetAccountStatusQuery, so
    /// renumbering UserAccountStatus changes what the server receives.
    /// </summary>
    private static readonly Route SetAccountStatusRoute = Route.NothingOwned("Profile/SetAccountStatus");
    private static readonly Route Add100resourcesRoute = Route.Owned("Profile/AddUserResources", OwnedState.Balances);

    /// <summary>
    /// Goes out with the token last given to SetAccessToken. GetProfileWith uses the same path but
    /// sets its own Authorization header and returns the raw result, with no callback and no
    /// failure report.
    /// </summary>
    public static void GetProfile(WebResponseDelegate<User>? onResult) => Post(GetMyProfileRoute, onResult);

    /// <summary>The profile of the token's owner, whatever token is in use.</summary>
    public static Task<HttpRequestResult<User>> GetProfileWith(string token) =>
        Instance.UTRequest<User>(GetMyProfileRoute.Path, request => request.Headers.Authorization = new("Bearer", token));

    public static void GetAnotherUserProfile(int id, WebResponseDelegate<User>? onResult) => Post(GetAnotherUserProfileRoute, id, onResult);

    public static void GetTimers(WebResponseDelegate<EventTimersModel>? onResult) => Post(GetTimersRoute, onResult);

    /// <summary>
    /// A null playerId is still wrapped in Sent, so the body is set from null; that is not the same
    /// as the overload without a body, which sets none.
    /// </summary>
    public static void CheckOneSignalUserId(string? playerId, WebResponseDelegate? onResult) =>
        Post(CheckOneSignalUserIdRoute, playerId, onResult);

    public static void ChangePassword(ChangePasswordQueryModel query, WebResponseDelegate? onResult) =>
        Post(ChangePasswordRoute, query, onResult);

    public static void ChangeEmail(string email, WebResponseDelegate? onResult) => Post(ChangeEmailRoute, email, onResult);

    /// <param name="verdict">Tells, after a lost answer, whether the name was changed.</param>
    public static void EditUserName(string name, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Post(EditUserNameRoute, name, onResult, verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the avatar was changed.</param>
    public static void ChangeAvatar(int avatarId, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Post(ChangeAvatarRoute, avatarId, onResult, verdict);

    public static void ChangeUserSettings(UserSettingsModel query, WebResponseDelegate? onResult) =>
        Post(ChangeUserSettingsRoute, query, onResult);

    public static void Complain(ComplaintQuery userReasonObject, WebResponseDelegate? onResult) =>
        Post(ComplainRoute, userReasonObject, onResult);

    /// <summary>
    /// No amount is sent, so how much is added is up to the server.
    /// </summary>
    public static void Add100resources(WebResponseDelegate? onResult) => Post(Add100resourcesRoute, onResult);

    /// <inheritdoc cref="GetUserShopItems(bool)"/>
    public static Task<HttpRequestResult<Dictionary<ItemTypes, int>>> GetMyItems(bool leftToCaller = false) =>
        Request<Dictionary<ItemTypes, int>>(GetMyItemsRoute, leftToCaller);

    /// <summary>The task completes after the callback has run.</summary>
    public static Task GetAccountStatus(int userId, WebResponseDelegate<AccountStatusQueryModel>? onResult) =>
        Send(GetAccountStatusRoute, onResult, new Sent(userId));

    /// <summary>The task completes after the callback has run.</summary>
    public static Task SetAccountStatus(int userId, UserAccountStatus status, WebResponseDelegate? onResult) =>
        Send(SetAccountStatusRoute, onResult, new Sent(new SetAccountStatusQuery(userId, (int)status)));
}
