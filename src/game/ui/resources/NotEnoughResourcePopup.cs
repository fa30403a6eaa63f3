using Varnel.Shop;

namespace Varnel.UI;

/// <summary>Says how much of a resource is missing, and offers the way to the shop.</summary>
public sealed class NotEnoughResourcePopup : ResourcePopup
{
    private ItemTypes _shortOf;

    public static SceneObject Build(out NotEnoughResourcePopup popup, DimScreen? dim = null)
    {
        popup = new NotEnoughResourcePopup();
        return Kit.Popup(popup, dim,
            Kit.Dialog("Внимание",
                Kit.Message(popup),
                popup.Resource(),
                Kit.Buttons(Kit.DisagreeButton(popup, "Отмена"), Kit.AgreeButton(popup, "В магазин"))));
    }

    public override void Show(ItemTypes type, int quantity)
    {
        base.Show(type, quantity);
        _shortOf = type;
        Show(MessageFor(type).Translated());
    }

    public override void Agree()
    {
        OpenShopAt(_shortOf).Forget();
        base.Agree();
        Hide();
    }

    // The shop opens on its first tab; the player came for what is short, so its tab is brought forward.
    private static async Task OpenShopAt(ItemTypes type)
    {
        await UIM.DisplayPanel<UIPShop>();
        UIM.ResolveUIEntity<UIPShop>()?.ShowTabSelling(type);
    }

    public static string MessageFor(ItemTypes type) => type switch
    {
        ItemTypes.Fragments => "Недостаточно осколков прокачки",
        ItemTypes.Book => "Недостаточно книг усиления",
        ItemTypes.Gold => "Недостаточно золота",
        ItemTypes.Crystal => "Недостаточно кристаллов",
        ItemTypes.MoonDust => "Недостаточно пыли",
        ItemTypes.Rating => "Недостаточно рейтинга",
        ItemTypes.Sphere => "Недостаточно сфер призыва",
        ItemTypes.SummoningRune => "Недостаточно рун",
        ItemTypes.SummoningScroll => "Недостаточно свитков призыва",
        ItemTypes.RottenFlesh => "Недостаточно гнилой плоти",
        _ => "",
    };
}
