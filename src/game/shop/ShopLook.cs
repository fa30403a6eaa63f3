namespace Varnel.Shop;

/// <summary>What the two shops show alike.</summary>
internal static class ShopLook
{
    public const string Backdrop = "backdrops/market";
    public const float RenewalBarHeight = 50;

    public static Sprite CurrencyIcon(ItemCurrencyEnum currency) =>
        ItemTypesInfo.Instance.GetInfo(ItemCurrencyEnumConverter.Convert(currency)).IconSmall;

    /// <summary>The line that counts down to the next renewal. Whole days and fractions of a second are dropped.</summary>
    public static string RenewalText(TimeSpan left) => $@"{ShopItemsConfig.Instance.UpdateTimeText.Translated()}{left:hh\:mm\:ss}";

    /// <summary>Goods in a halo of the given size.</summary>
    public static SceneObject Showcase(float size, params SceneObject[] goods) =>
        Kit.Stack([Kit.Rays(Theme.LightBrass.WithAlpha(0.3f), size), Kit.Glow(Theme.Crystal.WithAlpha(0.6f), size), .. goods]);

    /// <summary>The goods of an offer beside their name and description.</summary>
    public static SceneObject Product(SceneObject icon, out Label count, out Label name, out Label description) =>
        Kit.Row(
            Showcase(150, icon, Kit.Value(Theme.LargeValue, out count).Dock(Anchor.Bottom, 4)).Framed(Skin.Slot).Size(150),
            Kit.Column(Kit.Title(out name), Kit.Divider(), Kit.Body(out description)).Grow()).Gap(Theme.LargeGap);

    public static SceneObject RenewalBar(out Label countdown, SceneObject refreshButton) =>
        Kit.Row(Kit.Icon("icons/clock", 26), Kit.Heading(out countdown).Untranslated().Grow(), refreshButton.Named("Обновить"))
            .Framed(Skin.Panel).Pad(14, 0).Height(RenewalBarHeight);

    public static SceneObject RefreshQuestion(out Button cancel, SceneObject confirmButton) =>
        Kit.Dialog("Обновить магазин",
            Showcase(120, Kit.Icon("icons/refresh", 72)).Height(96),
            Kit.Message("Заменить все предложения новыми?"),
            Kit.Buttons(Kit.PlainButton("Отмена", out cancel).MinWidth(120), confirmButton.MinWidth(120)));
}
