using Varnel.Home.Account;
using Varnel.Home.Profile;
using Varnel.Server.Account;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string GetMyProfileUrl = "/Profile/GetUserProfile";
    private const string GetAnotherUserProfileUrl = "Profile/GetAnotherUserProfile";
    private const string GetMyItemsUrl = "Profile/GetUserItems";
    private const string GetTimersUrl = "/Profile/GetTimers";
    private const string CheckOneSignalUserIdUrl = "Profile/CheckOneSignalUserId";
    private const string ChangePasswordUrl = "/Profile/ChangePassword";
    private const string ChangeEmailUrl = "/Profile/ChangeEmail";
    private const string EditUserNameUrl = "Profile/EditUserName";
    private const string ChangeAvatarUrl = "Profile/ChangeAvatar";
    private const string ChangeUserSettingsUrl = "Profile/ChangeUserSettings";
    private const string ComplainUrl = "Profile/Complain";
    private const string GetAccountStatusUrl = "Profile/GetAccountStatus";
    private const string SetAccountStatusUrl = "Profile/SetAccountStatus";
    private const string Add100resourcesUrl = "Profile/AddUserResources";

    public static void GetProfile(WebResponseDelegate<User>? onResult) => Post(GetMyProfileUrl, onResult);

    /// <summary>The profile of the token's owner, whatever token is in use.</summary>
    public static Task<HttpRequestResult<User>> GetProfileWith(string token) =>
        Instance.UTRequest<User>(GetMyProfileUrl, request => request.Headers.Authorization = new("Bearer", token));

    public static void GetAnotherUserProfile(int id, WebResponseDelegate<User>? onResult) => Post(GetAnotherUserProfileUrl, id, onResult);

    public static void GetTimers(WebResponseDelegate<EventTimersModel>? onResult) => Post(GetTimersUrl, onResult);

    public static void CheckOneSignalUserId(string? playerId, WebResponseDelegate? onResult) =>
        Post(CheckOneSignalUserIdUrl, playerId, onResult);

    public static void ChangePassword(ChangePasswordQueryModel query, WebResponseDelegate? onResult) =>
        Post(ChangePasswordUrl, query, onResult);

    public static void ChangeEmail(string email, WebResponseDelegate? onResult) => PostOwned(ChangeEmailUrl, email, onResult);

    /// <param name="verdict">Tells, after a lost answer, whether the name was changed.</param>
    public static void EditUserName(string name, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(EditUserNameUrl, name, onResult, verdict: verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the avatar was changed.</param>
    public static void ChangeAvatar(int avatarId, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(ChangeAvatarUrl, avatarId, onResult, verdict: verdict);

    public static void ChangeUserSettings(UserSettingsModel query, WebResponseDelegate? onResult) =>
        Post(ChangeUserSettingsUrl, query, onResult);

    public static void Complain(ComplaintQuery userReasonObject, WebResponseDelegate? onResult) =>
        Post(ComplainUrl, userReasonObject, onResult);

    public static void Add100resources(WebResponseDelegate? onResult) => Post(Add100resourcesUrl, onResult);

    public static Task<HttpRequestResult<Dictionary<ItemTypes, int>>> GetMyItems() =>
        RequestGeneric<Dictionary<ItemTypes, int>>(GetMyItemsUrl);

    /// <summary>The task completes after the callback has run.</summary>
    public static Task GetAccountStatus(int userId, WebResponseDelegate<AccountStatusQueryModel>? onResult) =>
        Instance.SafeRequest(GetAccountStatusUrl, onResult, Body(userId));

    /// <summary>The task completes after the callback has run.</summary>
    public static Task SetAccountStatus(int userId, UserAccountStatus status, WebResponseDelegate? onResult) =>
        Instance.SafeRequest(SetAccountStatusUrl, onResult, Body(new SetAccountStatusQuery(userId, (int)status)));
}
