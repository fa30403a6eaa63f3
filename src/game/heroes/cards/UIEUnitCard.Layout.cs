namespace Varnel.Heroes.Cards;

public sealed partial class UIEUnitCard
{
    private HeroCardFace _face = null!;
    private SceneObject _unitSquadIndexParent = null!;
    private RowPool<UIEUnitSquadIndex> _squadIndexes = null!;

    public static Template<UIEUnitCard> CardTemplate { get; } = new(() => Build(out _));

    public static SceneObject Build(out UIEUnitCard card)
    {
        var made = card = new UIEUnitCard();
        var root = HeroCardFace.Build(out card._face, Kit.Icon("icons/power", 16))
            .Clickable(out var button)
            .Containing(
                Kit.Text(Theme.CardMark with { Size = 7 }, "ур.").On(Anchor.TopLeft, 10, -17),
                Kit.Row(Kit.Small("В отряде"), Kit.Row().Gap(3).Ref(out Transform badges))
                    .Framed(Skin.Pill).Gap(Theme.SmallGap).Pad(8, 0).Height(16).On(Anchor.Bottom, 0, -6)
                    .Hidden().Ref(out card._unitSquadIndexParent))
            .With(new HoldToDrag(RequiredPointerDownTimeForDragToStart), out var hold);
        card._squadIndexes = new(Template.Of<UIEUnitSquadIndex>(UIEUnitSquadIndex.Build), badges);
        button.Clicked.Add(() => made.OnClick.Execute(R3.Unit.Default));
        hold.Started += () => made.OnDragStart.Execute(made);
        return root.With(card).Named(nameof(UIEUnitCard));
    }
}
