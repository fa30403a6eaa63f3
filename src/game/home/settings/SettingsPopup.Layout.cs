/*
 * Lays out the older settings popup as two groups of rows, game settings and account actions,
 * through the layout it shares with the newer screen. Build fills the control fields, which
 * OnCreated binds and Show sets to the player's settings, so it has to come before both.
 */
using Switch = Varnel.UI.ToggleController;

namespace Varnel.Home.Settings;

public sealed partial class SettingsPopup
{
    private Slider _soundsVolumeSlider = null!;
    private Slider _musicVolumeSlider = null!;
    /// <summary>
    /// The alias picks the switch from Varnel.UI. Without it the plain name ToggleController would
    /// mean the class in this namespace, which has GetValue and SetValue in place of the Value and
    /// ValueChanged used here.
    /// </summary>
    private Switch _animationsToggle = null!;
    private Switch _pushToggle = null!;
    private Button _exitButton = null!;
    private Button _changePasswordButton = null!;
    private Button _logOutButton = null!;
    private Button _deleteAccountButton = null!;
    private EmailEditor _emailEditor = null!;

    public static SceneObject Build(SettingsPopup popup) =>
        Kit.Popup(popup, sharedDim: null,
            Kit.Window("Аккаунт", out popup._exitButton, SettingsRows.Sections(
                game:
                [
                    SettingsRows.Row("icons/sound", "Звуки", Kit.Slider(out popup._soundsVolumeSlider).Width(200)),
                    SettingsRows.Row("icons/music", "Музыка", Kit.Slider(out popup._musicVolumeSlider).Width(200)),
                    SettingsRows.Row("icons/star", "Анимации", Switch.Build(out popup._animationsToggle)),
                    SettingsRows.Row("icons/bell", "Уведомления", Switch.Build(out popup._pushToggle)),
                ],
                account:
                [
                    EmailEditor.Build(out popup._emailEditor),
                    Kit.PlainButton("Сменить пароль", out popup._changePasswordButton).Height(40),
                    Kit.PlainButton("Выйти из аккаунта", out popup._logOutButton).Height(40),
                    Kit.DangerButton("Удалить аккаунт", out popup._deleteAccountButton).Height(40),
                ])).Width(680));
}
