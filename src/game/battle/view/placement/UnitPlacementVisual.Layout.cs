/*
 * Builds the placement screen's objects and fills the fields that the other half of the class
 * works with. A battle goes through BuildForBattle, which makes the Ready button and the clock and
 * hands them to Build; another caller may pass Build its own action and heading. Build attaches
 * the component last, after TemplatePanel has set the wrapper that OnCreated fills with buttons.
 */
using Varnel.Battle.Core;
using Varnel.Battle.View.Results;

namespace Varnel.Battle.View.Placement;

public sealed partial class UnitPlacementVisual
{
    /// <summary>Five cards of full size would cover the corner of the player's rows.</summary>
    private const float CardScale = 0.8f;

    /// <summary>
    /// Set only by BuildForBattle, like the label and the countdown below; after a direct Build all
    /// three stay null, hence the null-conditional calls on them.
    /// </summary>
    private Button? _readyButton;
    private Label? _readyButtonText;
    private SceneObject? _countdown;
    private Group _templatePanel = null!;
    private SceneObject _placementVariantsVisualWrapper = null!;
    private ShowHideAutoPlacementPanelHandler _templatePanelHandler = null!;

    public SceneObject BuildForBattle() => Build(
        Kit.Button(ButtonKind.Go, _readyButton = new Button(),
                Kit.Text(Theme.Button, "Готово"),
                PlacementTimerVisual.Build().Ref(out _countdown))
            .Find(out _readyButtonText).Size(164, 42),
        Kit.Banner(Kit.Heading("Расставьте героев"), Kit.Value(Theme.LargeValue, out var clock).Width(62))
            .Gap(12).Pad(26, 0).Height(36).At(Anchor.Top, 0, -12).With(new BattleTimerVisual(clock)));

    /// <param name="action">The button that ends the placement.</param>
    /// <param name="heading">Whatever else the screen shows; it places itself.</param>
    public SceneObject Build(SceneObject action, SceneObject heading) =>
        Kit.Layer(
            heading,
            Kit.Panel(Kit.Stack(EmptyPlaces(), availableHeroes.BuildCards())).Pad(7).At(Anchor.BottomRight, -6, 6).Scaled(CardScale),
            availableTrophies.BuildCards().At(Anchor.BottomRight, -8, 106).Scaled(CardScale),
            action.At(Anchor.BottomRight, -6, 174),
            TemplatePanel(),
            availableHeroes.BuildDragLayer(),
            availableTrophies.BuildDragLayer()).Named(nameof(UnitPlacementVisual)).With(this);

    /// <summary>
    /// Lies beneath the hero cards in the same stack, one frame for each hero a squad can have, at
    /// a card's standard size.
    /// </summary>
    private static SceneObject EmptyPlaces() =>
        Kit.Row([.. Enumerable.Range(0, UserInfo.UNITS_IN_SQUADS_QTY).Select(_ => EmptyPlace())]).Gap(Theme.SmallGap);

    private static SceneObject EmptyPlace() =>
        Kit.Stack(Kit.Icon("icons/squad", 40).Tint(Theme.Line.WithAlpha(0.6f))).Framed(Skin.Slot)
            .Size(UnitCard.StandardWidth, UnitCard.CardHeight);

    private static SceneObject TemplateButton(UnitsPlacementVariant variant, out Button button) =>
        Kit.Stack(Kit.Picture(variant.Sprite).Size(66, 50)).Framed(Skin.Slot).Size(70, 54).Clickable(out button);

    private SceneObject TemplatePanel()
    {
        var panel = Kit.Panel(Kit.Small("Шаблоны").Centered(), Kit.Column().Gap(Theme.SmallGap).Ref(out _placementVariantsVisualWrapper))
            .Pad(6).Gap(2).At(Anchor.TopRight, -6, -106);
        // Needs the panel already anchored, since the handler records its position here. The arrow
        // is the panel's sibling, not its child, so it stays in place when the panel slides away.
        var arrow = ShowHideAutoPlacementPanelHandler.Build(out _templatePanelHandler, panel.Transform).At(Anchor.TopRight, -8, -74);
        // The group spans panel and arrow, so locking or fading the templates does the same to the
        // arrow.
        return Kit.Box(panel, arrow).Fill().With(new Group(), out _templatePanel);
    }

    /// <summary>
    /// Sorted one above its own hex, so order 4 gives a mark of 5. The common parent lets one
    /// SetActive(false) hide every mark.
    /// </summary>
    private void MarkHex(Hex hex)
    {
        var mark = new SpriteRenderer(Art.Get("battle/markers/placement")) { SortingOrder = hex.SpriteRenderer.SortingOrder + 1 };
        PlacementPossibleHexesImage.AddChild(new SceneObject("Mark").With(mark)).Transform.Position = hex.Position;
    }
}
