/*
 * Shows the signed-in player's own record in the newer home, with ways to the main squad and to
 * the avatar chooser. Build creates the shared lines without wins and losses, and each showing
 * binds the buttons and fills the lines from UserInfo.Current.
 */
using Varnel.Heroes.Squad;

namespace Varnel.Home.Profile;

/// <summary>The signed-in player's profile in the newer home.</summary>
public sealed class UIPProfile : UISelfDependentPanel
{
    private readonly ProfileLines _lines = new();
    private Button _backButton = null!;
    private Button _mainSquadButton = null!;
    private Button _chooseIconButton = null!;

    public static SceneObject Build(UIPProfile panel) =>
        Kit.Modal(
            Kit.Window("Профиль", out panel._backButton,
                panel._lines.Build(
                    withWinsAndLosses: false,
                    Kit.PlainButton("Сменить аватар", out panel._chooseIconButton),
                    Kit.PlainButton("Основной отряд", out panel._mainSquadButton)))).Fading();

    protected override void OnShowBegin()
    {
        BindWhileShown(_backButton, () => Hide().Forget());
        BindWhileShown(_mainSquadButton, () => UIM.DisplayPanel<UIPSquad>().Forget());
        BindWhileShown(_chooseIconButton, ChooseAvatar);
        BindWhileShown(_lines.AvatarButton.Button, ChooseAvatar);
        // The chooser is a separate panel and hands nothing back, so the portrait follows UserInfo
        // while this panel is shown. It rereads the current number, not one carried by the event.
        UserInfo.AvatarChanged.Subscribe(_ => _lines.ShowAvatar(UserInfo.AvatarId)).AddTo(ShowtimeDisposables);
        _lines.Show(UserInfo.Current);
    }

    private static void ChooseAvatar() => UIM.DisplayPanel<UIPAvatarChoose>().Forget();
}
