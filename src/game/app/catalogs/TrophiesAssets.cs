namespace Varnel.App.Catalogs;

/// <summary>The battlefield trophies' art, by model id.</summary>
public sealed class TrophiesAssets : BattleEntityCatalog<TrophiesAssets, TrophiesAssets.Trophy>
{
    public sealed record Trophy : BattleEntityArt;
}
