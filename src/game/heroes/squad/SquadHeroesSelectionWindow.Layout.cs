/*
 * Lays out the page of the older squad editor and fills the window's fields with its controls.
 * Build puts the list of owned heroes on the left; on the right, Lineup's figures stand above the
 * squad tabs, the squad's cards and its strength. OnCreated, Show and the drag handlers all work
 * through these fields, so Build has to run before them.
 */
using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Squad;

public sealed partial class SquadHeroesSelectionWindow
{
    /// <summary>
    /// Index 0 is squad 1: squad ids start at one, so OnSquadButtonClicked marks the tab at squadId
    /// - 1.
    /// </summary>
    private readonly List<Button> _squadButtons = [];
    private readonly HeroFigure[] _figures = new HeroFigure[User.UNITS_IN_SQUADS_QTY];
    private Button _backButton = null!;
    private Button _squadPlacementButton = null!;
    private Label _squadStrength = null!;
    private Transform _squadsUnitsCardsWrapper = null!;
    private Transform _allUnitsCardsWrapper = null!;
    private UnitListController _listController = null!;

    /// <summary>
    /// Order matters inside the chain: ScrollList sets _allUnitsCardsWrapper before the list
    /// controller is constructed with it, and the window joins the page last, when its fields are
    /// filled.
    /// </summary>
    public static SceneObject Build(SquadHeroesSelectionWindow window) =>
        Kit.Page("Отряд", out window._backButton,
                Kit.Row(
                    Kit.Panel(
                            Kit.Section("Мои герои"),
                            Kit.ScrollList(out window._allUnitsCardsWrapper)
                                .With(new UnitListController(window._allUnitsCardsWrapper), out window._listController),
                            Kit.Note(SquadEditorParts.DragHint))
                        .Width(272),
                    Kit.Column(
                        Kit.Spacer(),
                        window.Lineup(),
                        Kit.Tabbed(
                            SquadEditorParts.Tabs(window._squadButtons),
                            Kit.Row(
                                Kit.Row().Centered().Grow().Ref(out window._squadsUnitsCardsWrapper),
                                Kit.Column(
                                    SquadEditorParts.Strength(out window._squadStrength),
                                    Kit.GoButton("Расстановка", out window._squadPlacementButton)).Width(150)).Pad(Theme.Gap))).Grow())
                    .Gap(Theme.LargeGap))
            .WithBackdrop("backdrops/hall").Named(nameof(SquadHeroesSelectionWindow)).Hidden().With(window);

    /// <summary>
    /// Figures are made in slot order, because ShowLineup pairs them with the squad's cards by
    /// position.
    /// </summary>
    private SceneObject Lineup() =>
        Kit.Row([.. Enumerable.Range(0, _figures.Length).Select(slot => HeroFigure.Build(out _figures[slot], 170, withRays: false))])
            .Gap(-52).Centered().Pad(0, 0, 0, -22);
}
