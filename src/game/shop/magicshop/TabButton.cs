/*
 * Joins a tab's button to its glow. TabView listens to OnClick and switches the glow as the tab
 * opens and closes.
 */
namespace Varnel.Shop.MagicShop;

public sealed class TabButton(Button button, SceneObject glow) : Component
{
    public Listeners OnClick => button.Clicked;

    public static SceneObject Build(string caption, out TabButton tab) =>
        Kit.Tab(caption, out var button, out var glow).With(new TabButton(button, glow), out tab);

    public void ShowGlow() => glow.SetActive(true);

    public void HideGlow() => glow.SetActive(false);
}
