/*
 * Build lays out the dialog, hidden at first, and fills the screen's private fields through out
 * arguments.
 */
namespace Varnel.Home;

public sealed partial class TelegramScreen
{
    private Button _backButton = null!;
    private Button _telegramChatButton = null!;
    private Button _telegramGroupButton = null!;
    private Toggle _notShowAgainToggle = null!;

    /// <summary>
    /// The With call comes last, so the fields are already set when the component is attached;
    /// OnCreated binds the buttons and would fail on null ones.
    /// </summary>
    public static SceneObject Build(TelegramScreen screen) =>
        Kit.Modal(
            Kit.Dialog("Сообщество",
                Kit.Stack(Kit.Glow(Theme.Energy.WithAlpha(0.4f), 150), Kit.Icon("icons/send", 80)).Height(90),
                Kit.Message("Узнавайте новости первыми, делитесь тактикой и находите соратников."),
                Kit.Buttons(
                    Kit.GoButton("Чат игроков", out screen._telegramChatButton).Grow(),
                    Kit.GoButton("Канал новостей", out screen._telegramGroupButton).Grow()),
                Kit.CheckBox("Больше не показывать", out screen._notShowAgainToggle).SelfX(Align.Center))
            .Closable(out screen._backButton)).Named(nameof(TelegramScreen)).Hidden().With(screen);
}
