/*
 * Draws the mark on one hex and holds the units lying there, which DeathHandler adds and removes.
 * The mark is dimmed while the next active unit is being chosen.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Units;

/// <summary>The mark on a hex where one or more heroes have died.</summary>
public sealed class DeathPlace(Hex hex) : Component
{
    private readonly SpriteRenderer _spriteRenderer = new(Art.Get("battle/markers/death-mark"));

    public Hex Hex => hex;

    public HashSet<UnitInBattlefield> Units { get; } = [];

    public static DeathPlace Init(Hex hex, SceneObject parent)
    {
        var place = new DeathPlace(hex);
        var mark = new SceneObject(nameof(DeathPlace)).With(place._spriteRenderer).With(place);
        SortingManager.Place(mark, parent, hex, SortingManager.GroundEffects);
        return place;
    }

    protected override void OnCreated()
    {
        // A mark may be made in the middle of a choice, and the event reports only later changes,
        // so the present state is read first.
        Dim(BattleSystem.IsWaitingForChoiseActiveUnit);
        BattleSystem.WaitingForChoiseActiveUnitSet += Dim;
    }

    protected override void OnDestroyed() => BattleSystem.WaitingForChoiseActiveUnitSet -= Dim;

    private void Dim(bool isChoiceOn) => _spriteRenderer.Color = isChoiceOn ? FieldTints.Dimmed : Color.White;
}
