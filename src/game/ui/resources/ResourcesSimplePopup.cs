/*
 * Shows a headline, an optional second message and a grid of received items. Each Show builds the
 * grid anew from ItemVisualBlock.Template and then opens the popup; the overload that takes a
 * model also sets Submessage.
 */
namespace Varnel.UI;

/// <summary>Lists the items that the player has been given.</summary>
public sealed class ResourcesSimplePopup : Popup
{
    private Transform _itemsTemplateWrapper = null!;
    private Label _submessage = null!;

    public string? Submessage
    {
        get => _submessage.Text;
        set
        {
            _submessage.Text = value;
            // Without text the label is switched off, so it does not stand empty in the dialog.
            _submessage.SceneObject.SetActive(!string.IsNullOrEmpty(value));
        }
    }

    public static SceneObject Build(out ResourcesSimplePopup popup, DimScreen? dim = null)
    {
        popup = new ResourcesSimplePopup();
        return Kit.Popup(popup, dim,
            Kit.Dialog("Награда",
                Kit.Title("").Wrapped().Centered().MessageOf(popup),
                Kit.Message(out popup._submessage).Hidden(),
                RewardGrid.Build(out popup._itemsTemplateWrapper),
                Kit.Buttons(Kit.AgreeButton(popup, "ОК"))).Width(460));
    }

    public void Show(RewardPopupModel model)
    {
        Show(model.Rewards, model.Header);
        Submessage = model.Message;
    }

    public void Show(IEnumerable<KeyValuePair<ItemTypes, int>> rewards, string? message)
    {
        // Cells of the previous showing go first, or the new ones would be added after them.
        _itemsTemplateWrapper.SceneObject.DestroyChildren();
        // Amounts of 0 or less get no cell, and the caller's collection is left unchanged.
        foreach (var (type, amount) in rewards.Where(reward => reward.Value > 0))
        {
            ItemVisualBlock.Template.Init(type, _itemsTemplateWrapper, amount);
        }

        Show(message);
    }

    public override void Agree()
    {
        // Hiding comes before Agreed is raised, so a listener may show this popup again without
        // the same click closing it.
        Hide();
        base.Agree();
    }
}
