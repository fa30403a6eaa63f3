/*
 * Draws one player's row for either the arena's or the tower's table. The two UpdateData overloads
 * turn their own record into the same five values, and Show writes them all, so a row can pass
 * from one table to the other without keeping old figures.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Leagues;

/// <summary>A row of the newer rating panel.</summary>
public sealed class UIERatingMember : Component
{
    private const int TopPlaces = 3;

    private static readonly Sprite TopPlaceBgSprite = Skin.Round(ButtonKind.Gold);
    private static readonly Sprite CommonPlaceBgSprite = Skin.Round(ButtonKind.Plain);

    private Label _place = null!;
    private Label _rating = null!;
    private Label _name = null!;
    private Image _placeBg = null!;
    private Image _icon = null!;
    private SceneObject _cupIcon = null!;

    public static SceneObject Build(UIERatingMember row) =>
        Kit.ListRow(
            Kit.Stack(Kit.Icon(34, out row._placeBg), Kit.Value(Theme.Button, out row._place).Fill()),
            Kit.Avatar(40, out row._icon),
            Kit.Name(out row._name).Grow(),
            Kit.Value(out row._rating),
            Kit.Icon("items/rating", 26).Ref(out row._cupIcon)).Pad(12, 4, 16, 4);

    public void UpdateData(TopRating entry) => Show(entry.Position, entry.AvatarId, entry.UserName, entry.Rating, withCup: true);

    /// <summary>
    /// UIPRating also sends its unranked player through here, so the pinned row has no cup until a
    /// global entry replaces it.
    /// </summary>
    public void UpdateData(TowerUser user) => Show(user.Position, user.Avatar, user.Name, user.Score, withCup: false);

    private void Show(int place, int avatar, string name, int rating, bool withCup)
    {
        _place.Text = RatingColumns.Figure(place);
        // Places 1 to 3 get the gold disc. Place 4 gets the plain one, and so does -1, whose
        // figure is a dash.
        _placeBg.Sprite = place is >= 1 and <= TopPlaces ? TopPlaceBgSprite : CommonPlaceBgSprite;
        _icon.Sprite = Avatars.Instance.GetOrDefault(avatar);
        _name.Text = name;
        _rating.Text = RatingColumns.Figure(rating);
        _cupIcon.SetActive(withCup);
    }
}
