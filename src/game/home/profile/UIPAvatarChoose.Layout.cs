/*
 * Lays out the avatar chooser: a clipped frame one page in size, with arrows on both sides, and a
 * row inside it that holds the pages and is moved sideways.
 */
namespace Varnel.Home.Profile;

public sealed partial class UIPAvatarChoose
{
    private const int Columns = 4;
    private const int Rows = 3;
    /// <summary>
    /// Each page has a gap around and between its tiles. Four tiles of 88 make the width 352 plus
    /// five gaps, and three rows make the height 264 plus four gaps.
    /// </summary>
    private const float PageWidth = Columns * (UIEAvatarToChoose.Size + Theme.Gap) + Theme.Gap;
    private const float PageHeight = Rows * (UIEAvatarToChoose.Size + Theme.Gap) + Theme.Gap;

    private static readonly Template<UIEAvatarToChoose> AvatarTemplate = Template.Of<UIEAvatarToChoose>(UIEAvatarToChoose.Build);

    private Transform _globalAvatarsContainer = null!;
    private Button _nextPageButton = null!;
    private Button _prevPageButton = null!;
    private Button _chooseButton = null!;
    private Button _closeButton = null!;

    public static SceneObject Build(UIPAvatarChoose panel) =>
        Kit.Modal(
            Kit.Window("Выбор аватара", out panel._closeButton,
                Kit.Row(
                    Kit.IconButton(Skin.Previous, out panel._prevPageButton, 34).Named("PreviousPage"),
                    Kit.Box(Kit.Row().Gap(0).At(Anchor.TopLeft).Ref(out panel._globalAvatarsContainer))
                        .Framed(Skin.Inset).Size(PageWidth, PageHeight).Clipped(),
                    Kit.IconButton(Skin.Next, out panel._nextPageButton, 34).Named("NextPage")).Centered(),
                Kit.Note("Каждый новый герой открывает свой портрет.").Centered(),
                Kit.Buttons(Kit.GoButton("Выбрать", out panel._chooseButton).Width(160))).Width(520)).Fading();

    /// <summary>
    /// Has the same size as the clipped frame, and the row that holds the pages has no gap, so page
    /// n starts exactly n times PageWidth from the left. GoToPage depends on this.
    /// </summary>
    private static SceneObject Page() => Kit.Grid(Columns).Pad(Theme.Gap).Size(PageWidth, PageHeight);
}
