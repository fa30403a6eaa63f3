/*
 * Lays out the offer card and fills the fields that SetData and SetLoadingState write to. Build
 * has to run before either of them, because the labels, images and price background are null until
 * then.
 */
namespace Varnel.Shop;

public sealed partial class UIEShopCell
{
    /// <summary>
    /// Passed to both the price face and the clickable card, so locking it or changing its handlers
    /// affects both.
    /// </summary>
    private readonly Button _button = new();
    private Label _title = null!;
    private Image _icon = null!;
    private SceneObject _loadingIcon = null!;
    private Label _count = null!;
    private SceneObject _priceBg = null!;
    private Image _currenyIcon = null!;
    private Label _price = null!;

    public static SceneObject Build(UIEShopCell cell) =>
        Kit.Offer(out cell._title,
                ShopLook.Showcase(190,
                    Kit.Icon(WealthItemIconWidth, out cell._icon),
                    Kit.Spinner().Hidden().Ref(out cell._loadingIcon),
                    Kit.Value(Theme.LargeValue, out cell._count).Dock(Anchor.Bottom, 6)).Grow(),
                Kit.ButtonFace(ButtonKind.Go, cell._button, Kit.Icon(24, out cell._currenyIcon), Kit.Value(Theme.Button, out cell._price))
                    .Height(42).Ref(out cell._priceBg))
            .Do(() => cell._title.Style = Theme.Heading with { Align = TextAlign.Center })
            .Pad(12, 5, 12, 12).Height(292).Clickable(cell._button);
}
