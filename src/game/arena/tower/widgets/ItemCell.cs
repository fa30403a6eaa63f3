/*
 * Displays a resource in a slot and reports presses on it. Show, SetDefault and Hide all go
 * through Fill, which rewrites the item, price, info and widgets together, so a reused cell keeps
 * nothing of its former item. While the cell exists it listens to balance changes, but follows
 * them only if UserResourcesChangedBind is set. ShowGlow and HideGlow mark the selection, which is
 * left to the caller, such as ItemPicker.
 */
namespace Varnel.Arena.Tower.Widgets;

/// <summary>A resource with its quantity and, if it is on offer, its price.</summary>
public class ItemCell : Component, IPressHandler
{
    private Image _icon = null!;
    private SceneObject _glow = null!;
    private Label _qtyTextField = null!;
    /// <summary>
    /// The price widgets stay null unless BuildPrice has run, and TemplateOfSize does not run it;
    /// Fill therefore skips them when they are absent.
    /// </summary>
    private Label? _costTextField;
    private Image? _costTypeIcon;

    public event Action<ItemCell>? PointerDown;
    public event Action<ItemCell>? PointerUp;

    /// <summary>Makes the quantity follow the player's balance.</summary>
    public bool UserResourcesChangedBind { get; set; }

    public ResourceValue? Item { get; private set; }
    public ResourceValue? Cost { get; private set; }
    public ItemTypesInfo.Item? Info { get; private set; }

    public static Template<ItemCell> TemplateOfSize(float size) => Template.Of<ItemCell>(cell => cell.BuildSlot(size));

    /// <summary>
    /// A null item drops the price as well and empties the cell without activating it, so a hidden
    /// cell stays hidden and a visible one becomes an empty slot.
    /// </summary>
    public virtual void Show(ResourceValue? item, ResourceValue? cost = null, bool showCostIcon = false)
    {
        Fill(item, item is null ? null : cost, showCostIcon);
        if (item is not null)
        {
            SceneObject.SetActive(true);
        }
    }

    /// <summary>Leaves an empty slot.</summary>
    public virtual void SetDefault() => Fill(item: null, cost: null, showCostIcon: false);

    public virtual void Hide()
    {
        SetDefault();
        SceneObject.SetActive(false);
    }

    public virtual void OnPointerDown(PointerEvent pointer) => PointerDown?.Invoke(this);

    public virtual void OnPointerUp(PointerEvent pointer) => PointerUp?.Invoke(this);

    public virtual void ShowGlow() => _glow.SetActive(true);

    public virtual void HideGlow() => _glow.SetActive(false);

    protected SceneObject BuildSlot(float size) =>
        Kit.Slot(size, out _icon, out _qtyTextField).Containing(Kit.SelectionMark().Hidden().Ref(out _glow));

    protected SceneObject BuildPrice() => Kit.Amount(out _costTypeIcon, out _costTextField).Centered();

    /// <summary>
    /// Paired with the removal in OnDestroyed, without which the event would keep calling a
    /// destroyed cell.
    /// </summary>
    protected override void OnCreated() => UserInfo.ResourcesChanged += OnResourcesChanged;

    protected override void OnDestroyed() => UserInfo.ResourcesChanged -= OnResourcesChanged;

    // The event's amount is a change or, after a push, a total; only the balance is always right.
    protected virtual void OnResourcesChanged(ItemTypes type, int amount)
    {
        if (UserResourcesChangedBind && Item?.Type == type)
        {
            // The type is unchanged, so Info and the icon remain valid. At a balance of zero the
            // item stays and reads 0; emptying the cell is up to its owner.
            Item = new ResourceValue(type, UserInfo.GetResourceQty(type));
            _qtyTextField.Text = $"{Item.Value}";
        }
    }

    private void Fill(ResourceValue? item, ResourceValue? cost, bool showCostIcon)
    {
        Item = item;
        Cost = cost;
        Info = item is null ? null : ItemTypesInfo.Instance.GetInfo(item.Type);
        _icon.Sprite = Info?.IconBig;
        // A null item or cost formats as an empty text, not as 0.
        _qtyTextField.Text = $"{item?.Value}";
        _costTextField?.Text = $"{cost?.Value}";
        _costTextField?.SceneObject.SetActive(cost is not null);
        _costTypeIcon?.Sprite = cost is null ? null : ItemTypesInfo.Instance.GetInfo(cost.Type).IconBig;
        // The price figure appears for any cost, but its icon only if the caller asked for it.
        _costTypeIcon?.SceneObject.SetActive(cost is not null && showCostIcon);
    }
}
