namespace Varnel.App.Catalogs;

/// <summary>The heroes' art, by model id.</summary>
public sealed class UnitTypesAssets : BattleEntityCatalog<UnitTypesAssets, UnitTypesAssets.Unit>
{
    public sealed record Unit : BattleEntityArt;
}
