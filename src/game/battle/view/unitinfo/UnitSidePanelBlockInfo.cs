/*
 * Runs one hero's block on a side panel. Its button and hold handler raise the static Clicked and
 * Holded events; the blocks listen to Clicked themselves, so a click enlarges the chosen one and
 * returns the others to normal size. Redraw renews health, death marks and buffs when the unit's
 * parameters change. Build must have run before OnCreated, which already uses the button and the
 * images.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.UnitInfo;

/// <summary>One hero on a side panel: portrait, health and buffs.</summary>
public sealed partial class UnitSidePanelBlockInfo(Unit unit, bool enemy, BuffHint buffHint) : Component
{
    /// <summary>
    /// Kept so that a change of tint need not make the icons anew; Redraw replaces the whole list.
    /// </summary>
    private List<UnitBuffUI> _buffIcons = [];

    public static event Action<Unit>? Clicked;

    /// <summary>Raised in every frame for as long as a block is held.</summary>
    public static event Action<Unit>? Holded;

    public Unit Unit => unit;

    private bool IsActiveUnit => UnitInBattlefield.Active?.Unit == unit;

    /// <summary>How the block looks while the next unit to act is being chosen.</summary>
    public void SetAvailability(bool grey, bool shifted)
    {
        _innerWrapperRectTransform.AnchoredPosition = shifted ? RectTransformNotAvailablePositionDelta : Vector2.Zero;
        // The portrait must be coloured before TintBuffs, which copies its colour to the icons.
        _heroImage.Color = _healthFill.Color = grey ? Color.Grey : Color.White;
        TintBuffs();
    }

    protected override void OnCreated()
    {
        _heroButton.Clicked.Add(() => Clicked?.Invoke(unit));
        _holdHandler.HoldReceived += () => Holded?.Invoke(unit);
        UnitInBattlefield.ActiveSelected += OnActiveSelected;
        UnitInBattlefield.Clicked += OnUnitInBattlefieldClicked;
        BattleSystem.WaitingForChoiseActiveUnitSet += OnWaitingForChoice;
        // When the unit window closes, the enlargement returns to the active unit, if there is
        // one.
        UnitPopupWindow.Hidden += SelectIfActive;
        Unit.ParamsChanged += OnParamsChanged;
        Clicked += SelectIfOwn;
        // The events tell only of later changes, so the first state is drawn here.
        Redraw();
    }

    protected override void OnDestroyed()
    {
        UnitInBattlefield.ActiveSelected -= OnActiveSelected;
        UnitInBattlefield.Clicked -= OnUnitInBattlefieldClicked;
        BattleSystem.WaitingForChoiseActiveUnitSet -= OnWaitingForChoice;
        UnitPopupWindow.Hidden -= SelectIfActive;
        Unit.ParamsChanged -= OnParamsChanged;
        Clicked -= SelectIfOwn;
    }

    private void Select(bool on) => Transform.LocalScale = new Vector2(on ? ChosenScale : 1);

    private void SelectIfOwn(Unit chosen) => Select(chosen == unit);

    private void SelectIfActive() => Select(IsActiveUnit);

    private void OnUnitInBattlefieldClicked(UnitInBattlefield clicked)
    {
        // A click on anything but a hero leaves the present choice alone.
        if (clicked.Unit.EntityType == BattleEntityTypes.Hero)
        {
            SelectIfOwn(clicked.Unit);
        }
    }

    private void OnActiveSelected()
    {
        // With no active unit the old marks stay; OnWaitingForChoice clears them.
        if (UnitInBattlefield.Active is not null)
        {
            SelectIfActive();
            _greenFrame.SetActive(IsActiveUnit);
        }
    }

    private void OnWaitingForChoice(bool waiting)
    {
        if (waiting)
        {
            Select(false);
            _greenFrame.SetActive(false);
        }
    }

    private void OnParamsChanged(Unit changed, BattleObjectsChangeQueryModel.BattleObject change)
    {
        if (changed == unit)
        {
            Redraw();
        }
    }

    private void Redraw()
    {
        // Health 30 of 120 gives 0.25 and a bar 9.75 high. The cast keeps the fraction, a base of
        // 0 gives an empty bar, and the clamp stops the bar from outgrowing its backing.
        var ratio = unit.HealthBase > 0 ? Math.Clamp((float)unit.HealthCurrent / unit.HealthBase, 0, 1) : 0;
        _healthFill.SceneObject.Height(ratio * HealthFillHeight);
        _bonesImage.SetActive(unit.IsDead);
        _heroImage.Greyscale = unit.IsDead;
        _buffIcons = BuffRow.Show(unit, _effectsWrapper, buffHint, showHintAbove: false);
        // Fresh icons do not carry the portrait's tint, so a redraw during a choice has to lay it
        // on again.
        TintBuffs();
    }

    private void TintBuffs() => _buffIcons.ForEach(icon => icon.Image.Color = _heroImage.Color);
}
