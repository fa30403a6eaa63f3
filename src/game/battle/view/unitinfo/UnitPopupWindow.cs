/*
 * Keeps one window in step with one unit. Holding a side block sets _unit, fills the labels and
 * opens the window; later changes to that unit fill it again. The close button, the dimmed
 * backdrop or the unit's replacement by a new character closes it. While the window is closed
 * _unit is null, and the handlers compare against it to decide whether an event concerns them.
 * Showed and Hidden announce both moments, and the side blocks use Hidden to restore their own
 * selection.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;
using NewBattleCharacter = Varnel.Server.Combat.BattleObjectsChangeQueryModel.NewBattleCharacter;

namespace Varnel.Battle.View.UnitInfo;

/// <summary>A unit's figures and buffs. It opens when the unit's side block is held, and follows the unit while it is open.</summary>
public sealed partial class UnitPopupWindow(BuffHint buffHint) : Component
{
    private const string BelowBaseColor = "B92724";
    private const string AboveBaseColor = "26BA24";
    private const string AtBaseColor = "ffffff";
    private const int VisibleBuffs = 5;
    private const float BuffPitch = 31;

    private Unit? _unit;

    public static event Action? Showed;

    public static event Action? Hidden;

    private static Color Dim => ProjectColors.Instance.TextColorYellowDim;

    /// <summary>
    /// Returns RRGGBB without the hash, which ColoredText adds. Against a base of 10, a current 8
    /// is red, 12 green and 10 white.
    /// </summary>
    public static string GetUnitParamsValueColor<T>(T current, T baseValue)
        where T : IComparable<T> => current.CompareTo(baseValue) switch
        {
            < 0 => BelowBaseColor,
            > 0 => AboveBaseColor,
            _ => AtBaseColor,
        };

    public void Hide()
    {
        // Without this, a later hold on the same unit would count as already shown and not open
        // the window.
        _unit = null;
        _window.SetActive(false);
        Hidden?.Invoke();
    }

    protected override void OnCreated()
    {
        // The three events are static, so OnDestroyed has to remove each handler again. They are
        // tied to creation, not to the window's visibility, because a hold must be heard while it
        // is hidden.
        UnitSidePanelBlockInfo.Holded += OnUnitHolded;
        Unit.ParamsChanged += OnParamsChanged;
        BattleSystem.NewBattleCharactersSet += OnNewBattleCharactersSet;
        _closeButton.Clicked.Add(Hide);
        _dimButton.Clicked.Add(Hide);
        // The left arrow moves the row to the right, which brings the earlier icons into view.
        _buffLeftButton.Clicked.Add(() => ScrollBuffs(BuffPitch));
        _buffRightButton.Clicked.Add(() => ScrollBuffs(-BuffPitch));
    }

    protected override void OnDestroyed()
    {
        UnitSidePanelBlockInfo.Holded -= OnUnitHolded;
        Unit.ParamsChanged -= OnParamsChanged;
        BattleSystem.NewBattleCharactersSet -= OnNewBattleCharactersSet;
    }

    private static string Caption(string russian, string heading = "") => ColoredText.Of(Dim, $"{heading}{russian.Translated()} ");

    private static string StatLine<T>(string label, T current, T baseValue, string suffix = "")
        where T : IComparable<T> => Caption(label) + ColoredText.Of(GetUnitParamsValueColor(current, baseValue), $"{current}{suffix}");

    // A hold is reported in every frame for as long as it lasts.
    private void OnUnitHolded(Unit unit)
    {
        // Passing over the unit already shown keeps a long hold from refilling the window and
        // raising Showed in each frame. A hold on another unit switches the open window to it
        // without Hidden being raised.
        if (unit == _unit || BattleCtrlVisual.AttackButtonIsPressed || BattleCtrlVisual.CastSpellButtonIsPressed)
        {
            return;
        }

        _unit = unit;
        SetUnitInfo(unit);
        _window.SetActive(true);
        Showed?.Invoke();
    }

    private void OnParamsChanged(Unit unit, BattleObjectsChangeQueryModel.BattleObject change)
    {
        if (unit == _unit)
        {
            SetUnitInfo(unit);
        }
    }

    private void OnNewBattleCharactersSet(List<NewBattleCharacter> records)
    {
        // Only a replacement of the shown unit closes the window; other new characters leave it
        // open.
        if (_unit is { } shown && records.Exists(record => record.IdToReplace == shown.Id))
        {
            Hide();
        }
    }

    private void SetUnitInfo(Unit unit)
    {
        var profession = CharacterProfessionInfo.Instance.GetString(unit.Profession).Translated();
        var rarity = CharacterRarityInfo.Instance.GetString(unit.Rare).Translated();
        // The colour judges the unit's maximum, not its current health: a HealthBase of 120
        // against the character's 100 is green. Without a character model it is compared with
        // itself and stays white.
        var healthColor = GetUnitParamsValueColor<float>(unit.HealthBase, unit.CharacterModel?.HealthPoint ?? unit.HealthBase);

        _icon.Sprite = unit.SpriteBust;
        _title.Text = Caption("Класс:", heading: $"{unit.Name}\n") + $"{profession}\n"
            + Caption("Редкость:") + ColoredText.Of(ProjectColors.Instance.TextColorYellowBright, $" {rarity} ");
        _health.Text = $"{ColoredText.Of(Dim, "HP: ")}{unit.HealthCurrent} / {ColoredText.Of(healthColor, unit.HealthBase)}";
        _attackLevel.Text = StatLine("Атака:", unit.Damage, unit.DamageBase);
        _defenceLevel.Text = StatLine("Защита:", unit.Defense, unit.DefenseBase);
        _critDamageChance.Text = StatLine("Крит. шанс:", unit.CriticalChance, unit.CriticalChanceBase, "%");
        _initiativeLevel.Text = StatLine("Инициатива:", unit.Initiative, unit.InitiativeBase);
        _speedLevel.Text = StatLine("Скорость:", unit.Speed, unit.SpeedBase);
        SetEffects(unit);
    }

    private void SetEffects(Unit unit)
    {
        // The icons are made anew at each refill, and the count covers only buffs with time left.
        var count = BuffRow.Show(unit, _effectsWrapper, buffHint, showHintAbove: true).Count;
        // Five icons fit, so the arrows and scrolling come in with the sixth.
        var scrolls = count > VisibleBuffs;
        _effects.SetActive(count > 0);
        _buffLeftButton.SceneObject.SetActive(scrolls);
        _buffRightButton.SceneObject.SetActive(scrolls);
        _scrollRect.Enabled = scrolls;
        if (!scrolls)
        {
            // A row scrolled to -62 would otherwise stay there once the buffs fit again, with no
            // arrows left to bring the first icons back.
            _effectsWrapper.AnchoredPosition = _effectsWrapper.AnchoredPosition with { X = 0 };
        }
    }

    private void ScrollBuffs(float distance) => _effectsWrapper.AnchoredPosition += new Vector2(distance, 0);
}
