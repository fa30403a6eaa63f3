/*
 * Holds the two profile windows and the complaint popup, which other features take early, and lays
 * them out in AddProfile.
 */
using Varnel.Home.Profile;

namespace Varnel.GameScenes;

internal sealed partial class MainScene
{
    // The guild screens and the chats take these before they are laid out.
    private ComplainPopup ComplainPopup { get; } = new();

    /// <summary>
    /// Created at the first read, which comes from AddGuilds, and then kept. AddProfile thus lays
    /// out the very windows that the guild screens and chats already hold.
    /// </summary>
    private ProfileWindowsData ProfileWindows => field ??= new(new MyProfileWindow(), new AnotherProfileWindow(ComplainPopup));

    private void AddProfile()
    {
        var (mine, another) = ProfileWindows;
        WindowLayer.Containing(MyProfileWindow.Build(mine), AnotherProfileWindow.Build(another));
        PopupLayer.Containing(another.BuildGuildPopups());
        PopupLayer.AddChild(ComplainPopup.Build(ComplainPopup));
        OlderHome.ProfileWindowButton.Clicked.Add(mine.Show);
        // Shows a changed name in the older home once the player's own profile closes.
        mine.Hided += OlderHome.ShowUserInfo;

        AddScreen<UIPAvatarChoose>(UIPAvatarChoose.Build);
    }
}
