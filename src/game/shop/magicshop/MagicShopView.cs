/*
 * Assembles the older shop's page, its tab and its two popups, and follows a MagicShopModel. The
 * model's Showed and Hided events drive Show and Hide here, which switch the scene object and then
 * raise the view's own events. Init must bind a model before the back button or the tabs have any
 * effect, and it may be called again when the offers are reloaded.
 */
using Varnel.Home;

namespace Varnel.Shop.MagicShop;

/// <summary>The window of the older shop. It is opened and closed through its model.</summary>
public sealed class MagicShopView : Component, IDisplayable
{
    private MagicItemsTabView _magicItemsTab = null!;
    private MagicShopModel? _model;

    public event Action? Showed;

    public event Action? Hided;

    /// <summary>The tab for the next <see cref="Show"/>, which uses it up.</summary>
    public TabType? NextTabOpen { get; set; }

    public static SceneObject Build(out MagicShopView window)
    {
        // A lambda cannot capture an out parameter, so the back button's handler uses this local.
        var view = window = new MagicShopView();
        SceneObject[] popups = [ProductDescription.Build(out var description), UpdateShopPopupView.Build(out var refreshPopup)];
        var page = Kit.Page("Волшебная лавка", out var back,
            Kit.Tabbed(
                Kit.Row(TabButton.Build("Магические предметы", out var tab).Width(220)).Pad(7, 0),
                MagicItemsTabView.Build(tab, description, refreshPopup, out view._magicItemsTab)));
        // Closing goes through the model, whose Hided event then reaches Hide along with its other
        // listeners.
        back.Clicked.Add(() => view._model?.Hide());
        return page.WithBackdrop(ShopLook.Backdrop)
            .WithHeader(
                ResourceCounter.Pill(ItemTypes.Gold), ResourceCounter.Pill(ItemTypes.Crystal), ResourceCounter.Pill(ItemTypes.RottenFlesh))
            .Containing(popups).Named(nameof(MagicShopView)).Hidden().With(view);
    }

    /// <summary>Leaves the previous model.</summary>
    public void Init(MagicShopModel shopModel)
    {
        // Without this a replaced model could still open or close the window.
        _model?.Showed -= Show;
        _model?.Hided -= Hide;
        _model = shopModel;
        _magicItemsTab.Init(shopModel.MagicItemsTab, ItemTypesInfo.Instance);
        shopModel.Showed += Show;
        shopModel.Hided += Hide;
    }

    public void Show()
    {
        SceneObject.SetActive(true);
        // The model shows the tab of this type and hides the others; TabView answers by switching
        // the page and the glow.
        _model?.ShowTab(NextTabOpen ?? TabType.MagicItemsTab);
        // Cleared so that the next Show falls back to the default tab unless one is asked for
        // again.
        NextTabOpen = null;
        Showed?.Invoke();
    }

    public void Hide()
    {
        SceneObject.SetActive(false);
        Hided?.Invoke();
    }
}
