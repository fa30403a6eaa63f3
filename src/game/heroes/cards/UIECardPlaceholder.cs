namespace Varnel.Heroes.Cards;

/// <summary>One slot of the squad builder.</summary>
public sealed class UIECardPlaceholder : Component, IDropHandler
{
    public const float BaseSizeWidth = 88;
    public const float DoubleSizeWidth = 128.5f;

    private const float SlotHeight = 124;

    private UIEUnitCard _unitCard = null!;

    public Character? Character { get; private set; }

    public UIEUnitCard UnitCard => _unitCard;

    public Observable<R3.Unit> OnDragStart => _unitCard.OnDragStart.AsUnitObservable();

    public ReactiveCommand OnDropCard { get; } = new();

    public static SceneObject Build(out UIECardPlaceholder slot)
    {
        slot = new UIECardPlaceholder();
        return Kit.Stack(Kit.Icon("icons/squad", 44).Tint(Theme.Line), UIEUnitCard.Build(out slot._unitCard).At(Anchor.Center).Hidden())
            .Framed(Skin.Slot).Size(BaseSizeWidth, SlotHeight).Blocking().With(slot).Named(nameof(UIECardPlaceholder));
    }

    public void SetCharacter(Character? hero)
    {
        Character = hero;
        SceneObject.Width(hero is { HasDoubleSizeCard: true } ? DoubleSizeWidth : BaseSizeWidth);
        _unitCard.SceneObject.SetActive(hero is not null);
        if (hero is not null)
        {
            _unitCard.UpdateInfo(hero);
        }
    }

    public void OnDrop(PointerEvent pointer) => OnDropCard.Execute(R3.Unit.Default);
}
