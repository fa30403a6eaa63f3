/*
 * Shows one player of a rating table and reports clicks on the row. Show fills and reveals the
 * line, while Hide empties and deactivates it. TowerUser is set and cleared along with the texts,
 * so a Clicked handler can read the player from the line it receives.
 */
using Varnel.Arena.Leagues;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Rating;

public sealed class TowerRatingLine : Component
{
    private Image _avatar = null!;
    private Label _userName = null!;
    private Label _rating = null!;
    private Label _score = null!;

    public event Action<TowerRatingLine>? Clicked;

    public TowerUser? TowerUser { get; private set; }

    /// <summary>
    /// The click handler reads line.Clicked at the moment of the click, so subscribers may be added
    /// after the row is built.
    /// </summary>
    public static SceneObject Build(TowerRatingLine line) =>
        Kit.ListRow(
                Kit.Value(out line._rating).Centered().Width(36),
                Kit.Avatar(36, out line._avatar),
                Kit.Name(out line._userName).Grow(),
                Kit.Amount("icons/tower", out line._score).Width(84))
            .Pad(10, 4).Clickable(out var button).Do(() => button.Clicked.Add(() => line.Clicked?.Invoke(line)));

    public void Show(TowerUser user)
    {
        TowerUser = user;
        // An avatar number outside the list gives an empty picture instead of an exception.
        _avatar.Sprite = Avatars.Instance.List.ElementAtOrDefault(user.Avatar);
        _userName.Text = user.Name;
        _rating.Text = RatingColumns.Figure(user.Position);
        _score.Text = RatingColumns.Figure(user.Score);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        TowerUser = null;
        _avatar.Sprite = null;
        _userName.Text = _rating.Text = _score.Text = "";
        SceneObject.SetActive(false);
    }
}
