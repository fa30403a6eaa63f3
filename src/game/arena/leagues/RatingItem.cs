/*
 * Draws one rating entry as a table row. Build lays out the labels and images and stores them in
 * the row, and SetRatingPlayerItem then writes a TopRating into them. The same row can be filled
 * again with another entry, so a fill must also clear what the last one left.
 */
using Varnel.Guilds.Emblem;

namespace Varnel.Arena.Leagues;

/// <summary>A row of the older rating tab, with the player's guild.</summary>
public sealed class RatingItem : Component
{
    private Label _number = null!;
    private Image _playerIcon = null!;
    private Label _playerName = null!;
    private EmblemView _guildEmblemView = null!;
    private Label _guildName = null!;
    private Label _guildStatus = null!;
    private Label _ratingCount = null!;

    public static SceneObject Build(RatingItem row) =>
        Kit.ListRow(
            Kit.Value(out row._number).Centered().Width(32),
            Kit.Avatar(38, out row._playerIcon),
            Kit.Name(out row._playerName).Grow(),
            Kit.Row(
                EmblemView.Build(out row._guildEmblemView, 34),
                Kit.Column(Kit.Caption(out row._guildName).Literal(), Kit.Small(out row._guildStatus)).Gap(0).Grow()).Width(220),
            Kit.Amount("items/rating", out row._ratingCount).Width(76)).Pad(10, 4);

    public void SetRatingPlayerItem(TopRating entry)
    {
        _number.Text = $"{entry.Position}";
        _playerIcon.Sprite = Avatars.Instance.GetOrDefault(entry.AvatarId);
        _playerName.Text = entry.UserName;
        _ratingCount.Text = $"{entry.Rating}";
        _guildName.Text = entry.GuildName ?? "";
        // GuildNobility has a value even for a player without a guild, so the missing name decides
        // that no status is shown.
        _guildStatus.Text = entry.GuildName is null ? "" : entry.GuildNobility.ToString().Translated();
        // Tested apart from the name: a guild without an emblem keeps its texts and only hides the
        // picture.
        _guildEmblemView.SceneObject.SetActive(entry.GuildEmblem is not null);
        if (entry.GuildEmblem is { } code)
        {
            _guildEmblemView.Init(code);
        }
    }
}
