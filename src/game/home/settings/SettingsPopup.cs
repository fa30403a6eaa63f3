/*
 * Edits sound, music, animation and notification settings and gives access to the account actions.
 * Changes go into UserInfo as the controls move, and Hide sends them together. Each request
 * follows one pattern: the buttons are locked first, and Unlock frees them and logs a failure when
 * the answer arrives.
 */
namespace Varnel.Home.Settings;

/// <summary>The older settings. Closing sends them, and the popup stays until the server has answered.</summary>
public sealed partial class SettingsPopup(Popup changePasswordPopup) : Popup
{
    private readonly SettingsSending _sending = new();

    public static event Action? LogoutTriggered;

    /// <summary>The deletion popup leads back to this one, so the scene joins the two.</summary>
    public event Action? DeleteAccountRequested;

    public override void Show()
    {
        base.Show();
        // Taken before the player can touch a control, so a refusal restores the settings as they
        // were on opening.
        _sending.Keep();
        var settings = UserInfo.UserSettings;

        // Without notice: storing a level again could round it down.
        _soundsVolumeSlider.SetWithoutNotify(settings.SoundsValue / 100f);
        // Levels are stored from 0 to 100 and the slider takes a fraction, so 70 becomes 0.7.
        // Dividing by 100f avoids integer division, which would give 0.
        _musicVolumeSlider.SetWithoutNotify(settings.MusicValue / 100f);
        _animationsToggle.Value = settings.IsActivateAnimations;
        _pushToggle.Value = settings.IsActivatePushNotifications;
    }

    public override void Hide()
    {
        SetButtonsInteractable(false);
        _sending.Send(result =>
        {
            // Runs for a failed answer as well, so the popup closes either way and Unlock then
            // logs the failure.
            base.Hide();
            Unlock(result);
        });
    }

    public override void SetButtonsInteractable(bool interactable)
    {
        SetEveryButtonInteractable(interactable);
        // Logging out and deleting the account stay disabled in the battle scene even when
        // everything else is unlocked. This has to follow the line above, which sets all the
        // buttons alike.
        _logOutButton.Interactable = _deleteAccountButton.Interactable = interactable && SceneLoader.ActiveIndex != SceneIndex.Battle;
    }

    protected override void OnCreated()
    {
        _soundsVolumeSlider.Changed.Add(UserInfo.SetSoundsVolume);
        _musicVolumeSlider.Changed.Add(UserInfo.SetMusicVolume);
        _animationsToggle.ValueChanged += UserInfo.SetAnimations;
        _pushToggle.ValueChanged += on => UserInfo.UserSettings.IsActivatePushNotifications = on;
        _exitButton.Clicked.Add(Hide);
        _changePasswordButton.Clicked.Add(changePasswordPopup.Show);
        _deleteAccountButton.Clicked.Add(OpenDeletion);
        _logOutButton.Clicked.Add(LogOut);
        _emailEditor.Sent += () => SetButtonsInteractable(false);
        _emailEditor.Answered += OnEmailAnswered;
    }

    private void OpenDeletion()
    {
        DeleteAccountRequested?.Invoke();
        // Goes through the usual closing, so the changed settings are sent here too and this popup
        // remains until the answer.
        Hide();
    }

    private void LogOut()
    {
        SetButtonsInteractable(false);
        // Only a failure unlocks the buttons; after a successful sign-out they stay locked while
        // the sign-in scene loads.
        SignOut.Request(() => LogoutTriggered?.Invoke(), Unlock);
    }

    private void OnEmailAnswered(HttpRequestResult result) =>
        Unlock(result.OnSuccess(() => ErrorLogger.Instance.ShowMessage(SystemMessageConfig.Instance.EmailWasChangesText)));

    private void Unlock(BaseHttpRequestResult result)
    {
        SetButtonsInteractable(true);
        if (!result.IsSuccess)
        {
            ErrorLogger.Instance.LogError(result);
        }
    }
}
