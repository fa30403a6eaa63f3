namespace Varnel.UI;

/// <summary>Makes a widget from its template and fills it in, in one step.</summary>
public static class WidgetTemplates
{
    public static ItemVisualBlock Init(this Template<ItemVisualBlock> template, ItemTypes type, Transform wrapper, int quantity)
    {
        var block = template.Instantiate(wrapper);
        block.SetItem(type, quantity);
        return block;
    }

    public static UnitCard Init(this Template<UnitCard> template, CharacterModel model, Transform wrapper, bool choosable)
    {
        var card = template.Instantiate(wrapper);
        card.Show(model, choosable);
        return card;
    }
}
