/*
 * Shows a hero on a card and reports clicks, presses and drags to its owner. SetInfo with an owned
 * hero subscribes to that hero's changes, and Redraw then refreshes the card; the other overloads
 * go through ShowRecord, which writes the values once and binds no owned hero. Both ways start
 * with Release, so at most one hero is followed at a time. OnFrame times a press from the flag
 * that the base class keeps, and turns it into the press and drag events.
 */
using BattlefieldUnit = Varnel.Battle.Core.Unit;

namespace Varnel.UI;

/// <summary>
/// The hero card of the older screens. Bound to an owned hero it follows that hero's changes; any other record it shows once.
/// </summary>
public sealed partial class UnitCard : PointerCard<UnitCard>, IClickHandler
{
    public const float POINTER_DOWN_TIME_FOR_DRAG_START = 0.12f;

    /// <summary>
    /// The state last reported through DragTriggered, so that the event comes on a change and not
    /// in every frame.
    /// </summary>
    private bool _dragTriggered;

    /// <summary>Raised in every frame of a press.</summary>
    public event Action<UnitCard>? PointerPressed;

    public event Action<UnitCard>? Clicked;

    /// <summary>Raised with true once a press has lasted long enough to be a drag, and with false when that press ends.</summary>
    public event Action<UnitCard, bool>? DragTriggered;

    /// <summary>The owned hero that the card is bound to.</summary>
    public Character? Unit { get; private set; }

    public BattleCharacter? BattleUnit { get; private set; }

    /// <summary>
    /// Only kept here for the owner: Clicked is raised whatever its value.
    /// </summary>
    public bool Choosable { get; private set; }

    public float PointerDownAndAboveTime { get; private set; }

    public void SetInfo(Character? hero)
    {
        // Drops the former hero's subscription first; binding the same hero twice would otherwise
        // redraw the card twice for each change.
        Release();
        SetEmptyState(hero is null);
        if (hero is null)
        {
            return;
        }

        // Must be set before Redraw, which reads the hero from here and not from its argument.
        Unit = hero;
        hero.Changed += Redraw;
        // Size and rarity are set at binding only; Redraw does not touch them.
        SetDoubleSize(hero.HasDoubleSizeCard);
        SetRarity(hero.Rare);
        Redraw(hero);
    }

    public void SetInfo(CharacterModel model) => ShowRecord(model.Id, model.Name, level: 1, model.PowerCharacter);

    public void SetInfo(BattleCharacter record)
    {
        ShowRecord(record.CharacterType, record.Name, record.Level, record.Power);
        // Comes last, because ShowRecord calls Release, which clears it.
        BattleUnit = record;
    }

    public void SetInfo(BattlefieldUnit unit) => ShowRecord(unit.CharacterType, unit.Name, unit.Level, unit.Power);

    /// <summary>An empty card shows only its background, and lets go of its hero.</summary>
    public void SetEmptyState(bool empty)
    {
        if (empty)
        {
            Release();
        }

        // The glow and the new mark are left out, so they keep their state on an empty card.
        Graphic[] drawn = [_light, _frame, _icon, _unitName, _level, _strength, _squadsAffiliationField];
        drawn.ForEach(graphic => graphic.Enabled = !empty);
        _healthbarWrapper?.SetActive(!empty);
    }

    public void SetDoubleSize(bool doubleSize)
    {
        _backImage.Sprite = doubleSize ? DoubleSizeBackSprite : StandardSizeBackSprite;
        _frame.Sprite = doubleSize ? DoubleSizeFrameSprite : StandardSizeFrameSprite;
        SceneObject.Width(doubleSize ? DoubleWidth : StandardWidth);
    }

    /// <summary>Lists the squads of the bound hero, unless the player has only one to choose from.</summary>
    public void ShowSquads()
    {
        if (Unit is not null)
        {
            // A hero in squads 3 and 1 gives "1|3".
            _squadsAffiliationField.Text =
                UserInfo.SquadsWithUnits.Count < 2 ? "" : string.Join('|', Unit.Squad.Select(place => place.Squad).Order());
        }
    }

    public void HideSquadNumber() => _squadsAffiliationField.Text = "";

    public void ShowCardInfo()
    {
        if (Unit is not null)
        {
            ShowCardInfo(Unit.Id, Unit.Name, Unit.CharacterLevel, Unit.PowerCharacter);
        }
    }

    public void ShowCardInfo(int modelId, string name, int level, float power)
    {
        ShowFace(UnitTypesAssets.Instance.GetInfoOrDefault(modelId)?.Sprite, name);
        ShowFigures(power, level);
    }

    /// <summary>The form for the placement screen: the hero's bust and a bare level.</summary>
    public void ShowAlightmentCardInfo(int modelId, string name, int level, float power)
    {
        ShowFace(UnitTypesAssets.Instance.GetInfoOrDefault(modelId)?.SpriteBust, name);
        SetRarityOf(modelId);
        // Written here because the null level below makes ShowFigures leave this label alone:
        // level 7 reads "7", not "ур.7".
        _level.Text = level.ToString();
        ShowFigures(power, level: null);
    }

    public void Show(CharacterModel? model, bool choosable)
    {
        // Without a model the card keeps its content and is only made visible, with the new
        // choosable flag.
        if (model is not null)
        {
            SetInfo(model);
        }

        Show(choosable);
    }

    public void Show(bool choosable)
    {
        Choosable = choosable;
        _healthbarWrapper?.SetActive(true);
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public void SetGlowEffect(bool active) => _glowEffect.SetActive(active);

    public void SetNewImage(bool active) => _newImage.SetActive(active);

    public void SetHealth(float fill) => _healthbar?.FillAmount = fill;

    public void SetUnitIconGrayscale(bool grayscale) => _icon.Greyscale = grayscale;

    public void OnClick(PointerEvent pointer) => Clicked?.Invoke(this);

    protected override void OnFrame()
    {
        PointerDownAndAboveTime = IsPointerDownAndAbove ? PointerDownAndAboveTime + Time.Delta : 0;
        if (IsPointerDownAndAbove)
        {
            PointerPressed?.Invoke(this);
        }

        // With frames of 0.016 s the eighth reaches 0.128 and raises true. A release sets the time
        // back to 0, which raises false; a shorter tap raises neither.
        var dragging = PointerDownAndAboveTime >= POINTER_DOWN_TIME_FOR_DRAG_START;
        if (dragging != _dragTriggered)
        {
            _dragTriggered = dragging;
            DragTriggered?.Invoke(this, dragging);
        }
    }

    /// <summary>
    /// The hero may outlive the card and would go on calling Redraw on it.
    /// </summary>
    protected override void OnDestroyed() => Release();

    private void Release()
    {
        Unit?.Changed -= Redraw;
        Unit = null;
        BattleUnit = null;
    }

    private void Redraw(Character hero)
    {
        ShowSquads();
        ShowCardInfo();
    }

    private void ShowRecord(int modelId, string name, int level, float power)
    {
        // Otherwise a change of the former hero would later overwrite this record.
        Release();
        HideSquadNumber();
        ShowCardInfo(modelId, name, level, power);
        SetRarityOf(modelId);
    }

    private void SetRarityOf(int modelId) => SetRarity(StaticData.GetCharacterModel(modelId)?.Rare ?? CharacterRareEnum.Ordinary);

    private void SetRarity(CharacterRareEnum rarity) => _frame.Color = _light.Color = ProjectColors.Instance.GetUnitRarityColor(rarity);

    private void ShowFace(Sprite? picture, string name)
    {
        SetEmptyState(false);
        // A missing picture leaves the former one in place.
        _icon.Sprite = picture ?? _icon.Sprite;
        _unitName.Text = name;
    }

    private void ShowFigures(float power, int? level)
    {
        _strength.Text = "Сила: ".Translated() + power;
        if (level is not null)
        {
            _level.Text = "ур.".Translated() + level;
        }
    }
}
