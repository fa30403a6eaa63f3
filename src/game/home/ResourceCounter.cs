using Varnel.Shop;

namespace Varnel.Home;

/// <summary>Pills that show a balance of the player's and keep themselves up to date.</summary>
public static class ResourceCounter
{
    /// <summary>A click on its icon describes the resource.</summary>
    /// <param name="withPlus">Whether it ends in a "+" that opens the shop.</param>
    public static SceneObject Pill(ItemTypes type, bool withPlus = false)
    {
        var art = ItemTypesInfo.Instance.GetInfo(type).IconSmall.Name;
        var pill = withPlus ? PillWithPlus(art, type, out var amount) : Kit.ResourcePill(art, out amount);
        amount.SceneObject.Add(new ResourceChangeHandler(type));
        var icon = pill.Tree().First(node => node.Get<Image>()?.Sprite?.Name == art);
        icon.Named($"{type}Icon").Blocking().Add(new ItemIconClickHandler(type));
        return pill.Named(type.ToString());
    }

    private static SceneObject PillWithPlus(string art, ItemTypes type, out Label amount)
    {
        var pill = Kit.ResourcePill(art, out amount, out var plus);
        plus.SceneObject.Named($"Add{type}").Add(new ResourceAddButton(type));
        return pill;
    }
}
