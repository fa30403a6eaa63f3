/*
 * Draws a unit's health as a coloured line over a dark frame, with a pale line behind that shows a
 * recent loss. Refresh recomputes the share from the unit whenever any unit's parameters change or
 * any unit's blow lands, and OnFrame then lets the pale trace shrink towards it. Build is the only
 * way to make one, since the parts must sit on the same object.
 */
using Varnel.Battle.Core;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.View.Units;

/// <summary>The bar over a unit's head, in its side's colour. It drops when the blow lands, not when the damage arrives.</summary>
public sealed class UnitHealthBar : Component
{
    private const float Width = 0.9f;
    private const float FrameThickness = 0.21f;
    private const float FillThickness = 0.12f;

    /// <summary>The share of the bar a second by which the pale trace of a loss shrinks.</summary>
    private const float DrainSpeed = 0.45f;

    private readonly UnitInBattlefield _owner;
    private readonly LineRenderer _fill;
    private readonly LineRenderer _loss = new() { Width = FillThickness, Color = Theme.Parchment, Enabled = false };
    private float _share;
    /// <summary>
    /// Starts at 0 and is lifted to the share on the first frame, so a new bar shows no loss.
    /// </summary>
    private float _trace;

    private UnitHealthBar(UnitInBattlefield owner)
    {
        _owner = owner;
        _fill = new LineRenderer { Width = FillThickness, Color = owner.SideColor };
    }

    public static SceneObject Build(UnitInBattlefield owner)
    {
        var bar = new UnitHealthBar(owner);
        var frame = new LineRenderer { Points = Span(1), Width = FrameThickness, Color = Theme.Ink };
        var built = new SceneObject("HealthBar").With(frame).With(bar._loss).With(bar._fill).With(bar);
        built.Transform.LocalPosition = owner.Overhead;
        return built;
    }

    protected override void OnCreated()
    {
        Unit.ParamsChanged += OnParamsChanged;
        UnitInBattlefield.AnimationStateTriggered += OnAnimationStateTriggered;
        Refresh();
    }

    protected override void OnFrame()
    {
        // Never falls below the share, so healing lifts it at once. A drop from 1 to 0.55 takes
        // one second to drain.
        _trace = MathF.Max(_share, _trace - (DrainSpeed * Time.Delta));
        _loss.Enabled = _trace > _share;
        if (_loss.Enabled)
        {
            _loss.Points = Span(_trace);
        }
    }

    protected override void OnDestroyed()
    {
        // Both events are static and would keep a destroyed bar alive and called.
        Unit.ParamsChanged -= OnParamsChanged;
        UnitInBattlefield.AnimationStateTriggered -= OnAnimationStateTriggered;
    }

    /// <summary>
    /// The left end is fixed: a share of 0.25 runs from -0.45 to -0.225, a quarter of the width.
    /// </summary>
    private static Vector2[] Span(float share) => [new(-Width / 2, 0), new((share - 0.5f) * Width, 0)];

    /// <summary>
    /// Needs no filter by unit, because Refresh reads only the owner.
    /// </summary>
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
        // The cast avoids whole-number division, and the clamp keeps health below zero or above
        // its base within the frame.
        _share = unit.HealthBase > 0 ? Math.Clamp((float)unit.HealthCurrent / unit.HealthBase, 0, 1) : 1;
        _fill.Points = Span(_share);
        _fill.Enabled = _share > 0;
    }
}
