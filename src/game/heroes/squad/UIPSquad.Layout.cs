/*
 * Lays out the squad builder: strength, squad tabs with their slots and the placement button on
 * top, the filtered list of heroes below, and a floating card for drags. Build fills the panel's
 * fields as it goes and calls Slots, Filters and HeroList for the larger pieces. OnShowBegin then
 * binds the buttons and slots anew at each opening, for as long as the panel is shown.
 */
using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Squad;

public sealed partial class UIPSquad
{
    private readonly List<Button> _squadButtons = [];
    private readonly List<CardsFilterButton> _cardFilterButtons = [];
    private readonly UIECardPlaceholder[] _cardPlaceholders = new UIECardPlaceholder[User.UNITS_IN_SQUADS_QTY];
    private SceneObject _squadStrenghtParent = null!;
    private SceneObject _filtersParent = null!;
    private SceneObject _squadButtonsParent = null!;
    private Button _backButton = null!;
    private Button _squadPlacementButton = null!;
    private Label _squadStrengthText = null!;
    /// <summary>
    /// One card serves every drag: BeginDrag fills and shows it, OnFrame keeps it at the pointer
    /// and EndDrag hides it. Its group does not block the pointer, so the slot beneath can still
    /// take the drop.
    /// </summary>
    private UIEUnitCard _draggableCard = null!;
    /// <summary>
    /// Switched off while a hero is dragged out of the list, so that the same movement does not
    /// scroll it, and on again by EndDrag.
    /// </summary>
    private ScrollView _scroll = null!;
    private RowPool<UIEUnitCard> _availableCards = null!;
    private Group _squadsShown = null!;
    private Group _heroesShown = null!;

    public static SceneObject Build(UIPSquad panel) =>
        Kit.Page("Отряд", out panel._backButton,
                Kit.Row(
                    Kit.Panel(SquadEditorParts.Strength(out panel._squadStrengthText))
                        .Width(150).SelfY(Align.Center).Ref(out panel._squadStrenghtParent),
                    Kit.Tabbed(SquadEditorParts.Tabs(panel._squadButtons).Ref(out panel._squadButtonsParent), panel.Slots()).Grow(),
                    Kit.Panel(Kit.Icon("icons/flag", 52), Kit.GoButton("Расстановка", out panel._squadPlacementButton))
                        .Width(150).SelfY(Align.Center)).Gap(12).With(new Group(), out panel._squadsShown),
                Kit.Panel(
                    Kit.Row(Kit.Column(Kit.Title("Мои герои"), Kit.Small(SquadEditorParts.DragHint)).Gap(2).Grow(), panel.Filters()),
                    panel.HeroList()).Grow().With(new Group(), out panel._heroesShown))
            .WithBackdrop("backdrops/hall")
            .Containing(UIEUnitCard.Build(out panel._draggableCard).With(new Group { BlocksPointer = false }).At(Anchor.Center).Hidden())
            .Fading();

    /// <summary>
    /// A placeholder's index is its slot number, the one that DropOn, Put and SquadRules count
    /// with.
    /// </summary>
    private SceneObject Slots() =>
        Kit.Row([.. Enumerable.Range(0, _cardPlaceholders.Length).Select(slot => UIECardPlaceholder.Build(out _cardPlaceholders[slot]))])
            .Gap(22).Centered().Height(160);

    private SceneObject Filters() => Kit.Row([.. Enum.GetValues<CharacterProfessionEnum>().Select(Filter)]).Ref(out _filtersParent);

    /// <summary>
    /// The icon is found by the enum member's name in lower case, so adding or renaming a
    /// profession needs art of that name under professions.
    /// </summary>
    private SceneObject Filter(CharacterProfessionEnum profession)
    {
        var mark = Kit.SelectionMark().Hidden();
        var filter = Kit.Slot(42, $"professions/{profession.ToString().ToLowerInvariant()}").Containing(mark).Clickable(out var button);
        _cardFilterButtons.Add(new CardsFilterButton(SquadEditorParts.MarkedWhileLocked(button, mark), profession));
        return filter.Named($"{profession}Filter");
    }

    private SceneObject HeroList()
    {
        var list = Kit.ScrollRow(out var cardsParent, empty: "Таких героев у вас пока нет")
            .Gap(14).Pad(8, 10, 8, 16).Grow().Find(out _scroll);
        // ShowHeroes can put another hero into an existing card, so ListenTo reads the hero from
        // the card when the event comes.
        _availableCards = new(UIEUnitCard.CardTemplate, cardsParent, ListenTo);
        return list;
    }
}
