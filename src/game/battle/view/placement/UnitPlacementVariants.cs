namespace Varnel.Battle.View.Placement;

/// <summary>The templates by which a squad can be placed. The tutorial's battle is scripted on the first.</summary>
public sealed class UnitPlacementVariants : SingletonConfigAsset<UnitPlacementVariants>
{
    public required IReadOnlyList<UnitsPlacementVariant> Variant { get; init; }
}
