/*
 * Provides the row shared by the member and application lists. Build lays it out hidden and lets
 * the subclass arrange the details, Init fills in a player, and Show reveals it.
 */
using Varnel.Guilds.Chat;
using Varnel.Home.Profile;

namespace Varnel.Guilds.Members;

/// <summary>A player in one of a guild's lists. A click opens the player's profile.</summary>
public abstract class UserCellView : Component
{
    private Label _numberText = null!;
    private Label _nameText = null!;
    private Label _ratingText = null!;

    /// <summary>
    /// Starts as an empty record, so it is not null before Init.
    /// </summary>
    public GuildMebmerModel Model { get; private set; } = new();

    public SceneObject Build(ProfileWindowsData profileScreens)
    {
        var row = Kit.ListRow(
            [
                Kit.Medallion(out _numberText, 26),
                Kit.Name(out _nameText).Grow(),
                .. BuildDetails(Kit.Amount("icons/rating", out _ratingText).Width(80)),
            ]).Clickable(out var button);
        // The handler reads Model at the moment of the click, so it stays right after Init has
        // given the row another player.
        button.Clicked.Add(() => ShowProfileScreen(profileScreens));
        return row.Named(GetType().Name).Hidden().With(this);
    }

    /// <param name="number">The place in the list, from 1.</param>
    public virtual void Init(GuildMebmerModel model, int number)
    {
        Model = model;
        _numberText.Text = number.ToString();
        _nameText.Text = ChatText.OneLine(model.UserName);
        _ratingText.Text = model.Rating.ToString();
        // Both frames are set explicitly, so a row that showed the reader loses its highlight when
        // it gets someone else.
        SceneObject.Framed(model.Id == UserInfo.Id ? Skin.RowHighlighted : Skin.Row);
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    /// <summary>What follows the name, the rating among it.</summary>
    protected abstract SceneObject[] BuildDetails(SceneObject rating);

    private void ShowProfileScreen(ProfileWindowsData profileScreens)
    {
        if (Model.Id == UserInfo.Id)
        {
            profileScreens.MyProfileWindow.Show();
        }
        else
        {
            profileScreens.AnotherProfileWindow.Show(Model.Id);
        }
    }
}
