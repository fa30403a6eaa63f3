namespace Varnel.Home.Profile;

/// <summary>The rules of the signed-in player's avatar, for both generations of the screens.</summary>
internal static class PlayerAvatar
{
    /// <summary>Every hero that the player owns unlocks the avatar with the same number.</summary>
    public static List<int> Unlocked() =>
        [.. Enumerable.Range(0, Avatars.Instance.List.Count).Where(id => UserInfo.GetCharacterById(id) is not null)];

    /// <summary>
    /// Changes the avatar at once, and puts the previous one back if the server refuses; after an answer that may have been lost,
    /// the avatar is the one that the server was found to hold.
    /// </summary>
    public static void Save(int avatarId, Action<BaseHttpRequestResult> onFailure)
    {
        var previous = UserInfo.AvatarId;
        var verdict = ReadBackVerdict.OfProfile(player => player.AvatarId, avatarId);
        UserInfo.SetAvatarId(avatarId);
        WebRequests.ChangeAvatar(
            avatarId,
            result => result.OnError(_ =>
            {
                // A later choice has an answer of its own coming.
                result.UnlessChecked(() =>
                {
                    if (UserInfo.AvatarId == avatarId)
                    {
                        UserInfo.SetAvatarId(previous);
                    }
                });

                onFailure(result);
            }),
            verdict);
    }

    /// <summary>A portrait to choose from.</summary>
    public static SceneObject Tile(float size, out Image portrait, out SceneObject chosenMark, out Button button) =>
        Kit.Slot(size, Kit.Avatar(size - 12, out portrait))
            .Containing(Kit.SelectionMark().Hidden().Ref(out chosenMark)).Clickable(out button);
}
