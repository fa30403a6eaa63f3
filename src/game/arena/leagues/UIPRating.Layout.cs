/*
 * Lays out the rating window, with a heading for each table, one scroll list that both share, and
 * the player's row pinned below. Both headings are built, and SwitchTable shows the one that fits.
 */
namespace Varnel.Arena.Leagues;

public sealed partial class UIPRating
{
    private static readonly Template<UIERatingMember> RatingMemberTemplate = Template.Of<UIERatingMember>(UIERatingMember.Build);

    /// <summary>
    /// Stands outside the pool, so hiding the listed rows leaves it on screen and SwitchTable has
    /// to reset it separately.
    /// </summary>
    private readonly UIERatingMember _playerRatingInfo = RatingMemberTemplate.Build();
    private Button _closeButton = null!;
    private SceneObject _globalHeading = null!;
    private SceneObject _towerHeading = null!;
    private ScrollView _scroll = null!;
    private RowPool<UIERatingMember> _ratingMembers = null!;

    public static SceneObject Build(UIPRating panel) =>
        Kit.Modal(
                Kit.Window("Рейтинг", out panel._closeButton,
                    Kit.Section("Лучшие бойцы арены").Ref(out panel._globalHeading),
                    Kit.Section("Покорители башни").Ref(out panel._towerHeading),
                    Kit.Inset(Kit.ScrollList(out var ratingParent).Find(out panel._scroll)).Height(316),
                    RatingColumns.Pinned(panel._playerRatingInfo.SceneObject)).Width(580))
            .Fading().Do(() => panel._ratingMembers = new RowPool<UIERatingMember>(RatingMemberTemplate, ratingParent));
}
