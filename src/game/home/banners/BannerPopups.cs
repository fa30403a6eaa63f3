/*
 * Builds the popup that announces the tower, handing back its scene object as the result and the
 * popup itself through the out parameter.
 */
namespace Varnel.Home.Banners;

/// <summary>The layouts of the event banners.</summary>
public static class BannerPopups
{
    public static SceneObject TowerOpened(out Popup popup)
    {
        // Created before the layout, because the button and the closing below attach to this
        // instance.
        popup = new Popup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog("Башня открыта!",
                Kit.Stack(
                    Kit.Backdrop("backdrops/sign-in"),
                    Kit.Rays(Theme.LightBrass.WithAlpha(0.5f), 380),
                    Kit.Icon("home/tower", 250).At(Anchor.Bottom, 0, -34)).Height(220).Clipped(),
                Kit.Message("Поднимайтесь этаж за этажом, собирайте усиления и забирайте награды, пока идёт событие."),
                Kit.Buttons(Kit.DisagreeButton(popup, "Понятно", ButtonKind.Go))).Width(480).Closable(popup)).Named("TowerBanner");
    }
}
