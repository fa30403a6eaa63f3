/*
 * Draws one terrain object at its anchor hex and restyles it during the battle. Init builds,
 * places and sorts it; after that, two static events drive its tint and order, one for flattening
 * the high ground and one for choosing the active unit.
 */
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.Core;

/// <summary>The picture of one terrain object.</summary>
public sealed class ObstacleView(Hex hex, TerrainObjectsInfo.Entry terrainInfo) : Component
{
    public const float HIGH_GROUND_Y_DELTA = -0.14f;

    /// <summary>
    /// Above the flattened high hexes at -1, which show through the translucent picture, and below
    /// the ground hexes at 10.
    /// </summary>
    private const int FlattenedSortingOrder = 1;

    private readonly SpriteRenderer _picture = new(terrainInfo.Sprite);
    private readonly SortingManager _sortingManager = new(SortingManager.Terrain);

    public Hex Hex => hex;

    public TerrainObjectsInfo.Entry TerrainInfo => terrainInfo;

    public TerrainObjectsTypes Type => terrainInfo.Type;

    /// <summary>Call it while the hex still lies on the ground.</summary>
    public static void Init(Hex hex, TerrainObjectsInfo.Entry terrainInfo, SceneObject container)
    {
        var view = new ObstacleView(hex, terrainInfo);
        container.AddChild(new SceneObject(terrainInfo.Type.ToString()).With(view._picture).With(view._sortingManager).With(view));
        // The hex may be lifted later, but this picture stays where it is put here.
        view.Transform.Position = hex.Transform.Position + new Vector2(0, terrainInfo.IsObstacle ? 0 : HIGH_GROUND_Y_DELTA);
        // Needs the scene object attached above, because the sorting group is looked up on it.
        view._sortingManager.Set(hex);
    }

    protected override void OnCreated()
    {
        BattleCtrlVisual.TerrainLevelsSwitcherClicked += OnTerrainLevelsSwitcherClicked;
        BattleSystem.WaitingForChoiseActiveUnitSet += Dim;
    }

    protected override void OnDestroyed()
    {
        // The events are static and would otherwise keep calling a destroyed view.
        BattleCtrlVisual.TerrainLevelsSwitcherClicked -= OnTerrainLevelsSwitcherClicked;
        BattleSystem.WaitingForChoiseActiveUnitSet -= Dim;
    }

    private void OnTerrainLevelsSwitcherClicked(bool flattened)
    {
        if (flattened)
        {
            _picture.Color = FieldTints.Translucent;
            _sortingManager.SortingGroup.SortingOrder = FlattenedSortingOrder;
        }
        else
        {
            // The choice may have begun or ended while flattened, so the tint comes from its
            // current state.
            Dim(BattleSystem.IsWaitingForChoiseActiveUnit);
            _sortingManager.Set(hex);
        }
    }

    private void Dim(bool isChoiceOn) => _picture.Color = isChoiceOn ? FieldTints.Dimmed : Color.White;
}
