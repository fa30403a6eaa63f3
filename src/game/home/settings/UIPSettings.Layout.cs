/*
 * Lays out the newer settings panel: volume, animation, notification and fast battle rows on the
 * left, and e-mail, password, tutorial, sign-out and deletion on the right. Build creates every
 * control and stores it in a field through an out parameter, so the fields are null until it has
 * run. SettingsRows.Sections arranges the two groups as it does for the older popup.
 */
namespace Varnel.Home.Settings;

public sealed partial class UIPSettings
{
    /// <summary>
    /// The filled part of the volume bar. The bar is only a display here, and the buttons on either
    /// side of it are the controls.
    /// </summary>
    private Image _soundFill = null!;
    private Image _musicFill = null!;
    private Button _soundValueUpButton = null!;
    private Button _soundValueDownButton = null!;
    private Button _musicValueUpButton = null!;
    private Button _musicValueDownButton = null!;
    private Button _showTutorial = null!;
    /// <summary>
    /// This is the ToggleController of this namespace, which raises OnValueChanged from Toggle but
    /// not from SetValue, so setting a stored value does not look like a click.
    /// </summary>
    private ToggleController _animationsToggle = null!;
    private ToggleController _pushNotificationsToggle = null!;
    private ToggleController _fastModeToggle = null!;
    private Button _deleteAccountButton = null!;
    private Button _exitButton = null!;
    private Button _changePasswordButton = null!;
    private Button _logOutButton = null!;
    private EmailEditor _emailEditor = null!;

    /// <summary>
    /// The account group is 270 wide and stands 20 from the game group, which leaves the game rows
    /// at most 390 of the window's 680.
    /// </summary>
    public static SceneObject Build(UIPSettings panel) =>
        Kit.Modal(
            Kit.Window("Настройки", out panel._exitButton, SettingsRows.Sections(
                game:
                [
                    SettingsRows.Row("icons/sound", "Звуки",
                        Volume("Sound", out panel._soundValueDownButton, out panel._soundFill, out panel._soundValueUpButton)),
                    SettingsRows.Row("icons/music", "Музыка",
                        Volume("Music", out panel._musicValueDownButton, out panel._musicFill, out panel._musicValueUpButton)),
                    SettingsRows.Row("icons/star", "Анимации", ToggleController.Build(out panel._animationsToggle)),
                    SettingsRows.Row("icons/bell", "Уведомления", ToggleController.Build(out panel._pushNotificationsToggle)),
                    SettingsRows.Row("icons/speed", "Быстрый режим боя", ToggleController.Build(out panel._fastModeToggle)),
                ],
                account:
                [
                    EmailEditor.Build(out panel._emailEditor),
                    Kit.PlainButton("Сменить пароль", out panel._changePasswordButton).Height(40),
                    Kit.PlainButton("Пройти обучение", out panel._showTutorial).Height(40),
                    Kit.PlainButton("Выйти из аккаунта", out panel._logOutButton).Height(40),
                    Kit.DangerButton("Удалить аккаунт", out panel._deleteAccountButton).Height(40),
                ])).Width(680)).Fading();

    /// <summary>
    /// Makes a minus button, a bar and a plus button, and hands them out in that order, so the two
    /// button arguments must not be swapped. The name keeps the buttons of both rows apart: "Sound"
    /// gives SoundDown and SoundUp. Together they take 26 + 6 + 140 + 6 + 26 = 204 in width.
    /// </summary>
    private static SceneObject Volume(string name, out Button down, out Image fill, out Button up) =>
        Kit.Row(
            Kit.IconButton(Skin.Minus, out down, 26).Named($"{name}Down"),
            Kit.ProgressBar(out fill, BarColor.Teal).Width(140),
            Kit.IconButton(Skin.Plus, out up, 26).Named($"{name}Up")).Gap(6);
}
