using Varnel.Server.Tower;

namespace Varnel.Arena.Leagues;

/// <summary>What the rating tables have in common.</summary>
internal static class RatingColumns
{
    /// <summary>The place or the score of a player who has none.</summary>
    private const int None = -1;

    public static string Figure(int value) => value == None ? "-" : $"{value}";

    public static TowerUser UnrankedPlayer() => new(UserInfo.Id, UserInfo.UserName, UserInfo.AvatarId, score: None, place: None);

    /// <summary>The player's own row, in line with the rows of the scroll list above it.</summary>
    public static SceneObject Pinned(SceneObject row) => Kit.Column(row.Framed(Skin.RowHighlighted)).Pad(12, 0, 20, 0);
}
