/*
 * Lays out the plate and the drawer for either side of the screen, mirrored by the opponent flag.
 * The component is attached to the drawer alone, yet its OnStart also fills the plate's labels and
 * images, so BuildPlate has to run before that too.
 */
using Varnel.Guilds.Emblem;

namespace Varnel.Battle.View.Results;

public sealed partial class UserInfoPanel
{
    private const float DrawerWidth = 160;

    private Image _avatar = null!;
    private Label _nameField = null!;
    private SceneObject _ratingPart = null!;
    private Image _ratingIcon = null!;
    private Label _ratingField = null!;
    private Label _squadStrengthField = null!;
    private SceneObject _guildInfo = null!;
    private EmblemView _emblemView = null!;
    private Label _guildNameField = null!;
    private Group _infoCanvasGroup = null!;
    private Group _arrowCanvasGroup = null!;

    /// <summary>
    /// The opponent sits on the left, the player on the right; offsets and travel take their signs
    /// from this.
    /// </summary>
    private Vector2 Corner => opponent ? Anchor.TopLeft : Anchor.TopRight;

    /// <summary>From the drawer's place of rest, beyond the edge, to where it is fully open.</summary>
    private Vector2 Travel => new(opponent ? DrawerWidth : -DrawerWidth, 0);

    public SceneObject BuildPlate()
    {
        // Inward points to the middle of the screen: the plate's offset is 127 for the opponent
        // and -127 for the player, and the same sign flips the plate's picture.
        var (inward, align) = opponent ? (1, Align.Start) : (-1, Align.End);
        return Kit.Box(
            Kit.Picture(Skin.NamePlate).Size(186, 46).On(Corner, inward * 127, -28).Ref(out Transform plate),
            Kit.Column(
                    Kit.Name(out _nameField).AlignX(align).Tint(opponent ? Theme.Bad : Theme.Ally),
                    Kit.Amount(out _ratingIcon, out _ratingField).SelfX(align).Ref(out _ratingPart))
                .Gap(0).AlignY(Align.Center).Size(134, 42).At(Corner, inward * 66, -7),
            Kit.Avatar(58, out _avatar).At(Corner)).Size(220, 58).At(Corner, inward * 8, -7)
            .Do(() => plate.LocalScale = new Vector2(inward, 1));
    }

    /// <summary>
    /// Rests one full width outside its corner: the opponent's x is -160, and adding Travel of 160
    /// brings it to 0. Details start transparent, while the tab juts 18 past the inner edge, where
    /// it can be grabbed.
    /// </summary>
    public SceneObject BuildDrawer() =>
        Kit.Box(
            Kit.Panel(
                    Kit.Icon("icons/power", 48).SelfX(Align.Center),
                    Kit.Message(out _squadStrengthField),
                    Kit.Column(
                        Kit.Divider(),
                        EmblemView.Build(out _emblemView, 84).SelfX(Align.Center),
                        Kit.Name(out _guildNameField).Centered()).Ref(out _guildInfo))
                .AlignY(Align.Center).Fill().With(new Group { Opacity = 0 }, out _infoCanvasGroup),
            Kit.Icon(opponent ? Skin.Next : Skin.Previous, 26).Blocking().Named(opponent ? "OpponentTab" : "OwnTab")
                .On(opponent ? Anchor.BottomRight : Anchor.BottomLeft, opponent ? 18 : -18, 16).With(new Group(), out _arrowCanvasGroup))
            .Size(DrawerWidth, 284).At(Corner, -Travel.X, -76).With(this);
}
