using Varnel.Battle.Core;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.View.Units;

/// <summary>The bar over a unit's head, in its side's colour. It drops when the blow lands, not when the damage arrives.</summary>
public sealed class UnitHealthBar : Component
{
    private const float Width = 1.05f;
    private const float Height = 2.5f;
    private const float FrameThickness = 0.25f;
    private const float FillThickness = 0.14f;

    private readonly UnitInBattlefield _owner;
    private readonly LineRenderer _fill;

    private UnitHealthBar(UnitInBattlefield owner)
    {
        _owner = owner;
        _fill = new LineRenderer { Width = FillThickness, Color = owner.Enemy ? Theme.Enemy : Theme.Ally };
    }

    public static SceneObject Build(UnitInBattlefield owner)
    {
        var bar = new UnitHealthBar(owner);
        var frame = new LineRenderer { Points = Span(1), Width = FrameThickness, Color = Theme.Ink };
        return new SceneObject("HealthBar").With(frame).With(bar._fill).With(bar);
    }

    protected override void OnCreated()
    {
        Unit.ParamsChanged += OnParamsChanged;
        UnitInBattlefield.AnimationStateTriggered += OnAnimationStateTriggered;
        Refresh();
    }

    protected override void OnDestroyed()
    {
        Unit.ParamsChanged -= OnParamsChanged;
        UnitInBattlefield.AnimationStateTriggered -= OnAnimationStateTriggered;
    }

    private static Vector2[] Span(float share) => [new(-Width / 2, Height), new((share - 0.5f) * Width, Height)];

    private void OnParamsChanged(Unit unit, BattleObject change) => Refresh();

    private void OnAnimationStateTriggered(UnitAnimationClips.StateInfo state)
    {
        if (state.ShowDeltaHealth)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        // A unit in the placement editor has no health.
        var unit = _owner.Unit;
        var share = unit.HealthBase > 0 ? Math.Clamp((float)unit.HealthCurrent / unit.HealthBase, 0, 1) : 1;
        _fill.Points = Span(share);
        _fill.Enabled = share > 0;
    }
}
