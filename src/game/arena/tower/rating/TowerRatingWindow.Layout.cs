/*
 * Builds the rating window: a countdown, a scrolling list of lines and the player's own line
 * pinned below it. The pinned line and the pool share one template, so a change to
 * TowerRatingLine.Build alters both. Build returns the root hidden; the lines get their players
 * later, in Set.
 */
using Varnel.Arena.Leagues;

namespace Varnel.Arena.Tower.Rating;

public sealed partial class TowerRatingWindow
{
    private static readonly Template<TowerRatingLine> LineTemplate = Template.Of<TowerRatingLine>(TowerRatingLine.Build);

    /// <summary>
    /// Kept outside the pool, so refilling the list does not hide or reuse it.
    /// </summary>
    private readonly TowerRatingLine _userTowerRatingLine = LineTemplate.Build();
    private readonly TowerUITimer _timer = new();
    private RowPool<TowerRatingLine> _towerRatingLines = null!;
    private ScrollView _scrollRect = null!;

    public static SceneObject Build(out TowerRatingWindow window)
    {
        window = new TowerRatingWindow();
        var root = Kit.Modal(
            Kit.Window("Рейтинг башни", out var close,
                Kit.Row(Kit.Icon("icons/clock", 22), Kit.Caption("До конца события:"), Kit.Value(out _).With(window._timer)).Centered(),
                Kit.Inset(Kit.ScrollList(out var container).Find(out window._scrollRect)).Height(290),
                RatingColumns.Pinned(window._userTowerRatingLine.SceneObject)).Width(560));
        window.BackButton = close;
        window._towerRatingLines = new RowPool<TowerRatingLine>(LineTemplate, container);
        return root.Named(nameof(TowerRatingWindow)).Hidden().With(window);
    }
}
