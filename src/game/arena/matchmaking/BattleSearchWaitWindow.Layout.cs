/*
 * Builds the dialog and creates its window, whose fields are filled through out parameters as the
 * parts are made. By the time the window is attached to the finished tree, its fields are
 * therefore set. The other half of the class then turns the two hands and steps both glitters.
 */
namespace Varnel.Arena.Matchmaking;

public sealed partial class BattleSearchWaitWindow
{
    private Button _backButton = null!;
    private Label _title = null!;
    private Label _funnyTextFiels = null!;
    private Transform _yellowClockHand = null!;
    private Transform _frontClockHand = null!;
    private ClockGlitter _gemGlitter = null!;
    private ClockGlitter _frontClockHandGlitter = null!;

    /// <summary>Hidden until it is shown.</summary>
    public static SceneObject Build(out BattleSearchWaitWindow window)
    {
        window = new BattleSearchWaitWindow();
        return Kit.Modal(
            Kit.Dialog(
                Kit.Title("Поиск противника").Centered().Find(out window._title),
                Clock(window).SelfX(Align.Center),
                Kit.Message(out window._funnyTextFiels).Tint(Theme.Muted).Height(40),
                Kit.Buttons(Kit.DangerButton("Отмена", out window._backButton).Width(150))))
            .Named(nameof(BattleSearchWaitWindow)).Hidden().With(window);
    }

    /// <summary>
    /// Both glitters are stepped with the front hand's angle, so they flash at 135 and 300 degrees
    /// of that hand, whatever the yellow one does. One is contained in the front hand and moves
    /// with it; the other belongs to the clock's box and stays at the top.
    /// </summary>
    private static SceneObject Clock(BattleSearchWaitWindow window) =>
        Kit.Box(
            Kit.Glow(Theme.Brass.WithAlpha(0.5f), 270),
            Kit.Picture(Art.Get("arena/clock-dial")).Fill(),
            Kit.Picture(Art.Get("arena/clock-hand-yellow")).Fill().Ref(out window._yellowClockHand),
            Kit.Picture(Art.Get("arena/clock-hand-front")).Fill().Ref(out window._frontClockHand).Containing(
                ClockGlitter.Build(out window._frontClockHandGlitter, startAngle: 135, degreesPerStep: 1).On(Anchor.Center, 0, 48)),
            ClockGlitter.Build(out window._gemGlitter, startAngle: 300, degreesPerStep: -2).On(Anchor.Top, 0, -14)).Size(190);
}
