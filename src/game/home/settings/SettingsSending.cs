namespace Varnel.Home.Settings;

/// <summary>
/// Sends the settings as a screen leaves them. Those that the server refuses are taken back to what it kept, so that the screen shows
/// them, and the game plays them, as the server holds them.
/// </summary>
internal sealed class SettingsSending
{
    private UserSettingsModel _kept = new();

    /// <summary>As the screen opens: what a refusal goes back to.</summary>
    public void Keep() => _kept = UserInfo.UserSettings.Copy();

    public void Send(WebResponseDelegate answered)
    {
        var kept = _kept;
        WebRequests.ChangeUserSettings(UserInfo.UserSettings, result =>
        {
            if (result.Outcome == RequestOutcome.Refused)
            {
                UserInfo.RestoreSettings(kept);
            }

            answered(result);
        });
    }
}
