namespace Varnel.Battle.Core;

/// <summary>The ground of the battle and of the placement editor: the camera, the background, the hexes and the terrain.</summary>
public sealed class BattleSceneView : Component
{
    private const float HalfViewHeight = 8.1f;

    // Below the middle of the screen, which leaves room for those who stand on the far rows.
    private static readonly Vector2 FieldCentre = new(0, -1.08f);

    private readonly SceneObject _obstaclesContainer = new("Obstacles");
    private BattleSceneBackgroundView _background = null!;

    /// <summary>The parent of every unit on the field.</summary>
    public SceneObject UnitsContainer { get; } = new("Units");

    public static SceneObject Build(out BattleSceneView view)
    {
        view = new BattleSceneView();
        var grid = GridMaker.Standard.Build();
        grid.Transform.LocalPosition = FieldCentre;
        return new SceneObject(
            "Battlefield",
            new SceneObject(nameof(Camera)).With(new Camera { Size = HalfViewHeight }),
            BattleSceneBackgroundView.Build(out view._background),
            grid,
            view._obstaclesContainer,
            view.UnitsContainer.With(new UnitDirector())).With(view);
    }

    public void ShowBackground(BattleMapTypes mapType) => _background.Show(mapType);

    public void ShowObstacle(Hex anchor, TerrainObjectsInfo.Entry terrainInfo) =>
        ObstacleView.Init(anchor, terrainInfo, _obstaclesContainer);
}
