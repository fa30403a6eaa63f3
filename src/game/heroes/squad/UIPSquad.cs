using Varnel.Heroes.Cards;
using Varnel.Heroes.Upgrade;
using Varnel.Home;
using Varnel.Tutorial;

namespace Varnel.Heroes.Squad;

/// <summary>
/// The squad builder. The selected tab is the squad that fights. It shows the squads that the server holds, read again as it opens,
/// and what the player changed goes to the server when the panel hides.
/// </summary>
public sealed partial class UIPSquad : UISelfDependentPanel
{
    private static readonly int[] TutorialCharactersIds = [19, 21, 22, 20, 26];

    private MTutor _tutor = null!;
    private bool _upgradeUnitPanelAvailable;
    private Character? _heroOnDrag;
    private int? _slotOnDrag;
    private int _openings;
    private bool _open;

    /// <summary>Executed before the placement editor is loaded.</summary>
    public ReactiveCommand SquadPlacementButtonClicked { get; } = new();

    /// <summary>Runs once, after the next hide.</summary>
    public Action? OnHideAction { get; set; }

    public SceneObject SquadStrenghtParent => _squadStrenghtParent;

    public SceneObject FiltersParent => _filtersParent;

    public SceneObject SquadButtonsParent => _squadButtonsParent;

    public Button BackButton => _backButton;

    public Button SquadPlacementButton => _squadPlacementButton;

    public Transform FirstAvailableCard => _availableCards.Rows[0].Transform;

    public Transform FirstPlaceholderCardPosition => _cardPlaceholders[0].Transform;

    public void SetOnHideAction(Action? action) => OnHideAction = action;

    protected override async Task OnCreation() => _tutor = await Managers.RequireAsync<MTutor>();

    protected override void OnShowBegin()
    {
        _open = true;

        // Among the subscriptions, so that it also runs when the scene is torn down.
        Disposable.Create(SaveSquads).AddTo(ShowtimeDisposables);
        ShowHeroes(filter: null).Forget();
        SelectSquad(UserInfo.ChosenSquadId);

        BindWhileShown(_backButton, () => Hide().Forget());
        BindWhileShown(_squadPlacementButton, OpenPlacement);
        _cardFilterButtons.ForEach(filter => BindWhileShown(filter.Button, () => ShowHeroes(filter).Forget()));
        foreach (var (index, tab) in _squadButtons.Index())
        {
            BindWhileShown(tab, () => SelectSquad(index + 1));
        }

        foreach (var (slot, placeholder) in _cardPlaceholders.Index())
        {
            placeholder.OnDragStart.Subscribe(_ => BeginDrag(placeholder.Character, slot)).AddTo(ShowtimeDisposables);
            placeholder.OnDropCard.Subscribe(_ => DropOn(slot)).AddTo(ShowtimeDisposables);
            placeholder.UnitCard.OnClick.Subscribe(_ => OpenDetails(placeholder.Character)).AddTo(ShowtimeDisposables);
        }

        // An upgrade in the details above this panel changes the strength too.
        UserInfo.Changes.Subscribe(_ => ShowStrength()).AddTo(ShowtimeDisposables);

        // Another copy of the game may have changed the squads since this one last read them; a read that comes later than the
        // opening's, or after a refusal, is shown too.
        var opening = ++_openings;
        SquadEditorParts.ShowOnceRead([_squadsShown, _heroesShown], () => _open && opening == _openings, ShowReadSquads).Forget();
        OwnedStateCheck.Rereads.Subscribe(_ => ShowReadSquads()).AddTo(ShowtimeDisposables);
    }

    protected override void OnHideEnd()
    {
        var action = OnHideAction;
        OnHideAction = null;
        action?.Invoke();
    }

    // A drop and a tap are delivered before this hook sees their release, so both still find the drag in progress.
    protected override void OnFrame()
    {
        if (_heroOnDrag is null)
        {
            return;
        }

        if (Pointer.IsDown)
        {
            _draggableCard.Transform.Position = Pointer.Position;
            return;
        }

        if (_slotOnDrag is { } slot)
        {
            Put(slot, hero: null);
        }

        EndDrag();
    }

    private void SaveSquads()
    {
        _open = false;
        EndDrag();
        UserInfo.SendChangedSquads();
    }

    private void OpenPlacement()
    {
        SquadPlacementButtonClicked.Execute(R3.Unit.Default);
        SceneLoader.Load(SceneIndex.SquadPlacement);
    }

    private async Task ShowHeroes(CardsFilterButton? filter)
    {
        SquadEditorParts.Choose(_cardFilterButtons.Select(each => each.Button), filter?.Button);
        var inTutorial = await _tutor.IsPlayingTutor();
        _upgradeUnitPanelAvailable = !inTutorial;
        var heroes = UserInfo.UserCharacters
            .Where(hero => filter is null || hero.Profession == filter.ProfessionEnum)
            .Where(hero => !inTutorial || TutorialCharactersIds.Contains(hero.Id));
        _availableCards.Show(SquadRules.BestFirst(heroes), (card, hero) => card.UpdateInfo(hero));
        _scroll.Offset = Vector2.Zero;
    }

    private void ListenTo(UIEUnitCard listCard)
    {
        listCard.OnDragStart.Subscribe(card => BeginDrag(card.Character, fromSlot: null));
        listCard.OnClick.Subscribe(_ => OpenDetails(listCard.Character));
    }

    private void OpenDetails(Character? hero)
    {
        if (hero is not null && _heroOnDrag is null && _upgradeUnitPanelAvailable)
        {
            UIM.ResolveUIEntity<UIPUpgradeUnit>()?.Display(hero.Id);
        }
    }

    private void SelectSquad(int squadId)
    {
        SquadEditorParts.Choose(_squadButtons, _squadButtons[squadId - 1]);
        UserInfo.SetChosenSquad(squadId);
        ShowSquad();
    }

    private void ShowSquad()
    {
        ShowStrength();
        foreach (var (slot, placeholder) in _cardPlaceholders.Index())
        {
            var covered = SquadRules.IsCovered(UserInfo.ChosenSquad, slot);
            placeholder.SetCharacter(covered ? null : UserInfo.ChosenSquad.ElementAtOrDefault(slot));
            placeholder.SceneObject.SetActive(!covered);
        }
    }

    // Only where the squad shown is not the one held: a drag under way is left alone otherwise.
    private void ShowReadSquads()
    {
        var shown = _cardPlaceholders.Select(placeholder => placeholder.Character);
        var held = _cardPlaceholders.Select((_, slot) =>
            SquadRules.IsCovered(UserInfo.ChosenSquad, slot) ? null : UserInfo.ChosenSquad.ElementAtOrDefault(slot));
        if (!shown.SequenceEqual(held))
        {
            EndDrag();
            ShowSquad();
        }

        foreach (var card in _availableCards.Rows.Where(card => card.Character is not null))
        {
            card.UpdateSquadInfo(card.Character!);
        }
    }

    private void ShowStrength() => _squadStrengthText.Text = $"{UserInfo.ChosenSquadStrength}";

    private void BeginDrag(Character? hero, int? fromSlot)
    {
        if (hero is null)
        {
            return;
        }

        (_heroOnDrag, _slotOnDrag) = (hero, fromSlot);
        _draggableCard.UpdateInfoSimple(hero);
        _draggableCard.SceneObject.SetActive(true);
        _draggableCard.Transform.Position = Pointer.Position;
        _scroll.Enabled = fromSlot is not null;
    }

    private void DropOn(int slot)
    {
        if (_heroOnDrag is not { } hero)
        {
            return;
        }

        if (UserInfo.ChosenSquad.Contains(hero))
        {
            Notices.Show(SystemMessageConfig.Instance.SquadContainsThisUnitText);
        }
        else
        {
            Put(slot, hero);
        }
    }

    private void Put(int slot, Character? hero)
    {
        UserInfo.SetSquad(UserInfo.ChosenSquadId, SquadRules.With([.. _cardPlaceholders.Select(each => each.Character)], slot, hero));
        ShowSquad();
    }

    private void EndDrag()
    {
        (_heroOnDrag, _slotOnDrag) = (null, null);
        _scroll.Enabled = true;
        _draggableCard.SceneObject.SetActive(false);
    }
}
