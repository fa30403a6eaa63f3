/*
 * Adds three action buttons to the window from BuildWindow. Build must run before OnCreated binds
 * them or Show sets the visibility of the guild ones.
 */
namespace Varnel.Home.Profile;

public sealed partial class AnotherProfileWindow
{
    private Button _fightButton = null!;
    private Button _complainButton = null!;
    private Button _titleButton = null!;

    public static SceneObject Build(AnotherProfileWindow window) =>
        window.BuildWindow(
            Kit.GoButton("Вызвать на бой", out window._fightButton),
            Kit.PlainButton("Изменить титул", out window._titleButton),
            Kit.DangerButton("Пожаловаться", out window._complainButton));
}
