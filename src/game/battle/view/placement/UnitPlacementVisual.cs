using System.Collections;
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Placement;

/// <summary>The placement screen: the two lists, the templates, the marked rows and, in a battle, the Ready button.</summary>
public sealed partial class UnitPlacementVisual(
    AvailableCharactersVisual availableHeroes, AvailableTrophiesVisual availableTrophies, SceneObject unitsInField) : Component
{
    private const string TEXT_AFTER_READY_BUTTON_CLICKED = "Ожидаем противника...";
    private const float TemplateLockTime = 0.1f;
    private const int FramesUntilWaitingState = 2;

    private readonly UnitPlacementVariants _placementVariants = UnitPlacementVariants.Instance;
    private readonly ReactiveProperty<bool> _autoPlacementTriggered = new();
    private IUnitPlacement? _unitPlacement;
    private bool _waitingForOpponent;

    /// <summary>Becomes true when a template that the player chose has placed his heroes.</summary>
    public ReadOnlyReactiveProperty<bool> AutoPlacementTriggered => _autoPlacementTriggered;

    /// <summary>Marks the hexes that take a unit. It belongs in the world, not on the canvas.</summary>
    public SceneObject PlacementPossibleHexesImage { get; } = new("PlacementZone");

    public ShowHideAutoPlacementPanelHandler TemplatePanelHandler => _templatePanelHandler;

    public Transform Templates => _placementVariantsVisualWrapper.Transform;

    /// <summary>For the moment when the grid has its terrain and its side.</summary>
    public void Begin()
    {
        availableHeroes.Begin();
        availableTrophies.Begin();
        availableHeroes.AvailableHexes.ForEach(MarkHex);
        _unitPlacement = UnitPlacement.GetInstance(BattleTimer.GetInstance(), _placementVariants, unitsInField, availableHeroes);
    }

    public void OnReadyButtonClicked()
    {
        SetWaitingOpponentState();
        BattleTimer.GetInstance()?.EndPlacement();
    }

    /// <summary>The tutorial offers a single template and no dragging.</summary>
    public void SetShowTutorialVariant(bool isTutorial)
    {
        availableHeroes.CardsInteractable = !isTutorial;
        ShowPlacementVariants(isTutorial ? [_placementVariants.Variant[^1]] : _placementVariants.Variant);
    }

    protected override void OnCreated()
    {
        ShowPlacementVariants(_placementVariants.Variant);
        _readyButton?.Clicked.Add(OnReadyButtonClicked);
        BattleSystem.SceneCreated += Begin;
        UnitPlacement.AutoUnitPlacementTriggered += Hide;
        WSBattle.PlacementCompletedResponseReceived += OnPlacementCompletedResponseReceived;
    }

    protected override void OnDestroyed()
    {
        BattleSystem.SceneCreated -= Begin;
        UnitPlacement.AutoUnitPlacementTriggered -= Hide;
        WSBattle.PlacementCompletedResponseReceived -= OnPlacementCompletedResponseReceived;
    }

    /// <summary>A button places by the template that has its index in the catalog, whatever it pictures.</summary>
    private void ShowPlacementVariants(IReadOnlyList<UnitsPlacementVariant> variants)
    {
        _placementVariantsVisualWrapper.DestroyChildren();
        foreach (var (index, variant) in variants.Index())
        {
            _placementVariantsVisualWrapper.AddChild(TemplateButton(variant, out var button).Named($"Template{index + 1}"));
            button.Clicked.Add(() => StartRoutine(PlaceByTemplate(index)));
        }
    }

    private IEnumerator PlaceByTemplate(int index)
    {
        _templatePanel.Interactable = false;
        _unitPlacement?.OnVariantClicked(index, removeUnitsBefore: true, auto: false);
        yield return Wait.Seconds(TemplateLockTime);
        _templatePanel.Interactable = !_waitingForOpponent;
        _autoPlacementTriggered.Value = true;
    }

    private void Hide() => StartRoutine(HideOncePlaced());

    private IEnumerator HideOncePlaced()
    {
        yield return Wait.Frames(FramesUntilWaitingState);
        PlacementPossibleHexesImage.SetActive(false);
        SetWaitingOpponentState();
    }

    private void SetWaitingOpponentState()
    {
        _waitingForOpponent = true;
        _readyButtonText?.Text = TEXT_AFTER_READY_BUTTON_CLICKED.Translated();
        _readyButton?.Interactable = false;
        _countdown?.SetActive(false);
        _templatePanel.Opacity = 0;
        _templatePanel.Interactable = false;
    }

    private void OnPlacementCompletedResponseReceived(BattleResponseTypes type, PlacementQueryModel placement)
    {
        PlacementPossibleHexesImage.SetActive(false);
        SceneObject.SetActive(false);
    }
}
