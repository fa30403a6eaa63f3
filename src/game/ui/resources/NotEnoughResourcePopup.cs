using Varnel.Shop;

namespace Varnel.UI;

/// <summary>Says how much of a resource is missing, and offers the way to the shop.</summary>
public sealed class NotEnoughResourcePopup : ResourcePopup
{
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
        Show(MessageFor(type).Translated());
    }

    public override void Agree()
    {
        UIM.DisplayPanel<UIPShop>().Forget();
        base.Agree();
        Hide();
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
