namespace Varnel.GameScenes;

/// <summary>The editor of a squad's saved placement.</summary>
internal sealed partial class SquadPlacementScene : SignedInScene
{
    protected override void AddFeatures()
    {
        base.AddFeatures();
        AddEditor();
    }

    partial void AddEditor();
}
