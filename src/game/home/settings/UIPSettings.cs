/*
 * Shows the stored settings in a panel and writes each change back as the player makes it.
 * OnCreation awaits the persistent data, where the fast mode is kept apart from the other
 * settings. OnShowBegin copies the stored values into the controls and then binds the handlers,
 * which hold only while the panel is shown. SettingsSending brackets each showing, with Keep at
 * its start and Send once hiding has ended. Logging out and replaying the tutorial are passed on
 * to the scene as events.
 */
using Varnel.Home.Account;
using Varnel.Tutorial;

namespace Varnel.Home.Settings;

/// <summary>The newer settings. Changes take effect at once; the server learns them when the panel has closed.</summary>
public sealed partial class UIPSettings : UISelfDependentPanel
{
    private const float VolumeStep = 0.1f;

    private readonly SettingsSending _sending = new();

    /// <summary>
    /// Set only after the await in OnCreation; OnShowBegin and the fast mode handler read it
    /// without a null check.
    /// </summary>
    private MPersistentData _persistentData = null!;

    public event Action? OnLogout;

    /// <summary>Raised before the tutorial starts again, for the scene to clear its way.</summary>
    public event Action? TutorialReplaying;

    /// <summary>A battle forbids changing the fast mode in the middle of a turn.</summary>
    public Func<bool> CanChangeFastMode { get; set; } = () => true;

    protected override async Task OnCreation()
    {
        _emailEditor.Answered += OnEmailAnswered;
        _persistentData = await Managers.RequireAsync<MPersistentData>();
    }

    protected override void OnShowBegin()
    {
        // Called before any handler is bound, so changes made through the handlers below fall
        // between Keep and Send.
        _sending.Keep();
        var settings = UserInfo.UserSettings;
        // Stored volumes run from 0 to 100 and the bars from 0 to 1, so 70 fills 0.7 of the bar.
        _soundFill.FillAmount = settings.SoundsValue / 100f;
        _musicFill.FillAmount = settings.MusicValue / 100f;
        _animationsToggle.SetValue(settings.IsActivateAnimations);
        _pushNotificationsToggle.SetValue(settings.IsActivatePushNotifications);
        _fastModeToggle.SetValue(_persistentData.FastBattleModeState.Value);

        // Bound only after the controls have their stored values, so that filling them does not
        // pass through this showing's handlers.
        BindVolume(_soundValueDownButton, _soundFill, _soundValueUpButton, UserInfo.SetSoundsVolume);
        BindVolume(_musicValueDownButton, _musicFill, _musicValueUpButton, UserInfo.SetMusicVolume);
        _animationsToggle.OnValueChanged.Subscribe(UserInfo.SetAnimations).AddTo(ShowtimeDisposables);
        _pushNotificationsToggle.OnValueChanged.Subscribe(on => settings.IsActivatePushNotifications = on).AddTo(ShowtimeDisposables);
        _fastModeToggle.OnValueChanged.Subscribe(OnFastModeSwitched).AddTo(ShowtimeDisposables);
        BindWhileShown(_exitButton, () => Hide().Forget());
        BindWhileShown(_deleteAccountButton, () => UIM.DisplayPanel<UIPDeleteAccount>().Forget());
        BindWhileShown(_changePasswordButton, () => UIM.DisplayPanel<UIPChangePassword>().Forget());
        BindWhileShown(_logOutButton, LogOut);
        BindWhileShown(_showTutorial, () => ReplayTutorial().Forget());

        // A battle cannot be left this way, and has no home for the tutorial to drive.
        _logOutButton.Interactable = _showTutorial.Interactable = SceneLoader.ActiveIndex != SceneIndex.Battle;
    }

    protected override void OnHideEnd() =>
        _sending.Send(result => result.OnError(_ => Notices.ShowFailure(result)));

    private static void OnEmailAnswered(HttpRequestResult result) =>
        result.OnSuccess(() => Notices.Show(SystemMessageConfig.Instance.EmailWasChangesText)).OnError(_ => Notices.ShowFailure(result));

    private void BindVolume(Button down, Image fill, Button up, Action<float> setVolume)
    {
        BindWhileShown(down, () => Change(-VolumeStep));
        BindWhileShown(up, () => Change(VolumeStep));

        void Change(float step)
        {
            // The image keeps the level between 0 and 1.
            fill.FillAmount += step;
            // Read back from the image, not computed, so the setter gets the limited level: 0.95
            // plus a step of 0.1 arrives as 1, not 1.05.
            setVolume(fill.FillAmount);
        }
    }

    private void OnFastModeSwitched(bool on)
    {
        if (CanChangeFastMode())
        {
            _persistentData.FastBattleModeState.Value = on;
        }
        else
        {
            // The toggle has already moved when this runs, so a refusal puts it back and leaves
            // the stored mode untouched.
            _fastModeToggle.SetValue(!on);
        }
    }

    private void LogOut()
    {
        // Locked while the request runs, so that a second press cannot start another sign-out.
        // Only a failure unlocks it here.
        _logOutButton.Interactable = false;
        SignOut.Request(() => OnLogout?.Invoke(), failure =>
        {
            _logOutButton.Interactable = true;
            Notices.ShowFailure(failure);
        });
    }

    private async Task ReplayTutorial()
    {
        // The tutor is awaited before the event is raised, so the scene is not cleared until there
        // is a tutor to play.
        var tutor = await Managers.RequireAsync<MTutor>();
        TutorialReplaying?.Invoke();
        tutor.PlayTutorFirstTime();
        await Hide();
    }
}
