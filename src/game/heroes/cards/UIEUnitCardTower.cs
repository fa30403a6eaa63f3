namespace Varnel.Heroes.Cards;

/// <summary>A small hero card with a health bar. It can be greyed, whichever hero it shows. Its owner sets its width.</summary>
public sealed class UIEUnitCardTower : Component
{
    private const float Height = 130;

    private Image _background = null!;
    private Image _icon = null!;
    private Image _frame = null!;
    private Label _nameText = null!;
    private Label _strenghtText = null!;
    private Image _healthBarFill = null!;

    public Character? Character { get; private set; }

    public static SceneObject Build(out UIEUnitCardTower card, bool withHealthBar = true)
    {
        card = new UIEUnitCardTower();
        var healthBar = Kit.ThinBar(out card._healthBarFill, BarColor.Green);
        healthBar.SetActive(withHealthBar);
        return Kit.Column(
            Kit.Box(
                Kit.Picture(Skin.CardBack(0), out card._background).Fill(),
                Kit.Portrait(out card._icon).Fill(4, 4, 4, 12),
                Kit.Picture(Skin.CardFrame(0), out card._frame).Fill(),
                Kit.Row(Kit.Icon("icons/power", 13), Kit.Value(Theme.CardFigure, out card._strenghtText))
                    .Gap(Theme.SmallGap).Centered().Height(19).Dock(Anchor.Bottom, 5)).Height(Height),
            healthBar,
            Kit.Text(Theme.CardName, out card._nameText)).Gap(Theme.SmallGap).Named(nameof(UIEUnitCardTower)).With(card);
    }

    /// <summary>Without a hero the card keeps its look, and its owner hides it.</summary>
    public void SetCharacter(Character? hero)
    {
        Character = hero;
        UpdateInfo();
    }

    public void UpdateInfo()
    {
        if (Character is not { } hero)
        {
            return;
        }

        _icon.Sprite = UnitTypesAssets.Instance.GetInfoOrDefault(hero.Id)?.Sprite;
        _background.Sprite = Skin.CardBack((int)hero.Rare, hero.HasDoubleSizeCard);
        _frame.Sprite = Skin.CardFrame((int)hero.Rare, hero.HasDoubleSizeCard);
        _strenghtText.Text = $"{hero.PowerCharacter}";
        _nameText.Text = hero.Name;
    }

    public void SetHealth(float fill) => _healthBarFill.FillAmount = fill;

    public void SetUnitIconGrayscale(bool grey) => _icon.Greyscale = _background.Greyscale = _frame.Greyscale = grey;
}
