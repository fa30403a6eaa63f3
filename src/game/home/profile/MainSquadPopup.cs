using Varnel.Heroes.Cards;
using Varnel.Heroes.Squad;

namespace Varnel.Home.Profile;

/// <summary>One squad as a row of cards under its strength.</summary>
public sealed class MainSquadPopup : Popup
{
    private const int StrongestSquad = 0;
    private const float CardBaseSizeWidth = 94;
    private const float CardDoubleSizeWidth = 134.5f;

    private readonly UIEUnitCardTower[] _unitsCards = new UIEUnitCardTower[User.UNITS_IN_SQUADS_QTY];
    private Label _chosenSquadStrengthField = null!;

    /// <summary>One for each slot, in order; those without a hero are hidden.</summary>
    public IReadOnlyList<UIEUnitCardTower> UnitsCards => _unitsCards;

    /// <param name="footer">Stands below the cards.</param>
    public static SceneObject Build(
        out MainSquadPopup popup, string title = "Основной отряд", bool withHealthBars = false, params SceneObject[] footer)
    {
        popup = new MainSquadPopup();
        var cards = Kit.Row().Gap(10).Centered().MinHeight(150);
        for (var slot = 0; slot < popup._unitsCards.Length; slot++)
        {
            cards.AddChild(UIEUnitCardTower.Build(out popup._unitsCards[slot], withHealthBars));
        }

        return Kit.Popup(popup, sharedDim: null,
            Kit.Window(title, popup,
                Kit.Row(
                    Kit.Icon("icons/power", 26),
                    Kit.Heading("Сила отряда"),
                    Kit.Value(Theme.LargeValue, out popup._chosenSquadStrengthField)).Centered(),
                Kit.Inset(cards).Pad(14)).Containing(footer).Width(600));
    }

    /// <param name="user">Null stands for the signed-in player.</param>
    /// <param name="squadId">0 stands for the strongest squad; of equals, the first.</param>
    public MainSquadPopup Set(User? user, int squadId = StrongestSquad)
    {
        user ??= UserInfo.Current;
        if (squadId == StrongestSquad)
        {
            squadId = user.SquadsStrength.MaxBy(squad => squad.Value).Key;
        }

        return Fill(user.SquadsUnits[squadId], $"{user.SquadsStrength[squadId]}");
    }

    public MainSquadPopup Set(IReadOnlyList<Character?> heroes) => Fill(heroes, $"{heroes.Sum(hero => hero?.PowerCharacter)}");

    private MainSquadPopup Fill(IReadOnlyList<Character?> heroes, string strength)
    {
        _chosenSquadStrengthField.Text = strength;
        foreach (var (slot, card) in _unitsCards.Index())
        {
            card.SetCharacter(heroes.ElementAtOrDefault(slot));
        }

        // A double card takes the next slot too, or the previous one when it is the last.
        foreach (var (slot, _) in _unitsCards.Index().Where(entry => entry.Item.Character is { HasDoubleSizeCard: true }))
        {
            _unitsCards[SquadRules.NeighbourOf(slot)].SetCharacter(null);
        }

        foreach (var card in _unitsCards)
        {
            card.SceneObject.SetActive(card.Character is not null);
            card.SceneObject.Width(card.Character is { HasDoubleSizeCard: true } ? CardDoubleSizeWidth : CardBaseSizeWidth);
        }

        return this;
    }
}
