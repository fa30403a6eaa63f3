/*
 * Builds the placement editor on the same field view that a battle uses, with battle input but no
 * BattleSystem. The field's units container goes into the placement, the placement into the
 * editor, and Dependencies then makes them reachable for the scene's other components.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Placement;
using Varnel.Battle.View.PlacementEditor;

namespace Varnel.GameScenes;

/// <summary>The editor of a squad's saved placement.</summary>
internal sealed class SquadPlacementScene : SignedInScene
{
    protected override void AddFeatures()
    {
        base.AddFeatures();

        World.AddChild(BattleSceneView.Build(out var field)).With(new BattleInput());
        // No battle picks a map here, so the scene names one itself.
        field.ShowBackground(BattleMapTypes.Forest);

        var units = field.UnitsContainer;
        // The characters, the trophies and the placement all take the same container, so they work
        // on one set of units.
        var placement = new UnitPlacementVisual(
            new AvailableCharactersVisualForAutoBattlePlacement(units), new AvailableTrophiesVisualForAutoBattlePlacement(units), units);
        var editor = new SquadBattlePlacement(placement);
        ViewLayer.AddChild(editor.Build());

        Dependencies.UnitPlacementVisual = placement;
        Dependencies.SquadBattlePlacement = editor;
        Dependencies.ShowHideAutoPlacementPanelHandler = placement.TemplatePanelHandler;
        // The hexes belong to the world, with the field, while the editor lies in the view layer.
        Dependencies.PlacementZone = World.AddChild(placement.PlacementPossibleHexesImage);
    }
}
