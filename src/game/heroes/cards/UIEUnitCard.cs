namespace Varnel.Heroes.Cards;

/// <summary>The card of an owned hero on the newer screens.</summary>
public sealed partial class UIEUnitCard : Component
{
    private const float RequiredPointerDownTimeForDragToStart = 0.075f;

    public Character? Character { get; private set; }

    /// <summary>Also follows a drag that ends on the card; the owner decides whether that counts.</summary>
    public ReactiveCommand OnClick { get; } = new();

    public ReactiveCommand<UIEUnitCard> OnDragStart { get; } = new();

    /// <summary>Shows the hero with its squads, and follows its changes from then on.</summary>
    public void UpdateInfo(Character hero)
    {
        Unbind();
        Redraw(hero);
        hero.Changed += Redraw;
    }

    /// <summary>Shows the hero once, without its squads.</summary>
    public void UpdateInfoSimple(Character hero)
    {
        Character = hero;
        _face.Card.Wide = hero.HasDoubleSizeCard;
        _face.Card.Level.Text = $"{hero.CharacterLevel}";
        _face.Show(hero.Model, hero.PowerCharacter);
    }

    public void UpdateSquadInfo(Character hero)
    {
        _unitSquadIndexParent.SetActive(hero.Squad.Count > 0);
        _squadIndexes.Show(hero.Squad.Select(place => place.Squad).Order().ToList(), (badge, squad) => badge.Initialize(squad));
    }

    protected override void OnDestroyed() => Unbind();

    private void Unbind() => Character?.Changed -= Redraw;

    private void Redraw(Character hero)
    {
        UpdateInfoSimple(hero);
        UpdateSquadInfo(hero);
    }
}
