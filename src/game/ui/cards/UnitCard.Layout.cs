/*
 * Builds the hero card's objects and holds its sizes and skins. Build creates the component, fills
 * its fields as the pieces are made, adds a health bar if asked, and hands the card over empty;
 * the SetInfo and Show methods fill it later. Everything visible but the background sits in one
 * child, the face.
 */
namespace Varnel.UI;

public sealed partial class UnitCard
{
    public const float StandardWidth = 74;
    public const float DoubleWidth = 148;
    public const float CardHeight = 104;

    private static readonly Sprite StandardSizeBackSprite = Skin.Get("unit-back");
    private static readonly Sprite DoubleSizeBackSprite = Skin.Get("unit-back-wide");
    private static readonly Sprite StandardSizeFrameSprite = Skin.Get("unit-frame");
    private static readonly Sprite DoubleSizeFrameSprite = Skin.Get("unit-frame-wide");

    private Image _backImage = null!;
    private Image _light = null!;
    private Image _icon = null!;
    private Image _frame = null!;
    private Label _unitName = null!;
    private Label _level = null!;
    private Label _strength = null!;
    private Label _squadsAffiliationField = null!;
    private SceneObject _newImage = null!;
    private SceneObject _glowEffect = null!;
    /// <summary>
    /// Null, like the bar itself, unless Build was asked for a health bar, so code that uses it has
    /// to check.
    /// </summary>
    private SceneObject? _healthbarWrapper;
    private Image? _healthbar;

    /// <summary>
    /// Cards from the template have no health bar, so SetHealth does nothing on them.
    /// </summary>
    public static Template<UnitCard> Template { get; } = new(() => Build(out _));

    /// <summary>An empty card, with a button on its object.</summary>
    public static SceneObject Build(out UnitCard card, bool withHealthBar = false)
    {
        card = new UnitCard();

        // One child holds everything that an owner may hide, so that showing it again leaves the marks as they were.
        var face = Kit.Box(
            Kit.Picture(Skin.Get("unit-light"), out card._light).Fill(2),
            Kit.Portrait(out card._icon).Fill(3, 3, 3, 22),
            Kit.Picture(StandardSizeFrameSprite, out card._frame).Fill(),
            Kit.Column(
                Kit.Text(Theme.CardName, out card._unitName).Untranslated(),
                Kit.Value(Theme.CardFigure, out card._strength)).Gap(0).Dock(Anchor.Bottom, 5.5f),
            Kit.Value(Theme.CardMark, out card._level).At(Anchor.BottomLeft, 7, 33),
            Kit.Value(Theme.CardMark, out card._squadsAffiliationField).Tint(Theme.Energy).At(Anchor.TopRight, -7, -5),
            Kit.SelectionMark().Fill(-2).Hidden().Ref(out card._glowEffect),
            Kit.Tag("Новый").At(Anchor.TopRight, 3, 7).Hidden().Ref(out card._newImage)).Fill();
        card._icon.AlignTop = true;
        if (withHealthBar)
        {
            // As a child of the face the bar is hidden along with it.
            face.AddChild(Kit.ThinBar(out card._healthbar, BarColor.Green).Dock(Anchor.Top, 6).Ref(out card._healthbarWrapper));
        }

        var root = Kit.Picture(StandardSizeBackSprite, out card._backImage).Size(StandardWidth, CardHeight).Containing(face).With(card);
        // Has to come after the pieces are made, since it switches off the graphics and the bar's
        // wrapper through the fields filled above.
        card.SetEmptyState(true);
        return root.Clickable(out _).Named(nameof(UnitCard));
    }
}
