/*
 * Shows one item's icon and count, and turns a press on its button into OnClick. It does not
 * select itself: the panel that owns it sets Selected, and the background follows.
 */
namespace Varnel.Shop.Inventory;

/// <summary>One item of the inventory panel.</summary>
public sealed class UIEResourceCell : Component
{
    private Button _button = null!;
    private Image _icon = null!;
    private Image _background = null!;
    private Label _count = null!;

    public ReactiveCommand OnClick { get; } = new();

    public ReactiveProperty<bool> Selected { get; } = new();

    public static SceneObject Build(UIEResourceCell cell) =>
        Kit.Slot(88, out cell._icon, out cell._count).Find(out cell._background).Clickable(out cell._button);

    public void SetData(Sprite sprite, int count)
    {
        _icon.Sprite = sprite;
        _count.Text = $"{count}";
    }

    protected override void OnCreated()
    {
        _button.Clicked.Add(() => OnClick.Execute(R3.Unit.Default));
        // Subscribing delivers the current value at once, so the background gets its sprite here,
        // before any selection is made.
        Selected.Subscribe(selected => _background.Sprite = selected ? Skin.RowHighlighted : Skin.Slot).AddTo(this);
    }
}
