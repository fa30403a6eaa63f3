namespace Varnel.Shop.MagicShop;

/// <summary>The tabs of the magic shop, from one load of the offers to the next.</summary>
public sealed class MagicShopModel : IDisplayable, IDisposable
{
    public MagicShopModel(MagicItemsTab magicItemsTab)
    {
        ArgumentNullException.ThrowIfNull(magicItemsTab);
        MagicItemsTab = magicItemsTab;
        Tabs.ForEach(tab => tab.Clicked += ShowTab);
    }

    public event Action? Showed;

    public event Action? Hided;

    public MagicItemsTab MagicItemsTab { get; }

    /// <summary>In the order of the tab row.</summary>
    public IEnumerable<TabModel> Tabs => [MagicItemsTab];

    public void Show() => Showed?.Invoke();

    public void Hide() => Hided?.Invoke();

    public void ShowTab(TabType type)
    {
        foreach (var tab in Tabs)
        {
            if (tab.Type == type)
            {
                tab.Show();
            }
            else
            {
                tab.Hide();
            }
        }
    }

    public void Dispose() => MagicItemsTab.Dispose();
}
