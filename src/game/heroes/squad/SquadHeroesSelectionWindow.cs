using Varnel.Heroes.Upgrade;

namespace Varnel.Heroes.Squad;

/// <summary>
/// The older squad editor. It opens once it has read the squads again from the server and shows them as it holds them, and the edits
/// go to the server when it is left.
/// </summary>
public sealed partial class SquadHeroesSelectionWindow(UnitUpgadeWindow unitUpgadeWindow) : Component
{
    private List<UnitCard> _squadCards = [];
    private List<UnitCard> _allUnitsCards = [];
    private int _openings;

    /// <summary>Raised by the back button, after the squads have been sent.</summary>
    public event Action? Closed;

    public void Show()
    {
        _allUnitsCardsWrapper.SceneObject.DestroyChildren();
        _allUnitsCards = SquadRules.BestFirst(UserInfo.UserCharacters).ConvertAll(hero => CreateCard(hero, _allUnitsCardsWrapper));
        _listController.SetCards(_allUnitsCards);
        OnSquadButtonClicked(UserInfo.ChosenSquadId);

        // Another copy of the game may have changed the squads since this one last read them. All of the editor shows them (the
        // heroes' list marks them too), so it opens only once they are read, whole and in one frame.
        var opening = ++_openings;
        SquadEditorParts.OpenOnceRead(
            () => opening == _openings,
            () =>
            {
                SceneObject.SetActive(true);
                ShowReadSquads();
            },
            Lifetime).Forget();
    }

    public void Hide()
    {
        UserInfo.SendChangedSquads();
        Closed?.Invoke();
        SceneObject.SetActive(false);
    }

    protected override void OnCreated()
    {
        _backButton.Clicked.Add(Hide);
        _squadPlacementButton.Clicked.Add(OnSquadPlacementButton);
        foreach (var (index, tab) in _squadButtons.Index())
        {
            tab.Clicked.Add(() => OnSquadButtonClicked(index + 1));
        }

        UserInfo.Changed += ShowStrength;
        OwnedStateCheck.Reread += ShowReadSquads;
    }

    protected override void OnDestroyed()
    {
        UserInfo.Changed -= ShowStrength;
        OwnedStateCheck.Reread -= ShowReadSquads;
    }

    private static void OnSquadPlacementButton()
    {
        UserInfo.SendChangedSquads();
        SceneLoader.Load(SceneIndex.SquadPlacement);
    }

    private void OnSquadButtonClicked(int squadId)
    {
        SquadEditorParts.Choose(_squadButtons, _squadButtons[squadId - 1]);
        UserInfo.SetChosenSquad(squadId);
        ShowStrength();
        _squadsUnitsCardsWrapper.SceneObject.DestroyChildren();
        _squadCards = UserInfo.ChosenSquad.ConvertAll(hero => CreateCard(hero, _squadsUnitsCardsWrapper));
        LayOutSquad();
        ShowLineup();
    }

    // Only where the squad shown is not the one held: a drag under way is left alone otherwise.
    private void ShowReadSquads()
    {
        if (SceneObject.IsActive && !_squadCards.Select(card => card.Unit).SequenceEqual(UserInfo.ChosenSquad))
        {
            OnSquadButtonClicked(UserInfo.ChosenSquadId);
            _allUnitsCards.ForEach(card => card.ShowSquads());
        }
    }

    private void ShowStrength() => _squadStrength.Text = $"{UserInfo.ChosenSquadStrength}";

    private UnitCard CreateCard(Character? hero, Transform wrapper)
    {
        var card = UnitCard.Template.Instantiate(wrapper);
        card.SetInfo(hero);
        card.Clicked += OnCardClicked;
        var draggable = card.SceneObject.Add(new UnitCardDraggable(card, _squadsUnitsCardsWrapper, Transform));
        draggable.SquadsUnitsCardsWrapperDragOver += OnSquadsUnitsCardsWrapperDragOver;
        draggable.DragOver += OnDragOver;
        return card;
    }

    private void OnCardClicked(UnitCard card)
    {
        if (card.Unit is { } hero)
        {
            unitUpgadeWindow.Show(hero.Id);
        }
    }

    private void OnSquadsUnitsCardsWrapperDragOver(Character hero, UnitCard target) => target.SetInfo(hero);

    private void OnDragOver()
    {
        LayOutSquad();
        UserInfo.SetSquad(UserInfo.ChosenSquadId, _squadCards.Select(card => card.Unit));
        _allUnitsCards.Concat(_squadCards).ForEach(card => card.ShowSquads());
        ShowLineup();
    }

    private void LayOutSquad()
    {
        var heroes = _squadCards.ConvertAll(card => card.Unit);
        foreach (var (slot, card) in _squadCards.Index())
        {
            var covered = SquadRules.IsCovered(heroes, slot);
            if (covered)
            {
                card.SetEmptyState(true);
            }

            card.SetDoubleSize(card.Unit is { HasDoubleSizeCard: true });
            card.SceneObject.SetActive(!covered);
        }
    }

    private void ShowLineup()
    {
        foreach (var (figure, card) in _figures.Zip(_squadCards))
        {
            figure.SceneObject.SetActive(card.Unit is not null);
            if (card.Unit is { } hero)
            {
                figure.Show(hero.Model);
            }
        }
    }
}
