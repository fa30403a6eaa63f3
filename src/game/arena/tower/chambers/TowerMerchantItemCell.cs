/*
 * Shows a merchant's good with its price and remembers it in MerchantItem, which the window reads
 * to learn what was chosen. The glow overrides extend the base slot's glow with a mark on the
 * price.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Chambers;

/// <summary>One of the merchant's goods, above its price.</summary>
public sealed class TowerMerchantItemCell : ItemCell
{
    private SceneObject _glowCost = null!;

    public TowerMerchantItem? MerchantItem { get; private set; }

    public static SceneObject Build(TowerMerchantItemCell cell) =>
        Kit.Column(
            cell.BuildSlot(80),
            cell.BuildPrice().Framed(Skin.Row).Height(32).Containing(Kit.SelectionMark().Hidden().Ref(out cell._glowCost)))
            .Gap(Theme.SmallGap).Pressable(out _).Named("Good");

    public void Show(TowerMerchantItem good)
    {
        // Stored by this overload only, so call it, not the inherited one, to keep good and
        // picture in step.
        MerchantItem = good;
        Show(good.Resource, good.Cost, showCostIcon: true);
    }

    public override void ShowGlow()
    {
        base.ShowGlow();
        _glowCost.SetActive(true);
    }

    public override void HideGlow()
    {
        base.HideGlow();
        _glowCost.SetActive(false);
    }
}
