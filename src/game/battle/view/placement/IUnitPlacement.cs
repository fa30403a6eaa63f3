namespace Varnel.Battle.View.Placement;

public interface IUnitPlacement
{
    /// <summary>Places the heroes of the list by a template, in the next frame.</summary>
    /// <param name="auto">A hero whose slot is taken gets a free hex near it instead of staying in the list.</param>
    void OnVariantClicked(int variantIndex, bool removeUnitsBefore, bool auto);
}
