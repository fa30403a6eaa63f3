namespace Varnel.Shop.MagicShop;

/// <summary>Shows a tab's page and lights its button while the tab is open.</summary>
public sealed class TabView(SceneObject page, TabButton button) : ITabView
{
    public TabModel? Model { get; private set; }

    /// <summary>Leaves the previous model.</summary>
    public void Init(TabModel model)
    {
        if (Model is not null)
        {
            Model.Showed -= Show;
            Model.Hided -= Hide;
            button.OnClick.Remove(Model.Click);
        }

        Model = model;
        model.Showed += Show;
        model.Hided += Hide;
        button.OnClick.Add(model.Click);
    }

    public void Show()
    {
        page.SetActive(true);
        button.ShowGlow();
    }

    public void Hide()
    {
        page.SetActive(false);
        button.HideGlow();
    }
}
