/*
 * Lays out the page around the player's summary and a row of three buttons. The caller creates the
 * window, whose constructor takes the other windows and popups, and Build fills its fields. It
 * must run before OnStart, which adds handlers to the buttons, and before Show, which writes to
 * the summary.
 */
namespace Varnel.Arena.Matchmaking;

public sealed partial class OpponentSelectionWindow
{
    private FighterSummary _player = null!;
    private Button _backButton = null!;
    private Button _fightButton = null!;
    private Button _changeSquadButton = null!;
    private Button _ratingButton = null!;

    /// <summary>Hidden until it is shown.</summary>
    public static SceneObject Build(OpponentSelectionWindow window) =>
        Kit.Page("Арена", out window._backButton,
                FighterSummary.Build(out window._player).Scaled(1.4f).At(Anchor.Center, 0, 28),
                Kit.Spacer(),
                Kit.Buttons(
                    Kit.PlainButton("Сменить отряд", out window._changeSquadButton).Width(150),
                    Kit.GoButton("В бой", out window._fightButton).Size(190, 46),
                    Kit.PlainButton("Рейтинг", out window._ratingButton).Width(150)))
            .WithBackdrop("backdrops/arena").Named(nameof(OpponentSelectionWindow)).Hidden().With(window);
}
