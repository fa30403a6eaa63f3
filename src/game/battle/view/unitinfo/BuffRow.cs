namespace Varnel.Battle.View.UnitInfo;

internal static class BuffRow
{
    /// <summary>Replaces the icons of a row by those of the buffs that still have time left.</summary>
    public static List<UnitBuffUI> Show(Unit unit, Transform row, BuffHint hint, bool showHintAbove)
    {
        row.SceneObject.DestroyChildren();
        return [.. unit.Buff.Where(buff => buff.TimeLeft > 0).Select(buff => UnitBuffUI.Init(buff.BuffType, row, hint, showHintAbove))];
    }
}
