namespace Varnel.Battle.Core;

/// <summary>Draws the queued steps of confirm mode: a mark and a line for each, and a ghost of the unit at the end of its move.</summary>
public sealed class MBattlePlan : Manager<MBattlePlan>
{
    private const float LineWidth = 0.09f;

    private static readonly Color GhostTint = new(1, 1, 1, 0.55f);

    public void UpdateBattlePath()
    {
        ClearBattlePlan();
        if (UnitInBattlefield.Active is { } active)
        {
            BattleSystem.ActionsSuequence.ForEach(step => Draw(active, step));
        }
    }

    public void ClearBattlePlan() => SceneObject.DestroyChildren();

    private static (string Mark, Color Line) LookOf(UserActionType type) => type switch
    {
        UserActionType.Movement => ("target", Theme.Parchment),
        UserActionType.Attack => ("attack-reachable", Theme.Enemy),
        _ => ("spell-reachable", Theme.Crystal),
    };

    private void Draw(UnitInBattlefield active, UnitAction step)
    {
        // A blow or a cast is marked on its target, and a cast at an empty hex on the caster.
        var marked = step.ActionType == UserActionType.Movement ? step.Hex : step.Unit.StandHex;
        var (mark, color) = LookOf(step.ActionType);
        Place(new SpriteRenderer(Art.Get($"battle/markers/{mark}")), marked, SortingManager.Markers);

        // Every line starts where the unit stands now, also when a move comes first.
        Vector2[] ends = [active.CurrentHexPosition - marked.Position, Vector2.Zero];
        Place(new LineRenderer { Points = ends, Width = LineWidth, Color = color }, marked, SortingManager.Overlays);

        if (step.ActionType == UserActionType.Movement)
        {
            var ghost = new RigRenderer(active.Body.Rig.Art) { Color = GhostTint, Rig = { Mirrored = active.Body.Rig.Mirrored } };
            Place(ghost, marked, SortingManager.Units);
        }
    }

    private void Place(WorldRenderer drawing, Hex hex, int layer) =>
        SortingManager.Place(new SceneObject("Plan").With(drawing), SceneObject, hex, layer);
}
