namespace Varnel.Home.Profile;

/// <summary>Gives the grid on its object fewer columns on a very tall screen.</summary>
public sealed class AvatarsGridOptimizer : Component
{
    private const int TallScreenHeight = 1800;
    private const int TallScreenColumns = 5;
    private const int Columns = 7;

    protected override void OnEnabled() =>
        SceneObject.Require<GridLayout>().Columns = Screen.Height > TallScreenHeight ? TallScreenColumns : Columns;
}
